/*
 * Checks the vehicle's basic physics: resting, climbing, reported pitch and repeatability. Each
 * test builds a ramp scene whose callback assigns the vehicle, runs it for a fixed simulated time
 * and then looks at the vehicle's transform. The ramp's start and angle decide whether the vehicle
 * stands on the slope from the beginning or has to drive up to it.
 */
using System.Numerics;
using Furrow.Platform.Vehicles;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.Vehicles;

public sealed class VehicleTests
{
    [Theory]
    [InlineData(0f, false)]
    [InlineData(6f, false)]
    [InlineData(6f, true)]
    public void Vehicle_StaysAtRest_OnFlatOrGentleSlope(float degrees, bool handbrake)
    {
        VehicleController vehicle = null!;
        using var scene = WorldScene.Build(_ =>
        {
            // The slope begins at z = -80, so the vehicle at z = 0 is already standing on it.
            var field = WorldScene.Ramp(degrees, rampStart: -80f);
            WorldScene.AddTerrain(field);
            vehicle = WorldScene.AddVehicle(field, 0f, 0f);
            vehicle.Handbrake = handbrake;
        });

        scene.Run(2f);
        // The reference point is taken after 2 s, which leaves the settling onto the suspension
        // out of the 2 cm allowance.
        var settled = vehicle.Transform.Position;
        scene.Run(5f);

        Assert.True(vehicle.IsGrounded);
        Assert.InRange(Vector3.Distance(settled, vehicle.Transform.Position), 0f, 0.02f);
    }

    [Theory]
    [InlineData(6000f, true)]
    [InlineData(600f, false)]
    public void Vehicle_ClimbsFifteenDegrees_OnlyWithFullTorque(float torque, bool climbs)
    {
        VehicleController vehicle = null!;
        using var scene = WorldScene.Build(_ =>
        {
            var field = WorldScene.Ramp(15f, rampStart: 5f, rampLength: 25f);
            WorldScene.AddTerrain(field);
            vehicle = WorldScene.AddVehicle(field, 0f, -10f);
            // Set once here, the override stays in force for the whole run; the callback below
            // supplies just the torque.
            vehicle.SetInputOverride(DriverInput.FromPedal(1f, 0f));
        });

        scene.Run(25f, _ => vehicle.EngineTorque = torque);

        // The ramp tops out at z = 30; a vehicle that made it is on the flat beyond.
        Assert.Equal(climbs, vehicle.Transform.Position.Z > 31f);
    }

    /// <summary>
    /// Euler angles wrap at 360, so on a 10 degree slope nose down reads about 10 and nose up about
    /// 350. Both ranges leave out 0, so a vehicle that reads level fails.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 20f)]
    [InlineData(180f, 340f, 359.5f)]
    public void PitchEuler_ReadsNoseDownSmallAndNoseUpBelow360(float yaw, float low, float high)
    {
        VehicleController vehicle = null!;
        using var scene = WorldScene.Build(_ =>
        {
            // The ground falls away along +z, so facing +z is nose down.
            var field = WorldScene.Ramp(-10f, rampStart: -80f);
            WorldScene.AddTerrain(field);
            vehicle = WorldScene.AddVehicle(field, 0f, 0f, yaw);
        });

        scene.Run(2f);

        Assert.InRange(vehicle.Transform.EulerAngles.X, low, high);
    }

    [Fact]
    public void Driving_GivesSamePositions_InTwoRuns()
    {
        // Builds and disposes a complete world per call. The steering depends on the step number
        // alone, so the two runs get identical input.
        static Vector3 Drive()
        {
            VehicleController vehicle = null!;
            using var scene = WorldScene.Build(_ =>
            {
                var field = WorldScene.Ramp(4f, rampStart: 10f, rampLength: 30f);
                WorldScene.AddTerrain(field);
                vehicle = WorldScene.AddVehicle(field, 0f, 0f, trailer: true);
            });

            scene.Run(8f, i => vehicle.SetInputOverride(DriverInput.FromPedal(0.8f, MathF.Sin(i * 0.02f))));
            return vehicle.Transform.Position;
        }

        // Compares exactly, without tolerance: any state carried over between worlds or any
        // dependence on real time that shifts the result would show.
        Assert.Equal(Drive(), Drive());
    }
}
