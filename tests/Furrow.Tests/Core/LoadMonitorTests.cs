/*
 * Builds a small physics world with a vehicle and a loaded trailer on flat ground, runs it, and
 * reads the vehicle's LoadMonitor. One test lets the vehicle stand, the other drives it into a
 * hard turn and compares the time of the warning with the time of the first loss. The vehicle
 * variable is filled inside the build callback, so it can be used only once Build has returned.
 */
using Furrow.Content.Models;
using Furrow.Core.Load;
using Furrow.Platform.Vehicles;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Core;

/// <summary>The load monitor reads calm for a parked load and warns before a hard turn throws it off.</summary>
public sealed class LoadMonitorTests
{
    [Fact]
    public void ParkedLoad_ReadsCalm()
    {
        VehicleController vehicle = null!;
        using var scene = WorldScene.Build(_ =>
        {
            var field = WorldScene.Ramp(0f, size: 200f, cell: 2f);
            WorldScene.AddTerrain(field);
            vehicle = WorldScene.AddVehicle(field, 0f, 0f, trailer: true);
        });

        scene.Run(4f);

        var monitor = vehicle.GetComponent<LoadMonitor>()!;
        Assert.Equal(LoadState.Calm, monitor.State);
        Assert.Equal(VehicleTemplates.DefaultLoad.Length, monitor.OnBed);
    }

    [Fact]
    public void HardTurn_WarnsBeforeTheFirstItemLeavesTheBed()
    {
        VehicleController vehicle = null!;
        using var scene = WorldScene.Build(_ =>
        {
            var field = WorldScene.Ramp(0f, size: 400f, cell: 2f);
            WorldScene.AddTerrain(field);
            vehicle = WorldScene.AddVehicle(field, 0f, -150f, trailer: true);
        });
        var count = VehicleTemplates.DefaultLoad.Length;
        double? warned = null;
        double? firstLoss = null;
        var loaded = false;

        // Full throttle straight ahead for 8 seconds, then full steering, so that the load is
        // thrown by the turn at speed.
        scene.Run(14f, i =>
        {
            var t = i / 60f;
            vehicle.EngineTorque = 6000f;
            vehicle.SetInputOverride(DriverInput.FromPedal(1f, t > 8f ? 1f : 0f));
            var monitor = vehicle.GetComponent<LoadMonitor>()!;
            // After the first loss both times are frozen, or a later change of state would
            // overwrite the warning that came before it.
            if (firstLoss is not null)
            {
                return;
            }

            // The latest warning counts: one that died down before the loss did not foretell it.
            warned = monitor.State == LoadState.Calm ? null : warned ?? t;
            // A loss counts only once the whole load has been seen on the bed, so a count that
            // starts low is not taken for one.
            loaded |= monitor.OnBed == count;
            if (loaded && monitor.OnBed < count)
            {
                firstLoss = t;
            }
        });

        Assert.NotNull(firstLoss);
        Assert.NotNull(warned);
        // The warning must lead by more than 0.2 s: warned at 9.0 passes for a loss at 9.3, but
        // fails for one at 9.1.
        Assert.True(warned < firstLoss - 0.2, $"warned at {warned:0.00} s, first loss at {firstLoss:0.00} s");
    }
}
