using System.Numerics;
using Furrow.Platform.Objects;

namespace Furrow.Core.Autopilot;

/// <summary>The track's centre line, kept on the course so that the autopilot can drive it like a player reading the road.</summary>
internal sealed class CourseTrack : Component
{
    public Vector3[] Points = Array.Empty<Vector3>();

    /// <summary>The index of the point nearest to <paramref name="p"/>, searching forward from <paramref name="from"/> first.</summary>
    public int Nearest(Vector3 p, int from)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        var start = Math.Max(0, from - 10);
        var end = Math.Min(Points.Length, from + 60);
        for (var pass = 0; pass < 2 && best < 0; pass++)
        {
            for (var i = start; i < end; i++)
            {
                var d = Vector2.DistanceSquared(new Vector2(p.X, p.Z), new Vector2(Points[i].X, Points[i].Z));
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = i;
                }
            }

            // Far off the expected stretch (after a reset): look along the whole track.
            if (bestDistance > 400f)
            {
                best = -1;
                bestDistance = float.MaxValue;
                start = 0;
                end = Points.Length;
            }
        }

        return Math.Max(0, best);
    }
}
