using System.Globalization;
using System.Numerics;

namespace Furrow.Content.Levels;

/// <summary>
/// Whether a lane can be driven, judged on the smooth curve the track follows: long enough, no two
/// control points on top of each other, no bend tighter than a tractor with its trailer takes, and
/// never crossing or running alongside itself, where the track and its shoulders would merge.
/// Every built-in level keeps well inside these rules.
/// </summary>
internal static class LaneRules
{
    public const float MinLength = 100f;
    public const float MaxLength = 4000f;
    public const float MinPointSpacing = 4f;

    /// <summary>The tightest bend, as the radius of the curve in metres.</summary>
    public const float MinBendRadius = 5f;

    /// <summary>Parts of the lane more than <see cref="SeparateAlong"/> metres apart along it keep this far apart on the land.</summary>
    public const float MinClearance = 20f;

    public const float SeparateAlong = 60f;

    /// <summary>Half the stretch of curve over which a bend is measured.</summary>
    private const float BendReach = 6f;

    public static List<string> Problems(IReadOnlyList<Vector2> route)
    {
        ArgumentNullException.ThrowIfNull(route);
        var problems = new List<string>();
        for (var i = 1; i < route.Count; i++)
        {
            var gap = Vector2.Distance(route[i - 1], route[i]);
            if (gap < MinPointSpacing)
            {
                problems.Add(Say($"route[{i - 1}] and route[{i}] are {gap:0.#} m apart; points stand at least {MinPointSpacing:0} m apart"));
            }
        }

        if (problems.Count > 0)
        {
            return problems;
        }

        var path = new TrackPath(route);
        if (path.Length < MinLength || path.Length > MaxLength)
        {
            problems.Add(Say($"the lane is {path.Length:0} m long; a lane is {MinLength:0} to {MaxLength:0} m"));
            return problems;
        }

        if (Crossing(path) is { } at)
        {
            problems.Add(Say($"the lane crosses itself near ({at.X:0}, {at.Y:0})"));
        }
        else if (Crowding(path) is { } near)
        {
            problems.Add(Say($"the lane runs within {MinClearance:0} m of itself near ({near.X:0}, {near.Y:0})"));
        }

        if (SharpestBend(path) is { Radius: < MinBendRadius } bend)
        {
            problems.Add(Say($"the lane turns too sharply near ({bend.At.X:0}, {bend.At.Y:0}): a bend of {bend.Radius:0.#} m radius, at least {MinBendRadius:0} m"));
        }

        return problems;
    }

    /// <summary>The tightest bend of the curve: its radius and where it is.</summary>
    public static (float Radius, Vector2 At) SharpestBend(TrackPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var best = (Radius: float.MaxValue, At: path[0]);
        int a = 0, b = 0;
        for (var i = 0; i < path.Count; i++)
        {
            while (a < i && path.DistanceAt(i) - path.DistanceAt(a + 1) >= BendReach)
            {
                a++;
            }

            b = Math.Max(b, i);
            while (b < path.Count - 1 && path.DistanceAt(b) - path.DistanceAt(i) < BendReach)
            {
                b++;
            }

            var before = path[i] - path[a];
            var after = path[b] - path[i];
            if (before.Length() < BendReach * 0.9f || after.Length() < BendReach * 0.9f)
            {
                continue;
            }

            var turn = MathF.Abs(MathF.Atan2(Cross(before, after), Vector2.Dot(before, after)));
            var arc = (path.DistanceAt(b) - path.DistanceAt(a)) * 0.5f;
            if (turn > 1e-4f && arc / turn < best.Radius)
            {
                best = (arc / turn, path[i]);
            }
        }

        return best;
    }

    private static Vector2? Crossing(TrackPath path)
    {
        for (var i = 0; i < path.Count - 1; i++)
        {
            for (var j = i + 2; j < path.Count - 1; j++)
            {
                var (a, b) = (path[i], path[i + 1]);
                if (Intersect(a, b, path[j], path[j + 1]))
                {
                    var across = path[j + 1] - path[j];
                    return a + ((b - a) * (Cross(path[j] - a, across) / Cross(b - a, across)));
                }
            }
        }

        return null;
    }

    private static Vector2? Crowding(TrackPath path)
    {
        const float limit = MinClearance * MinClearance;
        for (var i = 0; i < path.Count; i++)
        {
            for (var j = i + 1; j < path.Count; j++)
            {
                if (path.DistanceAt(j) - path.DistanceAt(i) > SeparateAlong && Vector2.DistanceSquared(path[i], path[j]) < limit)
                {
                    return path[j];
                }
            }
        }

        return null;
    }

    private static bool Intersect(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var d1 = Cross(b - a, c - a);
        var d2 = Cross(b - a, d - a);
        var d3 = Cross(d - c, a - c);
        var d4 = Cross(d - c, b - c);
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f));
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
