using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Scenes.GamePlay;

namespace Furrow.Workshop;

/// <summary>
/// Paints a course's land as seen from straight above, one pixel a metre: the season's ground colours
/// with the hills shaded from the north-west, and the seeded woods and rocks as dots where the level
/// would put them. North (+Z) is up. Plain data, made off the main thread.
/// </summary>
internal static class LandMap
{
    public const int Side = (int)LevelCatalog.LandSize;

    private const float Relief = 3f;

    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.6f, 1.1f, 0.5f));

    /// <summary>The map's pixels, <see cref="Side"/> × <see cref="Side"/> × 4 bytes, rows from the top (the north edge).</summary>
    public static byte[] Paint(LevelSpec spec)
    {
        var land = CourseLand.Build(spec);
        var field = land.Field;
        var pixels = new byte[Side * Side * 4];
        var n = CourseLand.Resolution;
        for (var row = 0; row < Side; row++)
        {
            var z = LevelCatalog.LandSize - row - 0.5f;
            for (var col = 0; col < Side; col++)
            {
                var x = col + 0.5f;
                var i = Math.Clamp((int)MathF.Round(x / CourseLand.CellSize), 0, n - 1);
                var j = Math.Clamp((int)MathF.Round(z / CourseLand.CellSize), 0, n - 1);
                var c = land.Colors[(j * n) + i];

                // The slopes shaded three times as steep as they are, so gentle hills and bumps still read from above.
                var dx = (field.SampleHeight(x + 1f, z) - field.SampleHeight(x - 1f, z)) * Relief;
                var dz = (field.SampleHeight(x, z + 1f) - field.SampleHeight(x, z - 1f)) * Relief;
                var normal = Vector3.Normalize(new Vector3(-dx, 2f, -dz));
                var shade = 0.5f + (0.62f * MathF.Max(0f, Vector3.Dot(normal, Light)));
                Put(pixels, col, row, c.R * shade, c.G * shade, c.B * shade);
            }
        }

        if (spec.SeededScenery)
        {
            foreach (var item in Scenery.Plan(land))
            {
                Dot(pixels, item.Position.X, item.Position.Z, item.Kind switch
                {
                    SceneryKind.Tree => (34, 78, 40, 2.2f * item.Scale),
                    SceneryKind.Rock => (128, 128, 120, 1.2f * item.Scale),
                    SceneryKind.Building => (150, 60, 50, 3f),
                    _ => (110, 80, 50, 0.6f),
                });
            }
        }

        return pixels;
    }

    private static void Dot(byte[] pixels, float x, float z, (byte R, byte G, byte B, float Radius) look)
    {
        var r = MathF.Max(0.8f, look.Radius);
        var row0 = LevelCatalog.LandSize - z;
        for (var row = (int)(row0 - r); row <= (int)(row0 + r); row++)
        {
            for (var col = (int)(x - r); col <= (int)(x + r); col++)
            {
                var dx = col + 0.5f - x;
                var dz = row + 0.5f - row0;
                if (col >= 0 && row >= 0 && col < Side && row < Side && (dx * dx) + (dz * dz) <= r * r)
                {
                    Put(pixels, col, row, look.R, look.G, look.B);
                }
            }
        }
    }

    private static void Put(byte[] pixels, int col, int row, float r, float g, float b)
    {
        var k = ((row * Side) + col) * 4;
        pixels[k] = (byte)Math.Clamp(r, 0f, 255f);
        pixels[k + 1] = (byte)Math.Clamp(g, 0f, 255f);
        pixels[k + 2] = (byte)Math.Clamp(b, 0f, 255f);
        pixels[k + 3] = 255;
    }
}
