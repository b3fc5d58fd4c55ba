/*
 * Checks that the follow camera moves in front of a tree standing between it and its target, and
 * keeps its usual place otherwise. Each case builds a small world with one pine, snaps the camera
 * to the target, runs half a second and compares where it ended with the place it would take
 * unobstructed.
 */
using System.Numerics;
using Furrow.Content.Models;
using Furrow.Platform.Objects;
using Furrow.Platform.Vehicles;
using Furrow.Scenes.GamePlay;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Scenes.GamePlay;

public sealed class SceneryCameraTests
{
    /// <summary>The level's camera behind a rig facing +z, with one tall pine standing this far to the side and this far behind.</summary>
    [Theory]
    [InlineData(0f, -8f, true)]
    [InlineData(1.5f, -12f, true)]
    [InlineData(9f, -8f, false)]
    [InlineData(0f, 30f, false)]
    public void TheCamera_ComesInFrontOfAPineBehindTheRig_AndStaysWhereItIsOtherwise(float side, float behind, bool inTheWay)
    {
        var tree = new SceneryItem(SceneryKind.Tree, new Vector3(side, 0f, behind), 30f, 1.4f, PropModels.Pine(2), 0f);
        FollowCamera? rig = null;
        SceneryObstacles? obstacles = null;
        using var scene = WorldScene.Build(_ =>
        {
            WorldScene.AddTerrain(WorldScene.Ramp(0f));
            obstacles = new GameObject("Scenery").AddComponent<SceneryObstacles>();
            obstacles.Fill(new[] { tree });
            rig = new GameObject("Rig").AddComponent<FollowCamera>();
            rig.Target = new GameObject("Target").Transform;
            rig.Distance = GamePlayCamera.NearDistance;
            rig.Height = GamePlayCamera.NearHeight;
            rig.LookAhead = GamePlayCamera.LookAhead;
            rig.LookHeight = 1.4f;
            rig.Obstacles = obstacles;
        });
        rig!.SnapToTarget();
        scene.Run(0.5f);

        var at = rig.Transform.Position;
        var focus = new Vector3(0f, rig.LookHeight, 0f);
        // The target stays at the origin, so the unobstructed camera sits Distance behind it and
        // Height up.
        var usual = new Vector3(0f, rig.Height, -rig.Distance);
        // A fraction of 1 means nothing blocks the line from focus to camera; this must hold in
        // both outcomes.
        Assert.Equal(1f, obstacles!.ClearFraction(focus, at));
        if (inTheWay)
        {
            // Proves the case is a real one: from the usual place the pine does block the view.
            Assert.True(obstacles.ClearFraction(focus, usual) < 1f);
            Assert.True(at.Z > usual.Z + 1f, $"camera at {at}");
            Assert.True(Vector3.Distance(at, focus) >= rig.LeastDistance - 0.01f);
        }
        else
        {
            Assert.True(Vector3.Distance(at, usual) < 0.05f, $"camera at {at}");
        }
    }
}
