namespace Furrow.Platform.Input;

/// <summary>What the driver's keys and pad buttons do; each has two keys and one pad button.</summary>
public enum DriveAction
{
    Gas,
    Brake,
    SteerLeft,
    SteerRight,
    Handbrake,
    Count,
}
