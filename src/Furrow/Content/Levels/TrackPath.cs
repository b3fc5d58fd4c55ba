using System.Numerics;

namespace Furrow.Content.Levels;

/// <summary>
/// The centre line of a track: a smooth curve through the route's control points, sampled every
/// couple of metres, with distances along it so that gates and pickups can be placed by fraction.
/// </summary>
internal sealed class TrackPath
{
    private readonly Vector2[] points;
    private readonly float[] distance;

    public TrackPath(IReadOnlyList<Vector2> route, float spacing = 2f)
    {
        var dense = new List<Vector2>();
        for (var i = 0; i < route.Count - 1; i++)
        {
            var p0 = route[Math.Max(0, i - 1)];
            var p1 = route[i];
            var p2 = route[i + 1];
            var p3 = route[Math.Min(route.Count - 1, i + 2)];
            var steps = Math.Max(2, (int)(Vector2.Distance(p1, p2) / spacing));
            for (var s = 0; s < steps; s++)
            {
                dense.Add(CatmullRom(p0, p1, p2, p3, s / (float)steps));
            }
        }

        dense.Add(route[^1]);
        points = dense.ToArray();
        distance = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
        {
            distance[i] = distance[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        }
    }

    public int Count => points.Length;

    public float Length => distance[^1];

    public Vector2 this[int index] => points[index];

    public float DistanceAt(int index) => distance[index];

    /// <summary>The index of the sample nearest to a fraction of the length.</summary>
    public int IndexAt(float fraction)
    {
        var target = Math.Clamp(fraction, 0f, 1f) * Length;
        var i = Array.BinarySearch(distance, target);
        return i >= 0 ? i : Math.Min(points.Length - 1, ~i);
    }

    public Vector2 PointAt(float fraction) => points[IndexAt(fraction)];

    /// <summary>Unit direction of travel at a sample.</summary>
    public Vector2 Direction(int index)
    {
        var a = points[Math.Max(0, index - 2)];
        var b = points[Math.Min(points.Length - 1, index + 2)];
        var d = b - a;
        return d.LengthSquared() > 1e-6f ? Vector2.Normalize(d) : Vector2.UnitY;
    }

    /// <summary>Distance from a point to the centre line and the sample it is nearest to.</summary>
    public (float Distance, int Index) Nearest(Vector2 p) => Nearest(points, p);

    /// <summary>Distance from a point to a polyline and the index of its vertex nearest to that closest spot.</summary>
    public static (float Distance, int Index) Nearest(Vector2[] points, Vector2 p)
    {
        var best = float.MaxValue;
        var bestIndex = 0;
        for (var i = 0; i < points.Length - 1; i++)
        {
            var a = points[i];
            var ab = points[i + 1] - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            var d = Vector2.DistanceSquared(p, a + (ab * t));
            if (d < best)
            {
                best = d;
                bestIndex = t < 0.5f ? i : i + 1;
            }
        }

        return (MathF.Sqrt(best), bestIndex);
    }

    internal static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}
