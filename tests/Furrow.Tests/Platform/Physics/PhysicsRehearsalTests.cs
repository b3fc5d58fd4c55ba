/*
 * Runs the physics rehearsal on a pool thread while a separate world, already half a second into
 * its run, stands still. That world's body and step counts must not change, and afterwards it must
 * still step and answer a raycast.
 */
using System.Numerics;
using Furrow.Platform.Physics;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.Physics;

public sealed class PhysicsRehearsalTests
{
    [Fact]
    public async Task Rehearsal_RunsToItsEndOnAnotherThread_AndLeavesTheRunningPhysicsAlone()
    {
        using var world = WorldScene.Build(_ => WorldScene.AddTerrain(WorldScene.Ramp(0f, size: 60f, cell: 2f)));
        var field = WorldScene.Ramp(0f, size: 60f, cell: 2f);
        WorldScene.AddVehicle(field, 0f, 0f);
        world.Run(0.5f);
        var bodies = world.Physics.BodyCount;
        var steps = world.Physics.StepCount;

        // Where the game runs it: on the warm-up thread, while the menus step their own world.
        await Task.Run(PhysicsRehearsal.Run);

        Assert.Equal(bodies, world.Physics.BodyCount);
        Assert.Equal(steps, world.Physics.StepCount);
        world.Run(0.5f);
        // The odd fractions keep the ray off round coordinates, where it could run down an edge
        // shared by two triangles.
        Assert.True(world.Physics.Raycast(new Vector3(10.013f, 20f, 10.007f), -Vector3.UnitY, 50f, out _));
    }
}
