using Raylib_cs;

namespace Furrow.Desktop.World;

/// <summary>
/// A tiling picture of random greys the ground samples for its grain: a bilinear read of it costs
/// a software renderer far less than working value noise out per pixel. The grain has two scales,
/// a fine one five times the coarse one, both from the same random tile, and the picture holds
/// their sum: the fine tile texel for texel, the coarse one stretched fivefold with bilinear
/// weights. A bilinear read of the sum is exactly the sum of the two reads it replaces, for half
/// of what a software renderer pays per pixel for the pair.
/// </summary>
internal sealed unsafe class GrainTexture : IDisposable
{
    private const int Tile = 128;
    private const int Fine = 5;
    private const int Side = Tile * Fine;
    private const float FineShare = 0.6f;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5394", Justification = "Ground texture; nothing secret or fair depends on it.")]
    public GrainTexture()
    {
        var random = new Random(7);
        var tile = new byte[Tile * Tile];
        random.NextBytes(tile);
        var pixels = new byte[Side * Side];
        for (var y = 0; y < Side; y++)
        {
            // The coarse tile read bilinearly where this texel's centre falls on it.
            var cy = ((y + 0.5f) / Fine) - 0.5f;
            var y0 = (int)MathF.Floor(cy);
            var fy = cy - y0;
            for (var x = 0; x < Side; x++)
            {
                var cx = ((x + 0.5f) / Fine) - 0.5f;
                var x0 = (int)MathF.Floor(cx);
                var fx = cx - x0;
                var top = Lerp(At(tile, x0, y0), At(tile, x0 + 1, y0), fx);
                var bottom = Lerp(At(tile, x0, y0 + 1), At(tile, x0 + 1, y0 + 1), fx);
                var coarse = Lerp(top, bottom, fy);
                var fine = At(tile, x, y);
                pixels[(y * Side) + x] = (byte)Math.Clamp(MathF.Round((fine * FineShare) + (coarse * (1f - FineShare))), 0f, 255f);
            }
        }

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

    private static float At(byte[] tile, int x, int y) => tile[(((y % Tile) + Tile) % Tile * Tile) + (((x % Tile) + Tile) % Tile)];

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
