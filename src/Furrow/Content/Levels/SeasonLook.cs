using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Content.Levels;

/// <summary>The colours of the ground in one season: grass, crops, track dirt and the river bed.</summary>
internal sealed record SeasonLook(Color32 Grass, Color32 GrassDark, Color32 CropA, Color32 CropB, Color32 Dirt, Color32 DirtEdge, Color32 Gravel)
{
    public static SeasonLook For(Season season) => season switch
    {
        Season.Spring => new(Hex(0x7cc24a), Hex(0x5ea23a), Hex(0xb5d94d), Hex(0x8fbf3a), Hex(0xa4774a), Hex(0x8d6a3e), Hex(0xb9ad93)),
        Season.Summer => new(Hex(0x8fbf45), Hex(0x6f9e35), Hex(0xe8c95a), Hex(0xd2ab3f), Hex(0xb58552), Hex(0x9a7445), Hex(0xc2b598)),
        Season.Autumn => new(Hex(0xa3a447), Hex(0x87813a), Hex(0xcf8a3d), Hex(0xa8662c), Hex(0x9c6b42), Hex(0x7f5a37), Hex(0xae9f86)),
        _ => new(Hex(0xe9eef2), Hex(0xcfd8e0), Hex(0xf4f7f9), Hex(0xdfe6ec), Hex(0x8a7360), Hex(0xb5a79a), Hex(0xa4a09a)),
    };

    /// <summary>The colour of the ground at a point <paramref name="fromTrack"/> metres from the track's centre.</summary>
    public Color32 Paint(Vector2 p, float fromTrack, bool wet, ValueNoise noise)
    {
        if (wet)
        {
            return Gravel;
        }

        if (fromTrack <= CourseLand.TrackHalfWidth - 0.8f)
        {
            // Two wheel ruts along the track read as a used farm lane.
            var rut = MathF.Abs(fromTrack - 1.6f) < 0.5f;
            return rut ? Dirt.Scale(0.86f) : Dirt;
        }

        if (fromTrack <= CourseLand.TrackHalfWidth + 0.2f)
        {
            return DirtEdge;
        }

        var fieldMask = noise.Fractal((p.X / 60f) + 31f, (p.Y / 60f) - 17f);
        if (fieldMask > 0.28f && fromTrack > 10f)
        {
            // Crop rows, striped across the field.
            var stripe = ((int)MathF.Floor((p.X + p.Y) / 3f) & 1) == 0;
            return stripe ? CropA : CropB;
        }

        var tint = (noise.Fractal(p.X / 12f, p.Y / 12f) * 0.5f) + 0.5f;
        return Color32.Lerp(GrassDark, Grass, tint);
    }

    private static Color32 Hex(uint rgb) => Color32.FromHex(rgb);
}
