namespace Furrow.Platform.Vehicles;

/// <summary>
/// Gas, brake, left and right buttons. A held steering button moves the steering toward full lock
/// at the touch-button sensitivity (per second); released, it falls back to straight at the
/// touch-button gravity. Pressing the other way snaps through straight at once.
/// </summary>
public sealed class TouchButtonControls
{
    public bool Gas { get; set; }

    public bool Brake { get; set; }

    public bool Left { get; set; }

    public bool Right { get; set; }

    /// <summary>Shaped steering, −1 (left) to 1 (right).</summary>
    public float Steer { get; private set; }

    public void Release()
    {
        Gas = Brake = Left = Right = false;
        Steer = 0f;
    }

    public void Update(float dt, float sensitivity, float gravity)
    {
        var target = (Right ? 1f : 0f) - (Left ? 1f : 0f);
        Steer = Shape(Steer, target, dt, sensitivity, gravity);
    }

    /// <summary>Moves a value toward a held target at <paramref name="rise"/> per second, or back to 0 at <paramref name="fall"/> per second.</summary>
    internal static float Shape(float value, float target, float dt, float rise, float fall)
    {
        if (target == 0f)
        {
            var step = fall * dt;
            return MathF.Abs(value) <= step ? 0f : value - (MathF.Sign(value) * step);
        }

        if (MathF.Sign(value) != MathF.Sign(target) && value != 0f)
        {
            value = 0f;
        }

        var up = rise * dt;
        return Math.Clamp(value + Math.Clamp(target - value, -up, up), -1f, 1f);
    }

    public DriverInput ToInput() => new(Gas ? 1f : 0f, Brake ? 1f : 0f, Steer, false);
}
