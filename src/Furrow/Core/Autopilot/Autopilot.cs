using System.Numerics;
using Furrow.Platform.Vehicles;

namespace Furrow.Core.Autopilot;

/// <summary>
/// Drives a vehicle along a course track with the same throttle, brake and steering a player has:
/// steers at a point ahead on the track, slows for bends and steep grades so the cargo stays on,
/// and eases the pedals so the load is not jolted off.
/// </summary>
internal sealed class Autopilot
{
    private readonly CourseTrack track;
    private int progress;
    private float pedal;
    private float stuckTime;
    private float reverseTime;
    private float lastSpeed;
    private float sinceStab;
    private float driven;

    public Autopilot(CourseTrack track, DrivingStyle? style = null)
    {
        this.track = track;
        Style = style ?? DrivingStyle.Autopilot;
    }

    public DrivingStyle Style { get; }

    /// <summary>Cruising speed on a straight, level track, in m/s.</summary>
    public float CruiseSpeed => Style.CruiseSpeed;

    public int Progress => progress;

    public float Reached => track.Points.Length > 1 ? progress / (float)(track.Points.Length - 1) : 0f;

    /// <summary>The input for this frame.</summary>
    public DriverInput Next(VehicleController vehicle, float dt)
    {
        var points = track.Points;
        var t = vehicle.Transform;
        var pos = t.Position;
        progress = track.Nearest(pos, progress);
        var speed = vehicle.ForwardSpeed;

        if (reverseTime > 0f)
        {
            // Back off an obstacle we got stuck on, steering the other way.
            reverseTime -= dt;
            return new DriverInput(0f, 0.8f, -SteerTowards(vehicle, AimPoint(points, MathF.Abs(speed))), false);
        }

        var aim = AimPoint(points, MathF.Abs(speed));
        var steer = SteerTowards(vehicle, aim);
        if (Style.FullThrottleFor > 0f)
        {
            driven += dt;
            return StartStraight(speed, steer, dt);
        }

        var target = MathF.Min(CruiseSpeed, SafeSpeed(points));
        var error = target - speed;
        var wanted = Math.Clamp(error * Style.PedalGain, -1f, 1f);

        // Pull away and slow down no harder than the style allows. The load feels the slope as well as
        // the change of speed: climbing, gravity pulls it toward the tail; descending, toward the front.
        // On a grade steeper than the limit the driver still holds its speed rather than stall.
        var accel = dt > 0f ? (speed - lastSpeed) / dt : 0f;
        lastSpeed = speed;
        var felt = accel + (9.81f * t.Forward.Y);
        if (wanted > 0f && accel > 0f && felt > Style.Acceleration)
        {
            wanted = MathF.Min(wanted, pedal - ((felt - Style.Acceleration) * 0.2f));
        }
        else if (wanted < 0f && accel < 0f && felt < -Style.BrakeDeceleration * 1.5f)
        {
            wanted = MathF.Max(wanted, pedal + ((-Style.BrakeDeceleration * 1.5f) - felt) * 0.2f);
        }

        // Still turning harder than the style allows (the trailer swings wider than the road bends):
        // no more throttle until the bend eases, as the load's grip is shared between both pulls.
        var yaw = vehicle.Body?.AngularVelocity.Y ?? 0f;
        var sideways = MathF.Abs(speed * yaw);
        if (Style.EasesInBends && wanted > 0f && sideways > Style.SideAcceleration * 1.4f)
        {
            wanted = MathF.Min(wanted, 0f);
        }

        sinceStab += dt;
        if (Style.BrakeStabEvery > 0f && sinceStab > Style.BrakeStabEvery)
        {
            wanted = -1f;
            if (sinceStab > Style.BrakeStabEvery + 1f)
            {
                sinceStab = 0f;
            }
        }

        // Ease the pedal so that neither throttle nor brake jumps: sudden changes throw cargo.
        pedal += Math.Clamp(wanted - pedal, -Style.PedalFall * dt, Style.PedalRise * dt);
        TrackStuck(speed, dt);
        return DriverInput.FromPedal(speed < 0.5f && pedal < 0f && error > 0f ? 0f : pedal, steer);
    }

    /// <summary>The pedal held flat from the start, then eased off into a gentle stop.</summary>
    private DriverInput StartStraight(float speed, float steer, float dt)
    {
        var wanted = driven < Style.FullThrottleFor ? 1f : speed > 0.3f ? -Style.BrakeDeceleration / 8f : 0f;
        pedal = driven < Style.FullThrottleFor ? 1f : pedal + Math.Clamp(wanted - pedal, -Style.PedalFall * dt, Style.PedalRise * dt);
        return DriverInput.FromPedal(pedal, steer);
    }

    private Vector3 AimPoint(Vector3[] points, float speed)
    {
        var ahead = Style.Lookahead + (speed * (Style.Lookahead / 7f) * 0.9f);
        var i = progress;
        var travelled = 0f;
        while (i < points.Length - 1 && travelled < ahead)
        {
            travelled += Vector3.Distance(points[i], points[i + 1]);
            i++;
        }

        return points[i];
    }

    private float SteerTowards(VehicleController vehicle, Vector3 aim)
    {
        var local = vehicle.Transform.InverseTransformPoint(aim);
        var angle = MathF.Atan2(-local.X, MathF.Max(local.Z, 0.1f));
        return Math.Clamp(angle * Style.SteerGain, -1f, 1f);
    }

    /// <summary>The fastest speed that keeps the load on for the bends and grades of the next stretch.</summary>
    private float SafeSpeed(Vector3[] points)
    {
        var safe = CruiseSpeed;
        var end = Math.Min(points.Length - 3, progress + 40);
        for (var i = progress; i < end; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var c = points[i + 3];
            var d1 = Vector2.Normalize(new Vector2(b.X - a.X, b.Z - a.Z) + new Vector2(1e-5f, 0f));
            var d2 = Vector2.Normalize(new Vector2(c.X - b.X, c.Z - b.Z) + new Vector2(1e-5f, 0f));
            var turn = MathF.Acos(Math.Clamp(Vector2.Dot(d1, d2), -1f, 1f));
            var run = MathF.Max(0.5f, new Vector2(c.X - a.X, c.Z - a.Z).Length());
            var curvature = turn / run;
            var grade = MathF.Abs(c.Y - a.Y) / run;

            // Keep sideways acceleration under the style's limit and slow on steep grades.
            var bend = curvature > 1e-4f ? MathF.Sqrt(Style.SideAcceleration / curvature) : CruiseSpeed;
            var slope = CruiseSpeed * Math.Clamp(1.2f - (grade * 4f), 0.45f, 1f);
            var distance = Vector3.Distance(points[progress], a);
            var allowed = MathF.Sqrt((MathF.Min(bend, slope) * MathF.Min(bend, slope)) + (2f * Style.BrakeDeceleration * distance));
            safe = MathF.Min(safe, allowed);
        }

        return MathF.Max(2.5f, safe);
    }

    private void TrackStuck(float speed, float dt)
    {
        if (pedal > 0.6f && MathF.Abs(speed) < 0.3f)
        {
            stuckTime += dt;
            if (stuckTime > 3f)
            {
                stuckTime = 0f;
                reverseTime = 2f;
                pedal = 0f;
            }
        }
        else
        {
            stuckTime = 0f;
        }
    }
}
