namespace Furrow.Core.Autopilot;

/// <summary>
/// How a scripted driver treats the load: how fast it cruises, how much sideways pull it accepts in
/// bends, how hard it brakes and pulls away, how far ahead it looks, how sharply it steers (full lock
/// per radian off its aim), how quickly it moves the pedal and how often (in seconds, 0 for never)
/// it stamps on the brake for a second for no reason on the road, and whether it lifts off the
/// throttle while a bend still pulls the load sideways. The autopilot drives its own style; the careful and careless drivers measure what the load
/// forgives. A driver with <see cref="FullThrottleFor"/> set holds the pedal down from the start for that long, steering along the
/// road, then rolls to a gentle stop and waits.
/// </summary>
internal sealed record DrivingStyle(
    string Name,
    float CruiseSpeed,
    float SideAcceleration,
    float BrakeDeceleration,
    float Acceleration,
    float Lookahead,
    float SteerGain,
    float PedalGain,
    float PedalRise,
    float PedalFall,
    float BrakeStabEvery = 0f,
    bool EasesInBends = true,
    float FullThrottleFor = 0f)
{
    /// <summary>The autopilot: quick but mindful of the load.</summary>
    public static readonly DrivingStyle Autopilot = new("autopilot", 8.5f, 1.4f, 1.1f, 1.4f, 7f, 1.7f, 0.35f, 1.5f, 2.5f);

    /// <summary>A driver who slows well before each bend and feathers the pedals.</summary>
    public static readonly DrivingStyle Careful = new("careful", 7.5f, 1.1f, 0.9f, 1.1f, 7f, 1.7f, 0.3f, 1f, 1.5f);

    /// <summary>Flat out, late and hard on the brakes, turning in at the last moment, the pedal stamped and let go,
    /// and every so often a stamp on the brake for nothing, as a driver who is not watching the road does.</summary>
    public static readonly DrivingStyle Careless = new("careless", 16f, 1f, 8f, 100f, 3f, 40f, 3f, 20f, 20f, 9f, EasesInBends: false);

    /// <summary>A newcomer who simply holds the gas down the start straight for five seconds.</summary>
    public static readonly DrivingStyle FullThrottle = new("full throttle", 16f, 1f, 1f, 100f, 7f, 1.7f, 0.3f, 20f, 1f, FullThrottleFor: 5f);
}
