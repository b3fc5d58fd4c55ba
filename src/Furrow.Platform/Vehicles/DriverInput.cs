namespace Furrow.Platform.Vehicles;

/// <summary>What the driver asks of a vehicle this frame: throttle and brake 0 to 1, steering −1 (left) to 1 (right).</summary>
public readonly record struct DriverInput(float Throttle, float Brake, float Steer, bool Handbrake)
{
    public static DriverInput None => default;

    /// <summary>The stronger of two inputs on each axis, so keyboard and on-screen controls work side by side.</summary>
    public DriverInput Combine(DriverInput other) => new(
        MathF.Max(Throttle, other.Throttle),
        MathF.Max(Brake, other.Brake),
        MathF.Abs(other.Steer) > MathF.Abs(Steer) ? other.Steer : Steer,
        Handbrake || other.Handbrake);

    /// <summary>One signed pedal (−1 full brake or reverse to 1 full throttle) and a steer value, as automation scripts give them.</summary>
    public static DriverInput FromPedal(float pedal, float steer, bool handbrake = false)
    {
        var p = Math.Clamp(pedal, -1f, 1f);
        return new DriverInput(MathF.Max(p, 0f), MathF.Max(-p, 0f), Math.Clamp(steer, -1f, 1f), handbrake);
    }
}
