using System.Numerics;

namespace Furrow.Content.Levels;

/// <summary>A stretch of river: its centre line, half width, water surface and bed heights.</summary>
public sealed record River(Vector2[] Line, float HalfWidth, float WaterLevel, float BedLevel, CrossingKind Kind, int TrackIndex)
{
    public float DistanceTo(Vector2 p)
    {
        var best = float.MaxValue;
        for (var i = 0; i < Line.Length - 1; i++)
        {
            var a = Line[i];
            var ab = Line[i + 1] - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + (ab * t)));
        }

        return MathF.Sqrt(best);
    }
}
