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
    /// <summary>Pictures wider or taller than this are refused: a promotion icon is a few hundred pixels.</summary>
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
    /// Decodes a PNG or JPEG picture into this texture, which takes the picture's size. Returns false,
    /// with a logged line and the texture unchanged, for data that is no such picture or is wider or
    /// taller than <paramref name="maxSide"/> (checked from the header, before any decoding).
    /// </summary>
    public bool LoadImage(byte[] data, int maxSide = MaxSide)
    {
        maxSide = Math.Min(maxSide, MaxSide);
        try
        {
            using var stream = new MemoryStream(data, writable: false);
            var info = ImageInfo.FromStream(stream);
            if (info is not { } header)
            {
                Log.Error("Image decode failed: the data is not a PNG or JPEG picture.");
                return false;
            }

            if (header.Width <= 0 || header.Height <= 0 || header.Width > maxSide || header.Height > maxSide)
            {
                Log.Error($"Image decode refused: {header.Width} x {header.Height} pixels is larger than {maxSide} on a side.");
                return false;
            }

            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            Width = image.Width;
            Height = image.Height;
            pixels = image.Data;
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

    private static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"a texture is 1 to {MaxSide} pixels on each side, not {width} x {height}");
        }
    }
}
