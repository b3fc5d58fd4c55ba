using System.Numerics;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Content.Models;

/// <summary>
/// Ground made from a height field: rolling hills, a dirt track painted (and levelled) along a path,
/// fields in strips, sand and water in the low ground. It is drawn in the level land's chunks and
/// stand-ins, from the colours here.
/// </summary>
internal static class TerrainModel
{
    /// <summary>Grip of the dirt track relative to grass: the tractor slides a little on it.</summary>
    public const float TrackGrip = 0.8f;

    /// <summary>Rolling hills from a few octaves of smooth noise, <paramref name="amplitude"/> metres high.</summary>
    public static HeightField Hills(int resolution, float cellSize, float amplitude, int seed)
    {
        var size = (resolution - 1) * cellSize;
        var field = new HeightField(resolution, cellSize, new Vector3(-size * 0.5f, 0f, -size * 0.5f));
        for (var j = 0; j < resolution; j++)
        {
            for (var i = 0; i < resolution; i++)
            {
                var x = i * cellSize;
                var z = j * cellSize;
                var h = (Noise(x / 70f, z / 70f, seed) * 1.0f) + (Noise(x / 28f, z / 28f, seed + 7) * 0.35f) + (Noise(x / 11f, z / 11f, seed + 13) * 0.08f);
                field[i, j] = h * amplitude;
            }
        }

        return field;
    }

    /// <summary>Levels the ground along a path into a drivable track of <paramref name="width"/> metres, blending into the hills beside it.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1814", Justification = "A rectangular height grid: every row is as long as the others.")]
    public static void LevelTrack(HeightField field, IReadOnlyList<Vector2> path, float width)
    {
        var n = field.Resolution;
        var copy = new float[n, n];
        for (var j = 0; j < n; j++)
        {
            for (var i = 0; i < n; i++)
            {
                copy[i, j] = field[i, j];
            }
        }

        for (var j = 0; j < n; j++)
        {
            for (var i = 0; i < n; i++)
            {
                var p = field.Vertex(i, j);
                var (distance, along) = DistanceToPath(path, new Vector2(p.X, p.Z));
                var blend = 1f - SmoothStep(width * 0.5f, width * 1.6f, distance);
                if (blend <= 0f)
                {
                    continue;
                }

                // The track follows a smoothed height: the average of the ground around its nearest point.
                var target = SmoothedHeight(field, copy, along);
                field[i, j] = copy[i, j] + ((target - copy[i, j]) * blend);
            }
        }
    }

    /// <summary>Tyre grip per point: lower on the track.</summary>
    public static Func<Vector3, float> GripMap(IReadOnlyList<Vector2> path, float width) =>
        p => DistanceToPath(path, new Vector2(p.X, p.Z)).Distance < width * 0.5f ? TrackGrip : 1f;

    /// <summary>The ground's colour at every height sample, in the field's order: grass, track, fields, sand by the water line.</summary>
    public static Color32[] GroundColors(HeightField field, IReadOnlyList<Vector2> path, float trackWidth, float waterLevel)
    {
        var n = field.Resolution;
        var colors = new Color32[n * n];
        for (var j = 0; j < n; j++)
        {
            for (var i = 0; i < n; i++)
            {
                var p = field.Vertex(i, j);
                colors[(j * n) + i] = GroundColor(p, field.SampleNormal(p.X, p.Z), path, trackWidth, waterLevel);
            }
        }

        return colors;
    }

    /// <summary>A flat water sheet over the whole field at <paramref name="level"/>; the ground hides it where it is higher.</summary>
    public static MeshData BuildWater(HeightField field, float level)
    {
        var b = new MeshBuilder();
        var o = field.Origin;
        var s = field.Size;
        b.Quad(new Vector3(o.X, level, o.Z), new Vector3(o.X, level, o.Z + s), new Vector3(o.X + s, level, o.Z + s), new Vector3(o.X + s, level, o.Z), Palette.Water);
        return b.BuildOne("Water");
    }

