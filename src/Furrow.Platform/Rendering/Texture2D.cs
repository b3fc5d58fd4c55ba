using Furrow.Platform.Services;
using StbImageSharp;

namespace Furrow.Platform.Rendering;

/// <summary>
/// Pixels in memory that the UI can draw: decoded pictures, video frames. The window uploads a
/// texture when it is first drawn and again whenever <see cref="Revision"/> has moved, so writers
/// change <see cref="Pixels"/> and then call <see cref="Apply"/>. Rows run from the top.
/// </summary>
public sealed class Texture2D
{
    /// <summary>Textures and pictures are at most this wide and tall; a full-screen still is usually 1920 × 1080.</summary>
    public const int MaxSide = 4096;

    private byte[] pixels;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.Rgba32, bool mipChain = false)
    {
        CheckSize(width, height);

        Width = width;
        Height = height;
        Format = format;
        MipChain = mipChain;
        pixels = new byte[width * height * 4];
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public TextureFormat Format { get; }

    /// <summary>Whether the window should build smaller copies for minified drawing.</summary>
    public bool MipChain { get; }

    /// <summary>Moves on every <see cref="Apply"/> and every decode: the window re-uploads then.</summary>
    public int Revision { get; private set; }

    /// <summary>The pixels, <see cref="Width"/> × <see cref="Height"/> × 4 bytes.</summary>
    public Span<byte> Pixels => pixels;

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Revision++;

    /// <summary>The pixel at (x, y) counted from the top left, as red, green, blue, alpha.</summary>
    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Copies a block of another texture of the same format into this one at (0, 0).</summary>
    public void CopyFrom(Texture2D source, int x, int y, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (x < 0 || y < 0 || width > Width || height > Height || x + width > source.Width || y + height > source.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "the block does not fit both textures");
        }

        for (var row = 0; row < height; row++)
        {
            source.pixels.AsSpan((((y + row) * source.Width) + x) * 4, width * 4).CopyTo(pixels.AsSpan(row * Width * 4));
        }
    }

    /// <summary>
    /// Decodes a PNG or JPEG picture into this texture and, when it is larger than
    /// <paramref name="fitWidth"/> × <paramref name="fitHeight"/>, scales it down to fit inside that box
    /// with its proportions kept; the texture takes the resulting size. Returns false, with a logged
    /// line and the texture unchanged, for data that is no such picture or is wider or taller than
    /// <see cref="MaxSide"/> (checked from the header, before any decoding).
    /// </summary>
    public bool LoadImage(byte[] data, int fitWidth = MaxSide, int fitHeight = MaxSide)
    {
        try
        {
            using var stream = new MemoryStream(data, writable: false);
            var info = ImageInfo.FromStream(stream);
            if (info is not { } header)
            {
                Log.Error("Image decode failed: the data is not a PNG or JPEG picture.");
                return false;
            }

            if (header.Width <= 0 || header.Height <= 0 || header.Width > MaxSide || header.Height > MaxSide)
            {
                Log.Error($"Image decode refused: {header.Width} x {header.Height} pixels is larger than {MaxSide} on a side.");
                return false;
            }

            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            var k = Math.Min(1.0, Math.Min((double)Math.Max(1, fitWidth) / image.Width, (double)Math.Max(1, fitHeight) / image.Height));
            var (w, h) = (Math.Max(1, (int)Math.Round(image.Width * k)), Math.Max(1, (int)Math.Round(image.Height * k)));
            pixels = w == image.Width && h == image.Height ? image.Data : Shrink(image.Data, image.Width, image.Height, w, h);
            Width = w;
            Height = h;
            Revision++;
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            Log.Error($"Image decode failed: {e.Message}");
            return false;
        }
    }

    /// <summary>Gives the texture a new size, clearing its pixels.</summary>
    public void Resize(int width, int height)
    {
        CheckSize(width, height);

        if (width * height * 4 != pixels.Length)
        {
            pixels = new byte[width * height * 4];
        }
        else
        {
            Array.Clear(pixels);
        }

        Width = width;
        Height = height;
        Revision++;
    }

    /// <summary>
    /// Scales RGBA pixels down by averaging the block of source pixels under each new one. Colours are
    /// weighed by their alpha, so the see-through edge of an icon does not darken its rim.
    /// </summary>
    private static byte[] Shrink(byte[] source, int sw, int sh, int dw, int dh)
    {
        var result = new byte[dw * dh * 4];
        for (var y = 0; y < dh; y++)
        {
            var y0 = (int)((long)y * sh / dh);
            var y1 = Math.Max(y0 + 1, (int)((long)(y + 1) * sh / dh));
            for (var x = 0; x < dw; x++)
            {
                var x0 = (int)((long)x * sw / dw);
                var x1 = Math.Max(x0 + 1, (int)((long)(x + 1) * sw / dw));
                long r = 0, g = 0, b = 0, a = 0;
                for (var sy = y0; sy < y1; sy++)
                {
                    var i = ((sy * sw) + x0) * 4;
                    for (var sx = x0; sx < x1; sx++, i += 4)
                    {
                        long alpha = source[i + 3];
                        r += source[i] * alpha;
                        g += source[i + 1] * alpha;
                        b += source[i + 2] * alpha;
                        a += alpha;
                    }
                }

                var o = ((y * dw) + x) * 4;
                var count = (y1 - y0) * (x1 - x0);
                if (a > 0)
                {
                    result[o] = (byte)(r / a);
                    result[o + 1] = (byte)(g / a);
                    result[o + 2] = (byte)(b / a);
                    result[o + 3] = (byte)(a / count);
                }
            }
        }

        return result;
    }

    private static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"a texture is 1 to {MaxSide} pixels on each side, not {width} x {height}");
        }
    }
}
