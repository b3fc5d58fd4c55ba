using System.Numerics;
using Furrow.Platform.Objects;

namespace Furrow.Bench;

/// <summary>
/// Steers along a closed path of ground points by aiming at the next point until it is close, then
/// at the one after, so a benchmark drive stays on its course lap after lap.
/// </summary>
internal sealed class TrackFollower
{
    private const float Reach = 12f;
    private const float FullLock = 0.5f;

    private readonly Vector2[] path;
    private int next;

    public TrackFollower(Vector2[] path, int first)
    {
        this.path = path;
        next = first;
    }

    /// <summary>Steering from −1 (left) to 1 (right) for a vehicle at <paramref name="vehicle"/>.</summary>
    public float Steer(Transform vehicle)
    {
        var at = new Vector2(vehicle.Position.X, vehicle.Position.Z);
        if (Vector2.Distance(at, path[next]) < Reach)
        {
            next = (next + 1) % path.Length;
        }

        var aim = path[next] - at;
        var local = vehicle.InverseTransformDirection(new Vector3(aim.X, 0f, aim.Y));

        // Left is +x on our vehicles, so a point on the right has a negative local x.
        return Math.Clamp(-MathF.Atan2(local.X, local.Z) / FullLock, -1f, 1f);
    }

    /// <summary>A signed pedal (−1 brake to 1 throttle) that holds <paramref name="cruise"/> metres per second, as a careful driver with a load would.</summary>
    public static float Pedal(float speed, float cruise) => Math.Clamp((cruise - speed) * 0.4f, -0.6f, 0.6f);

    /// <summary>Distance on the ground from <paramref name="point"/> to the nearest stretch of the path.</summary>
    public float DistanceFromPath(Vector3 point)
    {
        var p = new Vector2(point.X, point.Z);
        var best = float.PositiveInfinity;
        for (var i = 0; i < path.Length; i++)
        {
            var a = path[i];
            var ab = path[(i + 1) % path.Length] - a;
            var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(p, a + (ab * t)));
        }

        return best;
    }
}
