namespace Furrow.Content.Vehicles;

/// <summary>
/// One tractor of the garage: its look, price, how it drives, and the bars the garage shows for it
/// (percentages of the best in the yard).
/// </summary>
internal sealed record VehicleSpec(
    int StyleIndex,
    int Price,
    float TopSpeed,
    float Grip,
    float SteerAngle,
    float PullFactor,
    int SpeedPercent,
    int AccelerationPercent,
    int HandlingPercent);
