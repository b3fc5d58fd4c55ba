/*
 * Checks the editing rules of a course draft through its public operations, reading results from
 * the Spec and the undo count. The tests cover undo and redo, limits and refused edits, how long a
 * medal proof lasts, where a new point joins the route, and the painted map. Each test makes its
 * own data, so they share no state. Specs are compared by content through the Differs helper at
 * the end of the class.
 */
using Xunit;
using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Content.Models;
using Furrow.Workshop;

namespace Furrow.Tests.Workshop;

public class CourseDraftTests
{
    [Fact]
    public void EveryOperation_IsOneStep_ThatUndoTakesBack_AndRedoPutsBack()
    {
        var draft = new CourseDraft();
        // Order matters here: each step edits what the earlier ones left, and the erase needs the
        // windmill placed just before it. The drag and the stroke make several calls between begin
        // and end, yet each must count as one step.
        var steps = new List<(string Name, Action Do)>
        {
            ("add point", () => draft.AddPoint(new Vector2(320, 260))),
            ("insert point", () => draft.InsertPoint(1, new Vector2(160, 180))),
            ("move point", () => draft.MovePoint(0, new Vector2(100, 190))),
            ("delete point", () => draft.DeletePoint(2)),
            ("drag", () => { draft.BeginDrag(1); draft.DragTo(new Vector2(150, 240)); draft.DragTo(new Vector2(170, 250)); draft.EndChange(); }),
            ("stroke", () => { draft.BeginStroke(); draft.Brush(new Vector2(200, 100), 20, 2); draft.Brush(new Vector2(202, 100), 20, 2); draft.Brush(new Vector2(230, 100), 20, 2); draft.EndChange(); }),
            ("lower", () => draft.Brush(new Vector2(60, 60), 15, -3)),
            ("checkpoint", () => draft.AddCheckpoint(0.6f)),
            ("fuel", () => draft.AddFuelCan(0.6f)),
            ("clock", () => draft.AddClock(0.8f, 10f)),
            ("prop", () => draft.AddProp(PropKind.Windmill, new Vector2(250, 300), 45f)),
            ("erase", () => Assert.True(draft.EraseNear(new Vector2(250, 300), 5f))),
            ("cargo", () => draft.SetCargo(CargoKind.Barrel, 9)),
            ("season", () => draft.SetSeason(Season.Winter)),
            ("light", () => draft.SetTimeOfDay(TimeOfDay.Dusk)),
            ("time", () => draft.SetTimeLimit(95f)),
            ("scenery", () => draft.SetSeededScenery(false)),
            ("name", () => draft.SetName("  Frosty Loop  ")),
        };

        var before = new List<LevelSpec>();
        foreach (var (name, step) in steps)
        {
            // Keeping the Spec itself as a snapshot works only while operations replace it; one
            // edited in place would change along with the snapshot and fail the check below.
            before.Add(draft.Spec);
            step();
            // A step without effect would let the undo comparison pass while proving nothing.
            Assert.True(Differs(before[^1], draft.Spec), name + " changed nothing");
        }

        var done = draft.Spec;
        Assert.Equal(steps.Count, draft.UndoCount);
        Assert.Equal("Frosty Loop", done.Title);
        // The stroke piled its first two dabs into one bump and made another where it moved on.
        Assert.Equal([4f, 2f, -3f], done.Relief.Select(r => r.Height));
        // Only 0.6 was added above; the 0.3 comes with the new course.
        Assert.Equal([0.3f, 0.6f], done.Checkpoints);
        Assert.Empty(done.Props);

        // Undo runs newest first, so before[i] is the state expected once step i is taken back.
        for (var i = steps.Count - 1; i >= 0; i--)
        {
            draft.Undo();
            Assert.False(Differs(before[i], draft.Spec), "undo of " + steps[i].Name);
        }

        Assert.False(draft.CanUndo);
        while (draft.CanRedo)
        {
            draft.Redo();
        }

        Assert.False(Differs(done, draft.Spec));
    }

