/*
 * Builds land from the hand-made course of CourseFileTests and checks what its relief marks and
 * placed props do to it. The first test compares the land with and without the marks; the second
 * plans the scenery, then builds it into game objects to look at positions and colliders.
 */
using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Scenes.GamePlay;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Content.Levels;

/// <summary>A course's hand-made relief shapes its land, and its placed props stand as the seeded scenery does.</summary>
public sealed class HandMadeLandTests
{
    [Fact]
    public void ReliefMarks_RaiseAndLowerTheLand_AndTheTrackKeepsItsGrade()
    {
        var course = CourseFileTests.Handmade();
        var land = CourseLand.Build(course);
        var bare = CourseLand.Build(course with { Relief = [] });

        // The bump's middle (150, 120) lies 30 m off the track; far from both marks the land is as it was.
        Assert.Equal(6.5f, land.Field[75, 60] - bare.Field[75, 60], 3);
        // The bump's middle is read at [75, 60], so cells are 2 m apart and this one lies near
        // (50, 360), over 250 m from either mark.
        Assert.Equal(bare.Field[25, 180], land.Field[25, 180]);
        Assert.Equal(-3f, CourseLand.Dome(course.Relief[1], new Vector2(260f, 200f)));
        // 25 m from the dip's middle is exactly its radius, where the dome must have faded to
        // nothing.
        Assert.Equal(0f, CourseLand.Dome(course.Relief[1], new Vector2(285f, 200f)));
        for (var i = 1; i < land.Path.Count; i++)
        {
            var run = land.Path.DistanceAt(i) - land.Path.DistanceAt(i - 1);
            // With a MaxGrade of 0.1, a 2 m run may rise or fall 0.28 m, plus a millimetre for
            // rounding.
            Assert.True(MathF.Abs(land.Profile[i] - land.Profile[i - 1]) <= (course.MaxGrade * 1.4f * run) + 1e-3f, $"too steep at sample {i}");
        }
    }

    [Fact]
    public void PlacedProps_StandOffTheTrack_AsSolidAsTheSeededOnes_AndBareLandHasNoSeededWoods()
    {
        using var t = new TestEngine();
        // This is the route's second point, so the shed cannot stay where it was placed.
        var onTrack = new PlacedProp(PropKind.Shed, 150f, 90f);
        var course = CourseFileTests.Handmade() with { Props = [.. CourseFileTests.Handmade().Props, onTrack] };
        var land = CourseLand.Build(course);

        var items = Scenery.Plan(land);
        var wooded = Scenery.Plan(CourseLand.Build(course with { SeededScenery = true }));

        // The one tree is the placed pine; any more would be seeded.
        Assert.Equal((1, 0), (items.Count(i => i.Kind == SceneryKind.Tree), items.Count(i => i.Kind == SceneryKind.Rock)));
        Assert.Contains(items, i => i.Kind == SceneryKind.Building && i.Position.X == 120f && i.Position.Z == 150f);
        Assert.True(wooded.Count(i => i.Kind == SceneryKind.Tree) > 50);
        Assert.DoesNotContain(items, i => Vector2.Distance(new Vector2(i.Position.X, i.Position.Z), new Vector2(onTrack.X, onTrack.Z)) < 1f);

        var root = new GameObject("Level");
        Scenery.Build(root, items, SceneryBaker.Bake(items, land.Field));
        // Single throws unless exactly one child has a cylinder collider, which the plan's lone
        // tree must supply.
        var pine = root.Transform.Find("Scenery")!.Children.Single(c => c.GameObject.GetComponent<CylinderCollider>() is not null);
        Assert.Equal(new Vector2(200f, 60f), new Vector2(pine.Position.X, pine.Position.Z));
        Assert.Equal(items.Count(i => i.Kind == SceneryKind.Building), root.Transform.Find("Scenery")!.Children.Count(c => c.GameObject.GetComponent<BoxCollider>() is not null));
    }
}
