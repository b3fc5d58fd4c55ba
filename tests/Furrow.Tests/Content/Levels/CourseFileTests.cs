/*
 * Takes courses through CourseFile and back and checks that nothing is lost on the way. Every
 * built-in level makes the trip in memory, three of them are also played from both copies, and the
 * hand-made course goes through a real file. Handmade also feeds the land tests, which rely on its
 * exact positions and heights, so changing its values can break them.
 */
using System.Numerics;
using Furrow.Automation;
using Furrow.Content.Levels;
using Xunit;

namespace Furrow.Tests.Content.Levels;

/// <summary>The built-in levels and hand-made courses survive the file format whole: same course, same play.</summary>
public sealed class CourseFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-course-").FullName;

    /// <summary>
    /// Level numbers from 1, which is why the tests take one off to index the catalog.
    /// </summary>
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, LevelCatalog.All.Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryBuiltInLevel_ReadsBackAsTheSameCourse(int number)
    {
        var spec = LevelCatalog.All[number - 1];

        var read = CourseFile.Read(CourseFile.Write(spec));

        Assert.True(read.Ok, read.Message);
        CourseAssert.Same(spec, read.Spec!);
        // The number comes back as 0 whichever level was written, while the id must match the one
        // worked out from the original.
        Assert.Equal((0, CourseFile.Id(spec)), (read.Spec!.Number, read.Spec.CourseId));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(12)]
    public void LevelReadBackFromAFile_PlaysAsTheBuiltInLevel(int number)
    {
        var spec = LevelCatalog.All[number - 1];
        var copy = CourseFile.Read(CourseFile.Write(spec)).Spec!;

        var builtIn = LevelReport.Play(folder, spec, 0);
        var fromFile = LevelReport.Play(folder, copy, 0);

        // Runs of the same course differ by a second or an item from one to the next.
        Assert.Equal("LevelComplete", builtIn.Result);
        Assert.Equal(builtIn.Result, fromFile.Result);
        // The bounds follow the built-in run: if it ends with 30 seconds left, the copy may end
        // with 28 to 32.
        Assert.InRange(fromFile.TimeLeft, builtIn.TimeLeft - 2, builtIn.TimeLeft + 2);
        Assert.InRange(fromFile.CargoLost, builtIn.CargoLost - 1, builtIn.CargoLost + 1);
    }

    [Fact]
    public void HandMadeCourse_KeepsEveryField_AndItsIdGoesByWhatThereIsToDrive()
    {
        var course = Handmade();

        var path = Path.Combine(folder, "pond.json");
        // WriteFile returns null when it succeeds and a description of the problem when it does
        // not.
        Assert.Null(CourseFile.WriteFile(course, path));
        var read = CourseFile.ReadFile(path);

        Assert.True(read.Ok, read.Message);
        CourseAssert.Same(course, read.Spec!);
        // Writing must leave the course alone in the folder, with no working file beside it.
        Assert.Equal([path], Directory.GetFiles(folder));
        var id = read.Spec!.CourseId;
        // A tab after each line break changes the text but not the course, so the id must not
        // depend on layout.
        Assert.Equal(id, CourseFile.Read(File.ReadAllText(path).Replace("\n", "\n\t", StringComparison.Ordinal)).Spec!.CourseId);
        // Title, objective and medals do not count towards the id, but half a second more on the
        // clock, 90.5 to 91, does.
        Assert.Equal(id, CourseFile.Id(course with { Medals = null, Title = "Pond Lane", Objective = string.Empty }));
        Assert.NotEqual(id, CourseFile.Id(course with { TimeLimit = 91f }));
    }

    [Fact]
    public void WriteIntoAMissingFolder_SaysSo_AndLeavesNothing()
    {
        var path = Path.Combine(folder, "gone", "pond.json");

        var problem = CourseFile.WriteFile(Handmade(), path);

        Assert.NotNull(problem);
        // Also shows that the missing "gone" folder was not created along the way.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    /// <summary>A course with every optional part: relief, placed scenery, no seeded woods, medals, pickups, a fuel gauge.</summary>
    internal static LevelSpec Handmade() => new()
    {
        Number = 0,
        Title = "Round the pond",
        Objective = "Mind the dip by the willows.",
        TimeLimit = 90.5f,
        Fuel = 0.6f,
        Season = Season.Winter,
        TimeOfDay = TimeOfDay.Dusk,
        Cargo = Furrow.Content.Models.CargoKind.MilkChurn,
        CargoCount = 10,
        Finish = FinishKind.Silo,
        Seed = -7,
        Hills = 3.25f,
        MaxGrade = 0.1f,
        Relief = [new ReliefMark(150f, 120f, 40f, 6.5f), new ReliefMark(260f, 200f, 25f, -3f)],
        Route = [new Vector2(60f, 60f), new Vector2(150f, 90f), new Vector2(240f, 110f), new Vector2(300f, 200f), new Vector2(330f, 320f)],
        Checkpoints = [0.3f, 0.62f],
        Crossings = [new Crossing(0.45f, CrossingKind.Bridge)],
        FuelCans = [0.5f],
        Clocks = [new TimeBonus(0.4f, 12.5f)],
        Props = [new PlacedProp(PropKind.Windmill, 120f, 150f, 45f), new PlacedProp(PropKind.Pine, 200f, 60f)],
        SeededScenery = false,
        Medals = new MedalTimes(40f, 25.5f, 10f),
    };

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
