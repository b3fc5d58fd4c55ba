using System.Numerics;

namespace Furrow.Platform.Vehicles;

/// <summary>
/// A wheel the player grabs and turns on screen, with gas and brake pedals. Turning it clockwise
/// steers right; full lock is <see cref="MaxWheelAngle"/> degrees either way. Let go, it spins back
/// to straight at <see cref="ReturnSpeed"/> degrees per second.
/// </summary>
public sealed class SteeringWheelControls
{
    private bool dragging;
    private float grabAngle;

    public bool Gas { get; set; }

    public bool Brake { get; set; }

    public float MaxWheelAngle { get; set; } = 180f;

    public float ReturnSpeed { get; set; } = 400f;

    /// <summary>Turn of the wheel in degrees, clockwise positive.</summary>
    public float WheelAngle { get; private set; }

    public bool IsDragging => dragging;

    public float Steer => WheelAngle / MaxWheelAngle;

    /// <summary>Grabs the wheel at a screen point (pixels, y down) relative to the wheel's centre.</summary>
    public void Grab(Vector2 point, Vector2 center)
    {
        dragging = true;
        grabAngle = AngleOf(point - center) - WheelAngle;
    }

    /// <summary>Turns the grabbed wheel to follow the pointer.</summary>
    public void Drag(Vector2 point, Vector2 center)
    {
        if (!dragging || Vector2.DistanceSquared(point, center) < 4f)
        {
            return;
        }

        var angle = AngleOf(point - center) - grabAngle;

        // Take the turn nearest the last one, so crossing the ±180° seam does not jump a whole turn.
        while (angle - WheelAngle > 180f)
        {
            angle -= 360f;
        }

        while (angle - WheelAngle < -180f)
        {
            angle += 360f;
        }

        WheelAngle = Math.Clamp(angle, -MaxWheelAngle, MaxWheelAngle);
    }

    public void Let() => dragging = false;

    public void Release()
    {
        dragging = false;
        Gas = Brake = false;
        WheelAngle = 0f;
    }

    public void Update(float dt)
    {
        if (dragging)
        {
            return;
        }

        var step = ReturnSpeed * dt;
        WheelAngle = MathF.Abs(WheelAngle) <= step ? 0f : WheelAngle - (MathF.Sign(WheelAngle) * step);
    }

    public DriverInput ToInput() => new(Gas ? 1f : 0f, Brake ? 1f : 0f, Steer, false);

    // Screen y points down, so this angle grows clockwise.
    private static float AngleOf(Vector2 v) => MathF.Atan2(v.Y, v.X) * (180f / MathF.PI);
}
