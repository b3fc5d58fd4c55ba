using Raylib_cs;

namespace Furrow.Desktop.World;

/// <summary>
/// A tiling picture of random greys the ground samples for its grain: two bilinear reads of it cost
/// a software renderer far less than working value noise out per pixel.
/// </summary>
internal sealed unsafe class GrainTexture : IDisposable
{
    private const int Side = 128;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5394", Justification = "Ground texture; nothing secret or fair depends on it.")]
    public GrainTexture()
    {
        var random = new Random(7);
        var pixels = new byte[Side * Side];
        random.NextBytes(pixels);
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Side, Height = Side, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            Texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureWrap(Texture, TextureWrap.Repeat);
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
    }

    public Texture2D Texture { get; }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
