/*
 * Runs the game as a separate process through GameProcess, feeding it a script of commands, and
 * judges it by exit code and printed text. The scripts press the same buttons a player would, wait
 * for each scene by name, and use expect lines to check the stored result inside the game. The
 * tests themselves therefore only need to look at the exit code and at messages. Each test
 * instance has a folder of its own that is handed to the process.
 */
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Core;

/// <summary>The real game, headless, from the level selection into a level and out through each way a run ends.</summary>
public sealed class LevelFlowTests : IDisposable
{
    /// <summary>
    /// A new folder for each test case keeps one run's files from reaching the next, which the
    /// fresh-save cases depend on.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-flow-").FullName;

    /// <summary>
    /// Each row picks a level and a way of playing that brings its ending first: waiting uses up
    /// the clock on level 1 but the fuel on level 3, and hard steering at full drive on level 15
    /// loses the load.
    /// </summary>
    [Theory]
    [InlineData(1, "autopilot 300", "LevelComplete", "TotalEarning 450")]
    [InlineData(1, "wait 90", "TimeUp", "Time 0")]
    [InlineData(3, "wait 75", "Fuel", "TotalEarning 0")]
    [InlineData(15, "drive 1 1 12", "Crash", "TotalEarning 0")]
    public void Run_EndsInTheResultScene_WithItsResultStored(int level, string play, string outcome, string check)
    {
        // The order matters: the briefing can be dismissed only once the level scene is there, and
        // neither clock nor cargo rules are put to work before that.
        var script = $"""
            set-int Tutorial 1
            set-int Level {level}
            press LevelSelection.Playbtn
            press LoadingManager.SwitchScene
            until-scene GamePlay
            press GameManager.ObjectiveOk
            {play}
            until-scene "Game Over" 30
            expect GameOver {outcome}
            expect {check}
            """;
        var (exit, output, error) = GameProcess.Run(folder, script, "--scene", "Level Selection");

        // Error and output are passed as the message, so a failed run shows which script step
        // stopped it.
        Assert.True(exit == 0, error + output);
    }

    [Fact]
    public void Autopilot_OutsideTheLevel_IsAClearError()
    {
        var (exit, _, error) = GameProcess.Run(folder, "autopilot 5\n", "--scene", "MainMenu");

        Assert.Equal(1, exit);
        Assert.Contains("autopilot drives only in the level scene", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// One row lies below both tables and one above. The game must log both ranges and still drive
    /// for a second and exit with 0.
    /// </summary>
    [Theory]
    [InlineData(-2, -3)]
    [InlineData(99, 17)]
    public void OutOfRangeChoices_AreClampedIntoTheTables_WithALoggedError(int level, int vehicle)
    {
        var script = $"""
            set-int Tutorial 1
            set-int Level {level}
            set-int Vehicle {vehicle}
            press LevelSelection.Playbtn
            press LoadingManager.SwitchScene
            until-scene GamePlay
            press GameManager.ObjectiveOk
            drive 1 0 1
            """;
        var (exit, output, error) = GameProcess.Run(folder, script, "--scene", "Level Selection");

        Assert.True(exit == 0, error + output);
        Assert.Contains("is outside 1..15", error, StringComparison.Ordinal);
        Assert.Contains("is outside 0..4", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// A fresh save started straight in the level, or in a workshop test drive: no "Level" stored yet. The level is level 1,
    /// quietly, and its result leads on to level 2; a test drive leaves the stored choice alone.
    /// </summary>
    [Theory]
    [InlineData("GamePlay", "", "frames 1\nexpect UnlockedLevel 2\npress GameOver.NextBtnFun\npress LoadingManager.SwitchScene\nuntil-scene GamePlay\nexpect Level 2\nprint GameManager.LevelNo")]
    [InlineData("Workshop", "workshop test-drive\npress LoadingManager.SwitchScene\nuntil-scene GamePlay", "expect Level 0\nexpect UnlockedLevel 0")]
    public void AFreshSave_PlaysLevel1WithoutAnError_AndLeadsOnFromIt(string scene, string start, string after)
    {
        // The start part is empty when the process already opens in the level, and otherwise goes
        // through the workshop. The final scene differs too: a test drive returns to the workshop
        // and not to the result screen.
        var script = $"""
            set-int Tutorial 1
            set-int RateStatus 2
            {start}
            press GameManager.ObjectiveOk
            autopilot 300
            until-scene "{(scene == "GamePlay" ? "Game Over" : "Workshop")}"
            {after}
            """;
        var (exit, output, error) = GameProcess.Run(folder, script, "--scene", scene);

        Assert.True(exit == 0, error + output);
        // The fallback to level 1 has to be silent, so an exit code of 0 is not enough here.
        Assert.DoesNotContain("[error]", error + output, StringComparison.Ordinal);
        if (scene == "GamePlay")
        {
            // LevelNo counts from 0, so a 1 here means that level 2 is being played.
            Assert.Contains("GameManager.LevelNo=1", output, StringComparison.Ordinal);
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
