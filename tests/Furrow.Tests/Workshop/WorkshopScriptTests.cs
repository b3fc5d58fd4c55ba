/*
 * Runs the game through GameProcess with one long script, then judges it by exit code, printed
 * output and the files left in a temporary folder. The script builds a course, drives it, saves
 * it, tries a course that must be refused, and reopens and proves the first. Expected lines that
 * begin with a number, such as 29 or 50, count the script's own lines from 1, so adding or
 * removing a script line shifts those after it.
 */
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Workshop;

public sealed class WorkshopScriptTests : IDisposable
{
    /// <summary>
    /// Each test instance gets its own folder; the game is run on it, and the courses are looked
    /// for in its courses subfolder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-workshop-").FullName;

    /// <summary>
    /// From the title screen into the workshop, a course built from nothing through the script's operations
    /// with undo and redo, test-driven to its end by the autopilot, and back in the workshop as it was:
    /// the same course, history and tool, and nothing paid or stored for the drive; then saved (a broken
    /// one refused), opened again and proven, the medal times kept in its file.
    /// </summary>
    [Fact]
    public void ACourse_IsBuiltFromNothing_ThroughTheScriptsOperations()
    {
        const string script = """
            set-int Privacy 1
            until-scene MainMenu 10
            press DailyRewardsInterface.CloseCalendar
            press MainMenu.Workshop
            press LoadingManager.SwitchScene
            until-scene Workshop
            workshop new
            workshop delete 1
            workshop move 0 80 120
            workshop move 1 200 140
            workshop point 300 220
            workshop insert 2 260 150
            workshop raise 180 250 30 3
            workshop lower 320 120
            workshop checkpoint 0.5
            workshop fuel 0.35
            workshop clock 0.7 10
            workshop prop Windmill 150 180 30
            workshop cargo Crate 8
            workshop season Autumn
            workshop light Evening
            workshop time 90
            workshop woods off
            workshop name "Windmill Hill"
            workshop undo
            workshop redo
            workshop tool Checkpoint
            workshop use 250 160
            workshop show
            set-int Tutorial 1
            workshop test-drive
            press LoadingManager.SwitchScene
            until-scene GamePlay
            press GameManager.ObjectiveOk
            autopilot 300
            until-scene Workshop
            workshop show
            print CourseWorkshop.Session.Tool
            print CourseWorkshop.LastMessage
            expect Earning 0
            expect GameOver ""
            workshop save
            print CourseWorkshop.LastMessage
            workshop new
            workshop delete 1
            workshop move 1 150 200
            workshop save
            print CourseWorkshop.LastMessage
            workshop open windmill-hill
            workshop show
            workshop prove
            workshop open windmill-hill
            """;
        var (exit, output, error) = GameProcess.Run(folder, script, "--scene", "MainMenu");

        // The whole output is the failure message, because the script's printed lines are the only
        // trace of where the run stopped.
        Assert.True(exit == 0, output + error);
        // The 18 steps are the 17 edits from "delete 1" to "name" plus the gate placed by "use";
        // undo and redo cancel out, and choosing a tool adds none. The points go from 3 to 2 by
        // the delete, then to 4 by "point" and "insert".
        const string built = "\"Windmill Hill\": 4 points, 3 gates, 1 fuel, 1 clocks, 1 props, 2 relief, 8 Crate, Autumn Evening, 90 s, woods off, 18 to undo";
        Assert.Contains("CourseWorkshop.LastMessage=Saved as windmill-hill.json.", output, StringComparison.Ordinal);
        // The second course has only two points left, too close together for the 100 m minimum, so
        // its save is refused.
        Assert.Matches(@"CourseWorkshop.LastMessage=Not saved: .*the lane is \d+ m long; a lane is 100 to 4000 m", output);
        // The reopened course matches what was built except for its history, which starts again at
        // 0 steps.
        Assert.True(output.Contains("50: workshop show -> \"Windmill Hill\": 4 points, 3 gates, 1 fuel, 1 clocks, 1 props, 2 relief, 8 Crate, Autumn Evening, 90 s, woods off, 0 to undo", StringComparison.Ordinal), output);
        Assert.Matches(@"51: workshop prove -> Proven and saved as windmill-hill.json: gold \d+ s, silver \d+ s, bronze \d+ s left.", output);
        Assert.Contains("\"medals\"", File.ReadAllText(Path.Combine(folder, "courses", "windmill-hill.json")), StringComparison.Ordinal);
        // Exactly one file may exist: the refused course must not leave one behind.
        Assert.Equal(["windmill-hill.json"], Directory.GetFiles(Path.Combine(folder, "courses")).Select(Path.GetFileName));
        Assert.True(output.Contains("29: workshop show -> " + built, StringComparison.Ordinal), output);
        // The same text is expected before the drive (29) and after it (37), which shows that the
        // course and its 18 undo steps survived the change of scene.
        Assert.True(output.Contains("37: workshop show -> " + built, StringComparison.Ordinal), output);
        Assert.Matches(@"35: autopilot 300 -> run ended: LevelComplete, \d+ s left", output);
        Assert.Contains("CourseWorkshop.Session.Tool=Checkpoint", output, StringComparison.Ordinal);
        // All 8 aboard are the 8 crates set by the script's cargo line.
        Assert.Matches(@"CourseWorkshop.LastMessage=Test drive: finished with \d+ s left, 8 of 8 aboard.", output);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
