/*
 * Each test writes a script of button presses and driving, runs it in a separate game process from
 * the level selection, and judges the run by its exit code and, for the ghost, by the log in its
 * folder.
 */
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Core;

/// <summary>The real game, headless: a finished run becomes the level's ghost on the next try, unless the player hid it.</summary>
public sealed class GhostFlowTests : IDisposable
{
    /// <summary>
    /// The test class is created anew for each case, so each gets an empty folder and no best run
    /// carries over from another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-ghost-").FullName;

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void FinishedRun_IsTheGhostOfTheNextTry_UnlessHidden(int hidden, bool shown)
    {
        // The level is played twice in one process: the autopilot finishes it, which leaves a best
        // run, then restart opens it again and a short drive gives the ghost time to appear. Only
        // GhostHidden differs between the cases.
        var script = $"""
            set-int Tutorial 1
            set-int Level 1
            set-int RateStatus 2
            set-int GhostHidden {hidden}
            press LevelSelection.Playbtn
            press LoadingManager.SwitchScene
            until-scene GamePlay
            press GameManager.ObjectiveOk
            autopilot 300
            until-scene "Game Over" 30
            press GameOver.RestartBtnFun
            press LoadingManager.SwitchScene
            until-scene GamePlay 30
            press GameManager.ObjectiveOk
            drive 0.5 0 2
            """;
        var (exit, output, error) = GameProcess.Run(folder, script, "--scene", "Level Selection");

        // The process output becomes the failure message, which is the only trace of the step that
        // stopped the script.
        Assert.True(exit == 0, error + output);
        var log = File.ReadAllText(Path.Combine(folder, "furrow.log"));
        // Keeping the run is expected in both cases; hiding affects only whether it is shown.
        // Without this check the hidden case would also pass when no run had been recorded at all.
        Assert.Contains("Best run of level 1 kept", log, StringComparison.Ordinal);
        Assert.Equal(shown, log.Contains("Ghost of the best run of level 1 shown", StringComparison.Ordinal));
    }

    [Fact]
    public void PauseSwitch_HidesTheGhost_AndIsKept()
    {
        // The stored flag is checked after the first press (1) and the second (0), so the switch
        // has to work in both directions. The third press leaves the ghost hidden when play
        // resumes.
        const string script = """
            set-int Tutorial 1
            set-int Level 1
            press LevelSelection.Playbtn
            press LoadingManager.SwitchScene
            until-scene GamePlay
            press GameManager.ObjectiveOk
            press GameManager.pauseFunction
            press GhostSwitch.Toggle
            expect GhostHidden 1
            press GhostSwitch.Toggle
            expect GhostHidden 0
            press GhostSwitch.Toggle
            press GameManager.ResumeFun
            """;
        var (exit, output, error) = GameProcess.Run(folder, script, "--scene", "Level Selection");

        Assert.True(exit == 0, error + output);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
