namespace Furrow.Core.Autopilot;

/// <summary>
/// How a scripted driver treats the load: how fast it cruises, how much sideways pull it accepts in
/// bends, how hard it brakes and pulls away, how far ahead it looks, how sharply it steers (full lock
/// per radian off its aim) and how quickly it moves the pedal. The autopilot drives its own style; the careful and careless drivers measure what the load
/// forgives.
/// </summary>
public sealed record DrivingStyle(
    string Name,
    float CruiseSpeed,
    float SideAcceleration,
    float BrakeDeceleration,
    float Acceleration,
    float Lookahead,
    float SteerGain,
    float PedalGain,
    float PedalRise,
    float PedalFall)
{
    /// <summary>The autopilot: quick but mindful of the load.</summary>
    public static readonly DrivingStyle Autopilot = new("autopilot", 8.5f, 1.4f, 1.1f, 1.4f, 7f, 1.7f, 0.35f, 1.5f, 2.5f);

    /// <summary>A driver who slows well before each bend and feathers the pedals.</summary>
    public static readonly DrivingStyle Careful = new("careful", 7.5f, 1.1f, 0.9f, 1.1f, 7f, 1.7f, 0.3f, 1f, 1.5f);

    /// <summary>Flat out, late and hard on the brakes, turning in at the last moment, the pedal stamped and let go.</summary>
    public static readonly DrivingStyle Careless = new("careless", 16f, 2.5f, 6f, 100f, 3f, 40f, 3f, 20f, 20f);
}
