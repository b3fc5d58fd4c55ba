namespace Furrow.Platform.Vehicles;

/// <summary>What a set of wheels does in a substep: total drive and brake force in newtons, and the holds.</summary>
internal readonly record struct WheelCommand(
    float DriveForce,
    float BrakeForce,
    bool Hold,
    bool Handbrake,
    float Grip,
    float AntiRoll,
    float RollingResistance);
