using Furrow.Platform;
using Furrow.Platform.Vehicles;

namespace Furrow.Core.Autopilot;

/// <summary>
/// The autopilot at the wheel of the running level: each frame it reads the road and hands its
/// throttle, brake and steering to the vehicle as a player's input would be, until the run ends.
/// </summary>
internal sealed class AutopilotRun
{
    private readonly Autopilot pilot;
    private readonly VehicleController vehicle;

    private AutopilotRun(Autopilot pilot, VehicleController vehicle)
    {
        this.pilot = pilot;
        this.vehicle = vehicle;
    }

    /// <summary>The autopilot for the level being played, or null (with the reason) outside a level.</summary>
    public static AutopilotRun? ForCurrentLevel(out string reason, DrivingStyle? style = null)
    {
        reason = string.Empty;
        var gm = GameManager.instance;
        if (gm is null || gm.Levels.Length == 0)
        {
            reason = "autopilot drives only in the level scene (GamePlay)";
            return null;
        }

        var track = gm.Current.LevelParent?.GameObject.GetComponent<CourseTrack>();
        var vehicle = gm.ActiveVehicle?.GetComponent<VehicleController>();
        if (track is null || vehicle is null)
        {
            reason = "this level has no track or no vehicle to drive";
            return null;
        }

        return new AutopilotRun(new Autopilot(track, style), vehicle);
    }

    /// <summary>How far along the track the vehicle has come, 0 to 1.</summary>
    public float Reached => pilot.Reached;

    /// <summary>Drives one frame.</summary>
    public void Step()
    {
        if (vehicle.IsDestroyed)
        {
            return;
        }

        vehicle.SetInputOverride(pilot.Next(vehicle, Engine.Current.Clock.DeltaTime));
    }

    public void Stop()
    {
        if (!vehicle.IsDestroyed)
        {
            vehicle.ClearInputOverride();
        }
    }
}
