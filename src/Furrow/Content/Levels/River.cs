using System.Numerics;

namespace Furrow.Content.Levels;

/// <summary>A stretch of river: its centre line, half width, water surface and bed heights.</summary>
internal sealed record River(Vector2[] Line, float HalfWidth, float WaterLevel, float BedLevel, CrossingKind Kind, int TrackIndex)
{
    public float DistanceTo(Vector2 p) => TrackPath.Nearest(Line, p).Distance;
}