    [Fact]
    public void Limits_AreKept_AndRefusedOperations_LeaveNoStep()
    {
        var draft = new CourseDraft();
        // A new course has three points: the first delete leaves two, and the second is refused,
        // hence one undo step for two calls.
        draft.DeletePoint(0);
        draft.DeletePoint(0);
        Assert.Equal(2, draft.Spec.Route.Length);
        Assert.Equal(1, draft.UndoCount);
        draft.DeletePoint(0);
        Assert.Equal(2, draft.Spec.Route.Length);

        // Out of range on both axes, so the point is clamped to the margin rather than refused: x
        // rises to Margin, y drops to LandSize - Margin.
        draft.MovePoint(0, new Vector2(-50, 900));
        Assert.Equal(new Vector2(CourseDraft.Margin, LevelCatalog.LandSize - CourseDraft.Margin), draft.Spec.Route[0]);

        while (draft.Spec.Route.Length < CourseDraft.MaxPoints)
        {
            draft.AddPoint(new Vector2(draft.Spec.Route.Length * 7, 100));
        }

        // Taken with the route full, so the two refused points that follow must leave this count
        // alone.
        var steps = draft.UndoCount;
        draft.AddPoint(new Vector2(300, 300));
        draft.InsertPoint(1, new Vector2(300, 300));
        Assert.Equal(CourseDraft.MaxPoints, draft.Spec.Route.Length);

        draft.SetTimeLimit(5f);
        Assert.Equal(CourseDraft.MinTime, draft.Spec.TimeLimit);
        draft.SetCargo(CargoKind.Crate, 99);
        Assert.Equal(CourseDraft.MaxCargo, draft.Spec.CargoCount);
        draft.SetName(new string('x', 80));
        Assert.Equal(CourseDraft.MaxNameLength, draft.Spec.Title.Length);
        // The three clamped settings are one step each, unlike the refused points, which add none.
        Assert.Equal(steps + 3, draft.UndoCount);

        // A drag that ends where it began, and a stroke that brushed nothing, leave no step.
        draft.BeginDrag(3);
        draft.DragTo(draft.Spec.Route[3]);
        draft.EndChange();
        draft.BeginStroke();
        draft.EndChange();
        Assert.Equal(steps + 3, draft.UndoCount);
        Assert.False(draft.EraseNear(new Vector2(390, 390), 1f));
    }

    /// <summary>A proof holds for the course as it was proven: a new name keeps it, any other change drops it, and undo brings it back.</summary>
    [Fact]
    public void AProof_LastsUntilTheCourseChanges()
    {
        var draft = new CourseDraft(CourseDraft.NewCourse() with { CourseId = "abc" });
        draft.SetMedals(new MedalTimes(30f, 20f, 10f));
        draft.SetName("Proven Lane");
        Assert.Equal(30f, draft.Spec.Medals?.Gold);
        // Renaming keeps the medals but clears the course id.
        Assert.Null(draft.Spec.CourseId);

        draft.BeginDrag(1);
        // Starting the drag already drops the medals, before the point has moved.
        Assert.Null(draft.Spec.Medals);
        draft.DragTo(new Vector2(200, 260));
        draft.EndChange();
        draft.SetTimeLimit(90f);
        Assert.Null(draft.Spec.Medals);

        // Two undos take back the time limit and then the whole drag, returning to the renamed,
        // proven course.
        draft.Undo();
        draft.Undo();
        Assert.Equal(30f, draft.Spec.Medals?.Gold);
    }

    [Fact]
    public void NewPoints_JoinTheLane_WhereTheyFit()
    {
        // The result is the index the new point would take: 1 between the first two points, 0
        // ahead of the start, and 3, the route's length, past the end.
        Vector2[] route = [new(100, 200), new(200, 200), new(300, 200)];
        Assert.Equal(1, CourseDraft.BestInsertIndex(route, new Vector2(150, 210)));
        Assert.Equal(2, CourseDraft.BestInsertIndex(route, new Vector2(250, 190)));
        Assert.Equal(0, CourseDraft.BestInsertIndex(route, new Vector2(40, 200)));
        Assert.Equal(3, CourseDraft.BestInsertIndex(route, new Vector2(360, 200)));
    }

    [Fact]
    public void TheMap_OfANewCourse_Paints()
    {
        var pixels = LandMap.Paint(CourseDraft.NewCourse());
        Assert.Equal(LandMap.Side * LandMap.Side * 4, pixels.Length);
        // Samples 16 pixels, 4097 apart, and expects 255 in the fourth byte of each. The modulo
        // wraps the pixel index inside the map before it is scaled to bytes: i = 1 means pixel
        // 4097, wrapped if the map is smaller.
        Assert.All(Enumerable.Range(0, 16).Select(i => pixels[(i * 4097 % (LandMap.Side * LandMap.Side) * 4) + 3]), a => Assert.Equal(255, a));
    }

    /// <summary>
    /// Record equality compares collections by reference, so equal routes in separate arrays would
    /// look different. The six collections are therefore emptied on both sides for the record
    /// comparison, then compared element by element, order included. A collection added to
    /// LevelSpec needs the same treatment in both places.
    /// </summary>
    private static bool Differs(LevelSpec a, LevelSpec b) =>
        a with { Route = [], Checkpoints = [], FuelCans = [], Clocks = [], Relief = [], Props = [] } != b with { Route = [], Checkpoints = [], FuelCans = [], Clocks = [], Relief = [], Props = [] }
        || !a.Route.SequenceEqual(b.Route) || !a.Checkpoints.SequenceEqual(b.Checkpoints) || !a.FuelCans.SequenceEqual(b.FuelCans)
        || !a.Clocks.SequenceEqual(b.Clocks) || !a.Relief.SequenceEqual(b.Relief) || !a.Props.SequenceEqual(b.Props);
}
