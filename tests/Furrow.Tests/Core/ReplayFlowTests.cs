/*
 * Scripts two full runs and looks for the replay on the result screen. The run that crashes on
 * level 15 must let the replay be opened and closed, while the run completed on level 1 must
 * refuse the press. Each script goes to GameProcess.Run with a temporary folder of its own, and
 * the exit code tells whether all its commands succeeded.
 */
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Core;

/// <summary>The real game, headless: a run that spills its load offers the replay on the result screen, and it plays.</summary>
public sealed class ReplayFlowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-replay-").FullName;

    [Fact]
    public void SpiltRun_OffersTheReplay_OnTheResultScreen()
    {
        // The replay is closed once by its button and once by the back key. The last press, on
        // Restart, shows that the result screen is usable again after both.
        const string script = """
            set-int Tutorial 1
            set-int Level 15
            press LevelSelection.Playbtn
            press LoadingManager.SwitchScene
            until-scene GamePlay
            press GameManager.ObjectiveOk
            drive 1 1 12
            until-scene "Game Over" 30
            expect GameOver Crash
            press ReplayView.Open
            frames 60
            press ReplayView.Close
            press ReplayView.Open
            frames 10
            key back
            frames 2
            press GameOver.RestartBtnFun
            """;
        var (exit, output, error) = GameProcess.Run(folder, script, "--scene", "Level Selection");

        Assert.True(exit == 0, error + output);
    }

    [Fact]
    public void CleanRun_OffersNoReplay()
    {
        // The last command is meant to fail, so everything before it has to succeed for the test
        // to mean anything.
        const string script = """
            set-int Tutorial 1
            set-int Level 1
            press LevelSelection.Playbtn
            press LoadingManager.SwitchScene
            until-scene GamePlay
            press GameManager.ObjectiveOk
            autopilot 300
            until-scene "Game Over" 30
            expect GameOver LevelComplete
            press ReplayView.Open
            """;
        var (exit, _, error) = GameProcess.Run(folder, script, "--scene", "Level Selection");

        // Exit code 1 could come from any command in the script, so the message must also name the
        // replay button.
        Assert.Equal(1, exit);
        Assert.Contains("ReplayView.Open is not visible", error, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