    private static Color32 GroundColor(Vector3 p, Vector3 normal, IReadOnlyList<Vector2> path, float trackWidth, float waterLevel)
    {
        var (distance, _) = DistanceToPath(path, new Vector2(p.X, p.Z));
        var variation = Noise(p.X / 9f, p.Z / 9f, 99);
        Color32 color;
        if (p.Y < waterLevel + 0.35f)
        {
            color = Palette.Sand;
        }
        else if (InField(p, out var stripe))
        {
            color = stripe ? Palette.FieldCrop : Palette.Soil;
        }
        else
        {
            color = Color32.Lerp(Palette.Meadow, Palette.MeadowDark, (variation * 0.5f) + 0.5f);
        }

        // Steep ground shows bare earth; the track is dirt with a darker rut toward its middle.
        var steep = SmoothStep(0.9f, 0.75f, normal.Y);
        color = Color32.Lerp(color, Palette.Dirt.Scale(0.9f), steep * 0.6f);
        var onTrack = 1f - SmoothStep(trackWidth * 0.4f, trackWidth * 0.55f, distance);
        if (onTrack > 0f)
        {
            var rut = MathF.Abs(distance - (trackWidth * 0.22f)) < 0.5f ? 0.88f : 1f;
            color = Color32.Lerp(color, Palette.Dirt.Scale(rut + (variation * 0.05f)), onTrack);
        }

        return color;
    }

    /// <summary>Crop fields in a checker of large patches, ploughed in stripes.</summary>
    private static bool InField(Vector3 p, out bool stripe)
    {
        var u = MathF.Floor(p.X / 48f);
        var v = MathF.Floor(p.Z / 48f);
        var hash = Hash((int)u * 73856093 ^ (int)v * 19349663);
        stripe = ((int)MathF.Floor(p.X / 2.2f) & 1) == 0;
        var inner = MathF.Abs((p.X / 48f) - u - 0.5f) < 0.38f && MathF.Abs((p.Z / 48f) - v - 0.5f) < 0.38f;
        return hash < 0.3f && inner;
    }

    public static (float Distance, Vector2 Nearest) DistanceToPath(IReadOnlyList<Vector2> path, Vector2 p)
    {
        var best = float.MaxValue;
        var nearest = p;
        for (var k = 0; k + 1 < path.Count; k++)
        {
            var a = path[k];
            var ab = path[k + 1] - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            var q = a + (ab * t);
            var d = Vector2.DistanceSquared(p, q);
            if (d < best)
            {
                best = d;
                nearest = q;
            }
        }

        return (MathF.Sqrt(best), nearest);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1814", Justification = "A rectangular height grid: every row is as long as the others.")]
    private static float SmoothedHeight(HeightField field, float[,] heights, Vector2 at)
    {
        var sum = 0f;
        var count = 0;
        for (var dz = -6f; dz <= 6f; dz += 3f)
        {
            for (var dx = -6f; dx <= 6f; dx += 3f)
            {
                var x = at.X + dx;
                var z = at.Y + dz;
                var i = Math.Clamp((int)MathF.Round((x - field.Origin.X) / field.CellSize), 0, field.Resolution - 1);
                var j = Math.Clamp((int)MathF.Round((z - field.Origin.Z) / field.CellSize), 0, field.Resolution - 1);
                sum += heights[i, j];
                count++;
            }
        }

        return sum / count;
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>Smooth value noise in −1 to 1.</summary>
    public static float Noise(float x, float z, int seed)
    {
        var ix = (int)MathF.Floor(x);
        var iz = (int)MathF.Floor(z);
        var fx = x - ix;
        var fz = z - iz;
        var ux = fx * fx * (3f - (2f * fx));
        var uz = fz * fz * (3f - (2f * fz));
        float V(int a, int b) => (Hash((a * 374761393) + (b * 668265263) + (seed * 982451653)) * 2f) - 1f;
        var top = V(ix, iz) + ((V(ix + 1, iz) - V(ix, iz)) * ux);
        var bottom = V(ix, iz + 1) + ((V(ix + 1, iz + 1) - V(ix, iz + 1)) * ux);
        return top + ((bottom - top) * uz);
    }

    public static float Hash(int n)
    {
        var h = (uint)n;
        h ^= h >> 16;
        h *= 0x7feb352d;
        h ^= h >> 15;
        h *= 0x846ca68b;
        h ^= h >> 16;
        return h / (float)uint.MaxValue;
    }
}
