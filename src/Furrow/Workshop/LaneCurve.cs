using System.Numerics;
using Furrow.Content.Levels;

namespace Furrow.Workshop;

/// <summary>
/// The lane as the workshop draws it: the same smooth curve the level lays, sampled into buffers made
/// once, so that following a dragged point every frame allocates nothing.
/// </summary>
internal sealed class LaneCurve
{
    private const int StepsPerSpan = 10;

    private readonly Vector2[] points = new Vector2[((CourseDraft.MaxPoints - 1) * StepsPerSpan) + 1];
    private readonly float[] distance = new float[((CourseDraft.MaxPoints - 1) * StepsPerSpan) + 1];

    public int Count { get; private set; }

    /// <summary>The draft revision the curve was last filled from.</summary>
    public int Revision { get; private set; } = -1;

    public float Length => Count > 0 ? distance[Count - 1] : 0f;

    public Vector2 this[int index] => points[index];

    public void Fill(Vector2[] route, int revision)
    {
        Revision = revision;
        Count = 0;
        var spans = Math.Min(route.Length, CourseDraft.MaxPoints) - 1;
        for (var i = 0; i < spans; i++)
        {
            var p0 = route[Math.Max(0, i - 1)];
            var p1 = route[i];
            var p2 = route[i + 1];
            var p3 = route[Math.Min(route.Length - 1, i + 2)];
            for (var s = 0; s < StepsPerSpan; s++)
            {
                Add(TrackPath.CatmullRom(p0, p1, p2, p3, s / (float)StepsPerSpan));
            }
        }

        if (route.Length > 0)
        {
            Add(route[Math.Min(route.Length, CourseDraft.MaxPoints) - 1]);
        }
    }

    /// <summary>The point at a fraction of the lane's length.</summary>
    public Vector2 At(float fraction)
    {
        if (Count < 2)
        {
            return Count == 1 ? points[0] : Vector2.Zero;
        }

        var target = Math.Clamp(fraction, 0f, 1f) * Length;
        var i = 1;
        while (i < Count - 1 && distance[i] < target)
        {
            i++;
        }

        var span = distance[i] - distance[i - 1];
        return Vector2.Lerp(points[i - 1], points[i], span > 0f ? Math.Clamp((target - distance[i - 1]) / span, 0f, 1f) : 0f);
    }

    /// <summary>How far a spot lies from the lane.</summary>
    public float DistanceTo(Vector2 p)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < Count; i++)
        {
            var a = points[i];
            var ab = points[i + 1] - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + (ab * t)));
        }

        return Count == 1 ? Vector2.Distance(points[0], p) : MathF.Sqrt(best);
    }

    private void Add(Vector2 p)
    {
        points[Count] = p;
        distance[Count] = Count == 0 ? 0f : distance[Count - 1] + Vector2.Distance(points[Count - 1], p);
        Count++;
    }
}
