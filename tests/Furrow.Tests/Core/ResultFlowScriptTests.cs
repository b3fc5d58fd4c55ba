/*
 * Stores the result of a finished run by hand and opens the result scene by script, to check that
 * the reward is paid, the next level unlocked and the Next button leads into it.
 */
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Core;

public sealed class ResultFlowScriptTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-results-").FullName;

    [Fact]
    public void FinishedRun_PaysOnTheResultScreen_AndNextStartsTheFollowingLevel()
    {
        // The reward makes 2000 + 650 = 2650, and finishing level 5 while 5 is the highest
        // unlocked raises UnlockedLevel to 6.
        const string script = """
            set-int Privacy 1
            set-string GameOver LevelComplete
            set-int TotalEarning 650
            set-int Time 42
            set-int Level 5
            set-int UnlockedLevel 5
            set-int Earning 2000
            call LoadingManager.LoadLevel "Game Over"
            frames 30
            call LoadingManager.SwitchScene
            until-scene "Game Over"
            frames 2
            expect Earning 2650
            expect UnlockedLevel 6
            press GameOver.NextBtnFun
            expect Level 6
            press LoadingManager.SwitchScene
            until-scene GamePlay
            """;
        var (exit, _, error) = GameProcess.Run(folder, script, "--scene", "MainMenu");

        Assert.True(exit == 0, error);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
