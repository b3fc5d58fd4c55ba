/*
 * Runs a tractor with a loaded trailer through simulated drives and checks the load, the hitch and
 * the trailer's stability. Each test assigns the vehicle inside the scene's build callback, then
 * lets scene.Run call back once per step, 60 times a second, to steer or to measure. Extremes are
 * gathered over the whole run where a brief failure would not show in the final state.
 */
using System.Numerics;
using Furrow.Content.Models;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Platform.Vehicles;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.Vehicles;

public sealed class CargoTests
{
    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 1, 8)]
    public void Cargo_StaysAtGentleSpeed_FallsOffInHardTurn(bool hardTurn, int fewestLost, int mostLost)
    {
        VehicleController vehicle = null!;
        using var scene = WorldScene.Build(_ =>
        {
            var field = WorldScene.Ramp(0f, size: 400f, cell: 2f);
            WorldScene.AddTerrain(field);
            // Starting at z = -150 on a 400 m field leaves a long straight ahead before the turn.
            vehicle = WorldScene.AddVehicle(field, 0f, -150f, trailer: true);
        });
        var trailer = vehicle.Trailer!.Transform;

        // Gentle: a third of the throttle, straight on. Hard: full throttle up to speed, then full lock.
        scene.Run(14f, i =>
        {
            var t = i / 60f;
            vehicle.EngineTorque = 6000f;
            var input = hardTurn
                ? DriverInput.FromPedal(1f, t > 8f ? 1f : 0f)
                : DriverInput.FromPedal(0.3f, 0f);
            vehicle.SetInputOverride(input);
        });

        var lost = 0;
        foreach (var child in trailer.Children)
        {
            if (child.GameObject.Tag != VehicleTemplates.CargoTag)
            {
                continue;
            }

            // Fallen crates are still children of the trailer, so a loss is judged by position.
            // Trailer space makes the bed limits independent of where the trailer stands or how it
            // leans; a crate may sit up to 0.1 below the bed top before it counts as lost.
            var local = trailer.InverseTransformPoint(child.Position);
            var onBed = MathF.Abs(local.X) < TrailerModel.BedWidth * 0.5f && MathF.Abs(local.Z) < TrailerModel.BedLength * 0.5f && local.Y > TrailerModel.BedTop - 0.1f;
            if (!onBed)
            {
                lost++;
            }
        }

        // Without this check the gentle case would also pass for a rig that did not move.
        Assert.True(vehicle.SpeedKmh > 5f);
        Assert.InRange(lost, fewestLost, mostLost);
    }

    [Fact]
    public void Trailer_StaysHitched_OnSixtySecondDrive()
    {
        VehicleController vehicle = null!;
        using var scene = WorldScene.Build(_ =>
        {
            var field = WorldScene.Ramp(6f, rampStart: 30f, rampLength: 40f, size: 400f, cell: 2f);
            WorldScene.AddTerrain(field);
            vehicle = WorldScene.AddVehicle(field, 0f, -100f, trailer: true);
        });
        var hitch = vehicle.Trailer!;
        var worst = 0f;

        scene.Run(60f, i =>
        {
            var t = i / 60f;
            // Each 20 s cycle has 16 s of forward pedal and 4 s of negative pedal, while the
            // steering swings through a full period about every 12.6 s. Pulling, pushing and
            // turning thus overlap in changing ways.
            vehicle.SetInputOverride(DriverInput.FromPedal(t % 20f < 16f ? 0.7f : -0.6f, 0.6f * MathF.Sin(t * 0.5f)));
            var tractorSide = vehicle.Transform.TransformPoint(TractorStyle.Get(0).Hitch);
            // Keeps the widest gap between the two hitch points, so a joint that stretches for one
            // step and closes again still fails.
            worst = MathF.Max(worst, Vector3.Distance(tractorSide, hitch.HitchWorld));
        });

        Assert.True(hitch.IsHitched);
        Assert.InRange(worst, 0f, 0.15f);
        // A dot product above 0.8 means the trailer leans less than about 37 degrees.
        Assert.True(Vector3.Dot(hitch.Transform.Up, Vector3.UnitY) > 0.8f);
    }
    [Fact]
    public void FallenCrate_UnderATrailerWheel_LeavesTheParkedRigAtRest()
    {
        VehicleController vehicle = null!;
        using var scene = WorldScene.Build(_ =>
        {
            var field = WorldScene.Ramp(0f);
            WorldScene.AddTerrain(field);
            vehicle = WorldScene.AddVehicle(field, 0f, 0f, trailer: true);
        });
        var trailer = vehicle.Trailer!;
        // Lets the rig settle first, so that motion from the initial drop is not blamed on the
        // crate.
        scene.Run(2f);

        // A crate of the load lies on the ground beside the bed, across the right wheel's suspension.
        var crate = trailer.Transform.Children.First(c => c.GameObject.Name == "Cargo 3").GameObject;
        Assert.NotNull(crate.GetComponent<BoxCollider>());
        crate.Transform.Position = trailer.Transform.TransformPoint(new Vector3(-TrailerModel.WheelX, 0.32f, 0f));
        crate.Transform.Rotation = trailer.Transform.Rotation;
        var fastest = 0f;
        scene.Run(3f, i =>
        {
            fastest = MathF.Max(fastest, trailer.Body!.Velocity.Length());
            if (i == 0)
            {
                // Confirms the setup in the first step: a ray down from the wheel's mount must
                // meet the crate. Otherwise the test could pass with the crate lying clear of the
                // wheel.
                var mount = trailer.Transform.TransformPoint(trailer.Wheels[1].Mount);
                Assert.True(scene.Physics.Raycast(mount, -trailer.Transform.Up, 1f, out var hit));
                Assert.Same(crate, hit.Collider.GameObject);
            }
        });

        Assert.InRange(fastest, 0f, 0.3f);
        Assert.True(Vector3.Dot(trailer.Transform.Up, Vector3.UnitY) > 0.99f);
    }
}
