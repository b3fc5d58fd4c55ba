namespace Furrow.Platform.Vehicles;

/// <summary>
/// Driving from automation scripts ("drive THROTTLE STEER SECONDS"): the script runner calls
/// <see cref="Drive"/>, steps the engine for the seconds, then calls <see cref="Release"/>.
/// </summary>
public static class VehicleAutomation
{
    /// <summary>Drives the player's vehicle with a signed pedal (−1 brake or reverse to 1 full throttle) and steering (−1 left to 1 right). False when there is no vehicle.</summary>
    public static bool Drive(float throttle, float steer)
    {
        var vehicle = VehicleController.Active;
        if (vehicle is null)
        {
            Services.Log.Error("drive: there is no vehicle to drive in this scene.");
            return false;
        }

        vehicle.SetInputOverride(DriverInput.FromPedal(throttle, steer));
        return true;
    }

    /// <summary>Hands the player's vehicle back to the player's controls.</summary>
    public static void Release() => VehicleController.Active?.ClearInputOverride();
}
