/*
 * Checks that the follow camera trails its target smoothly, keeps clear of rising ground and rests
 * when it has no target. Build makes a scene with terrain, a bare target transform and a camera
 * rig already snapped to its place. The tests then move the target by hand, run the scene and
 * compare the rig's position, using the rig's own distances and heights as the expected values.
 */
using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Platform.Vehicles;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.Vehicles;

public sealed class FollowCameraTests
{
    [Fact]
    public void Camera_CatchesUpBehindAndAbove_Smoothly()
    {
        using var scene = Build(WorldScene.Ramp(0f), yaw: 0f, out var rig, out var target);
        var start = rig.Transform.Position;

        target.Position = new Vector3(0f, 0f, 20f);
        scene.Run(1f / 60f);
        var firstStep = rig.Transform.Position.Z - start.Z;
        scene.Run(4f);

        Assert.InRange(Vector3.Distance(new Vector3(0f, rig.Height, -rig.Distance), start), 0f, 0.01f);
        // The target jumped 20 m, so a first step between 0.1 and 5 m shows that the camera has
        // begun to follow but did not leap along.
        Assert.InRange(firstStep, 0.1f, 5f);
        Assert.InRange(Vector3.Distance(new Vector3(0f, rig.Height, 20f - rig.Distance), rig.Transform.Position), 0f, 0.05f);
        var toFocus = Vector3.Normalize(target.Position + new Vector3(0f, rig.LookHeight, 0f) - rig.Transform.Position);
        Assert.True(Vector3.Dot(rig.Transform.Forward, toFocus) > 0.999f);
    }

    [Fact]
    public void Camera_StaysAboveGround_WhenHillRisesBehindTarget()
    {
        // Facing -z with the ground climbing at 35° behind: the usual place is inside the hill, and the
        // least clearance is reached (not exceeded by much) while it is. The first place, straight
        // behind on whole metres, is a corner of the ground's triangles.
        var field = WorldScene.Ramp(35f, rampStart: 2f, rampLength: 40f);
        using var scene = Build(field, yaw: 180f, out var rig, out var target);
        var lowest = float.PositiveInfinity;

        scene.Run(6f, i =>
        {
            // The target advances 0.02 m per step, 1.2 m/s, and sways 3 m to each side, which
            // carries the camera across the triangles instead of along one line of corners.
            target.Position = new Vector3(3f * MathF.Sin(i * 0.02f), 0f, -i * 0.02f);
            var at = rig.Transform.Position;
            lowest = MathF.Min(lowest, at.Y - field.SampleHeight(at.X, at.Z));
        });

        Assert.InRange(lowest, rig.GroundClearance - 0.01f, rig.GroundClearance + 0.3f);
    }

    [Fact]
    public void Camera_StaysPut_WhenTargetCleared()
    {
        using var scene = Build(WorldScene.Ramp(0f), yaw: 0f, out var rig, out var target);
        target.Position = new Vector3(0f, 0f, 10f);
        scene.Run(0.5f);
        var left = rig.Transform.Position;
        var facing = rig.Transform.Rotation;

        rig.Target = null;
        target.Position = new Vector3(30f, 0f, 40f);
        scene.Run(2f);

        // Both comparisons are exact, so even a slow drift or turn towards the moved target fails.
        Assert.Equal(left, rig.Transform.Position);
        Assert.Equal(facing, rig.Transform.Rotation);
    }

    /// <summary>
    /// Out parameters cannot be captured by a lambda, so the callback fills locals that are copied
    /// out afterwards. The snap puts the camera at its resting place before the first step. The
    /// caller disposes the returned scene.
    /// </summary>
    private static WorldScene Build(HeightField field, float yaw, out FollowCamera rig, out Transform target)
    {
        FollowCamera? madeRig = null;
        Transform? madeTarget = null;
        var scene = WorldScene.Build(_ =>
        {
            WorldScene.AddTerrain(field);
            madeTarget = new GameObject("Target").Transform;
            madeTarget.Rotation = EulerMath.FromEuler(0f, yaw, 0f);
            madeRig = new GameObject("Rig").AddComponent<FollowCamera>();
            madeRig.Target = madeTarget;
        });
        rig = madeRig!;
        target = madeTarget!;
        rig.SnapToTarget();
        return scene;
    }
}
