/*
 * Checks the level content from two sides. Each level in the catalog is built into its land and
 * its track measured sample by sample for length, bounds, grade and river crossings. The content
 * check is then given a small table with known faults and must name each one.
 */
using Furrow.Content.Levels;
using Furrow.Core;
using Furrow.Platform.Objects;
using Furrow.Scenes.GamePlay;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Content.Levels;

public sealed class CourseContentTests
{
    /// <summary>
    /// Level numbers start at 1, so the test subtracts 1 to index the catalog. A level added there
    /// is tested without a change here.
    /// </summary>
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, LevelCatalog.All.Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryCourse_StaysOnItsLand_KeepsItsGrade_AndCrossesEachRiverOnce(int number)
    {
        var land = CourseLand.Build(LevelCatalog.All[number - 1]);
        var spec = land.Spec;

        Assert.InRange(land.Path.Length, 250f, 1500f);
        for (var i = 0; i < land.Path.Count; i++)
        {
            Assert.True(land.Field.Contains(land.Path[i].X, land.Path[i].Y), $"track leaves the land at sample {i}");
        }

        for (var i = 1; i < land.Path.Count; i++)
        {
            var run = land.Path.DistanceAt(i) - land.Path.DistanceAt(i - 1);
            // The allowed rise grows with the distance between samples: a MaxGrade of 0.1 over 2
            // units allows 0.1 x 1.4 x 2 + 0.001 = 0.281.
            Assert.True(MathF.Abs(land.Profile[i] - land.Profile[i - 1]) <= (spec.MaxGrade * 1.4f * run) + 1e-3f, $"too steep at sample {i}");
        }

        Assert.Equal(spec.Crossings.Length, land.Rivers.Count);
        foreach (var river in land.Rivers)
        {
            var runs = 0;
            var inside = false;
            for (var i = 0; i < land.Path.Count; i++)
            {
                var now = river.DistanceTo(land.Path[i]) < river.HalfWidth + 2f;
                // Counts entries into the river's band, not samples in it: out, in, in, out, in
                // gives 2. A track that turns back over the same river therefore fails.
                runs += now && !inside ? 1 : 0;
                inside = now;
            }

            Assert.Equal(1, runs);
        }
    }

    [Fact]
    public void ContentCheck_NamesTheLevelAndTheFault()
    {
        using var t = new TestEngine();
        GameManager.LevelInfo[]? table = null;
        t.Load("S", scene =>
        {
            var root = new GameObject("Level 2").Transform;
            var course = new GameObject("Course", root);
            _ = new GameObject("Finish", course.Transform);
            // Level 1 has no objects and adds no problem. Level 2 has a negative time, a course
            // whose only child is the finish, and no start point, which makes the three.
            table = new[]
            {
                new GameManager.LevelInfo { LevelNo = "Level 1", LevelTime = 60f },
                new GameManager.LevelInfo { LevelNo = "Level 2", LevelTime = -5f, LevelParent = root, LevelObj = course },
            };
        });

        var problems = LevelContentCheck.Problems(LevelCatalog.All, table!);

        Assert.Equal(3, problems.Count);
        Assert.Contains("Level 2 (Level 2): negative time limit -5 s", problems);
        Assert.Contains("Level 2 (Level 2): the course needs at least a finish and the object after it", problems);
        Assert.Contains("Level 2 (Level 2): no start point", problems);
    }
}
