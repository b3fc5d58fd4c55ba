/*
 * Runs the game as a separate process with a script of commands, then checks its exit code and
 * printed lines. GameProcess.Run gets the test's temporary folder, the script text and extra
 * arguments, and returns the exit code, the output and the error text. The tests expect 0 when the
 * whole script succeeds, 1 when a line fails and 2 when the command line is refused. Results carry
 * the number of their script line, as in "8: drive 1 1 30 -> ...", so adding or removing a script
 * line means renumbering the expected text.
 */
using System.Diagnostics;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Automation;

public sealed class ScriptTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-script-").FullName;

    /// <summary>Steering hard into the fence spills the load: the drive stops with the run and says how it ended.</summary>
    [Fact]
    public void Drive_ThatEndsTheRun_SaysHowItEnded()
    {
        const string script = """
            set-int Tutorial 1
            call LevelSelection.LevelNo 1
            press LevelSelection.Playbtn
            press LoadingManager.SwitchScene
            until-scene GamePlay
            press GameManager.ObjectiveOk
            drive 1 0 4
            drive 1 1 30
            expect-scene "Game Over"
            """;
        var (exit, output, error) = GameProcess.Run(folder, script, "--scene", "Level Selection");

        Assert.True(exit == 0, error);
        // The pattern leaves the cause and the seconds open, so it does not hang on the exact
        // course of the drive. No until-scene stands before expect-scene, so drive must return
        // with Game Over already reached.
        Assert.Matches(@"8: drive 1 1 30 -> run ended: \w+, \d+ s left", output + error);
    }

    /// <summary>A script types into the workshop's name box as a keyboard would: text with its accents, and named keys.</summary>
    [Fact]
    public void TypeAndKey_FillTheNameBox()
    {
        const string script = """
            press CourseWorkshop.EditName
            key Home
            type "Mill Run Ä "
            key End
            key Backspace
            key Enter
            workshop show
            key Nope
            """;
        // Home puts the caret before the existing name, the text goes in there, and End with
        // Backspace drops the last letter, giving "Mill Run Ä My Cours". The unknown key comes
        // last, so the run exits with 1 while the results of the lines before it can still be
        // checked.
        var (exit, output, error) = GameProcess.Run(folder, script, "--scene", "Workshop");

        Assert.Equal(1, exit);
        Assert.Contains("-> typed \"Mill Run Ä \"", output, StringComparison.Ordinal);
        Assert.Contains("7: workshop show -> \"Mill Run Ä My Cours\":", output, StringComparison.Ordinal);
        Assert.Contains("unknown key 'Nope'", output + error, StringComparison.Ordinal);
    }

    [Fact]
    public void Script_WalksTheWholeSceneChainThroughTheLoadersButtons()
    {
        // Run gets no --scene here, so the game begins at its own first scene. A change of scene
        // by button takes two presses, the scene's own button and then LoadingManager.SwitchScene,
        // and until-scene holds back the next press until the new scene is there.
        const string script = """
            set-int Level 1
            set-int Tutorial 1
            until-scene MainMenu 10
            press MainMenu.AcceptFunc
            press DailyRewardsInterface.CloseCalendar
            press MainMenu.Play
            press LoadingManager.SwitchScene
            until-scene Garage
            press VehicleSelection.SelectBtn
            press LoadingManager.SwitchScene
            until-scene "Level Selection"
            press LevelSelection.Playbtn
            press LoadingManager.SwitchScene
            until-scene GamePlay
            press GameManager.ObjectiveOk
            autopilot 300
            until-scene "Game Over"
            expect GameOver LevelComplete
            press GameOver.HomeBtnFun
            press LoadingManager.SwitchScene
            until-scene MainMenu
            expect-scene MainMenu
            """;
        var (exit, output, error) = GameProcess.Run(folder, script);

        Assert.True(exit == 0, error);
        Assert.Contains("22: expect-scene MainMenu -> MainMenu", output, StringComparison.Ordinal);
    }

    [Fact]
    public void ReadmeExample_PlaysLevelThree_AsWritten()
    {
        var root = AppContext.BaseDirectory;
        // Climbs from the test binaries to the folder with Furrow.slnx. GetDirectoryName gives
        // null above the root, which ends the search with an exception.
        while (!File.Exists(Path.Combine(root, "Furrow.slnx")))
        {
            root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("repository root not found");
        }

        var readme = File.ReadAllLines(Path.Combine(root, "README.md"));
        var start = Array.FindIndex(readme, l => l.StartsWith("Example, started with `--scene \"Level Selection\"`", StringComparison.Ordinal));
        // Skips blank lines after the sentence, takes the lines indented by four spaces and cuts
        // the indent; a blank or unindented line ends the block. The check below catches a wrong
        // or empty extraction, for instance when FindIndex gave -1.
        var script = readme.Skip(start + 1).SkipWhile(string.IsNullOrWhiteSpace).TakeWhile(l => l.StartsWith("    ", StringComparison.Ordinal)).Select(l => l[4..]).ToList();
        Assert.Contains("expect Level 3", script);

        var (exit, output, error) = GameProcess.Run(folder, string.Join('\n', script) + "\n", "--scene", "Level Selection");

        Assert.True(exit == 0, error + output);
        Assert.Contains("expect GameOver LevelComplete -> GameOver=LevelComplete", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Press_WaitsForThePunchedDialogToSettle_AndReachesTheArrowItNames()
    {
        // The settings dialog swells for 1 s as it opens; a click taken at once lands off the arrow.
        const string script = """
            set-int Privacy 1
            press DailyRewardsInterface.CloseCalendar
            press CashText.SettingFunc
            press GameSettingsManager.SetGfxRight
            print GameSettingsManager.gfxText.Text
            buttons
            """;
        var (exit, output, error) = GameProcess.Run(folder, script, "--scene", "MainMenu");

        Assert.True(exit == 0, error);
        Assert.Contains("5: print GameSettingsManager.gfxText.Text -> GameSettingsManager.gfxText.Text=Medium", output, StringComparison.Ordinal);
        Assert.Contains("GameSettingsManager.SetGfxLeft\nGameSettingsManager.SetGfxRight\n", output.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        // The script never names MainMenu.Play, so it could appear only in the button list; its
        // absence shows that the menu's button is left out while the dialog is open.
        Assert.DoesNotContain("MainMenu.Play", output, StringComparison.Ordinal);
        Assert.Matches(@"6: buttons -> \d+ buttons", output);
    }

    /// <summary>
    /// An absent key matches 0, 0.0 and the empty string, but not 1, as a row of the failing cases
    /// below shows.
    /// </summary>
    [Theory]
    [InlineData("expect Nothing 0\n", "Nothing absent")]
    [InlineData("expect Nothing 0.0\n", "Nothing absent")]
    [InlineData("expect Nothing \"\"\n", "Nothing absent")]
    [InlineData("set-int Earning 0\nexpect Earning 0\n", "Earning=0")]
    [InlineData("print LoadingManager.instance\n", "LoadingManager.instance=LoadingManager on ")]
    [InlineData("print CashText.issetting\n", "CashText.issetting=False")]
    [InlineData("focus lost\nfocus gained\n", "2: focus gained -> focus gained")]
    public void LookingCommands_PrintWhatIsThere(string script, string line)
    {
        var (exit, output, error) = GameProcess.Run(folder, script, "--scene", "MainMenu");

        Assert.True(exit == 0, error);
        Assert.Contains(line, output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("frames 1\nfly away\n", "line 2: unknown command 'fly'")]
    [InlineData("until-scene \"Game Over\n", "line 1: unclosed quote")]
    [InlineData("wait\n", "line 1: usage: wait SECONDS")]
    [InlineData("frames 2\nwait soon\n", "line 2 (wait soon): bad number 'soon'")]
    [InlineData("press Nobody.Home\n", "line 1 (press Nobody.Home): unknown component type 'Nobody'")]
    [InlineData("press LoadingManager.SwitchScene\n", "is not visible or not interactable")]
    [InlineData("press MainMenu.Fly\n", "no button is bound to MainMenu.Fly")]
    [InlineData("call LoadingManager.Nothing\n", "LoadingManager has no public operation 'Nothing'")]
    [InlineData("set-int Earning lots\n", "bad whole number 'lots'")]
    [InlineData("set-int Earning 5\nexpect Earning 6\n", "line 2 (expect Earning 6): expected Earning=6, found Earning=5")]
    [InlineData("until-scene Garage 1\n", "scene 'Garage' not reached within 1 s")]
    [InlineData("screenshot /tmp/x.png\n", "screenshot needs the window")]
    [InlineData("expect Nothing 1\n", "expected Nothing=1, found Nothing=")]
    [InlineData("set-float Volume 0.5\nexpect Volume 0\n", "expected Volume=0, found Volume=0.5")]
    [InlineData("print CashText.Nothing\n", "CashText (CashText) has no public field or property 'Nothing'")]
    [InlineData("print CashText.SettingDialoge.Nothing\n", "has no public field or property 'Nothing'")]
    [InlineData("focus away\n", "unknown focus change 'away'")]
    [InlineData("wait 86401\n", "wait 86401 is outside 0 to 86400 s (one day)")]
    [InlineData("wait -1\n", "wait -1 is outside")]
    [InlineData("until-scene Garage 86401\n", "until-scene timeout 86401 is outside 0 to 86400 s (one day)")]
    [InlineData("autopilot 1e30\n", "autopilot timeout 1e30 is outside 0 to 86400 s (one day)")]
    [InlineData("frames 5184001\n", "frames 5184001 is outside 0 to 5184000")]
    public void FailingLine_IsNamed_AndTheRunExitsWithOne(string script, string message)
    {
        var (exit, _, error) = GameProcess.Run(folder, script, "--scene", "MainMenu");

        Assert.Equal(1, exit);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows give an unknown option, an option without its value and a value that is not
    /// accepted. The script is empty, so no script line can be the cause of the failure.
    /// </summary>
    [Theory]
    [InlineData("--fly")]
    [InlineData("--data-dir")]
    [InlineData("--platform", "amiga")]
    public void BadCommandLine_PrintsUsage_AndExitsWithTwo(params string[] args)
    {
        var (exit, _, error) = GameProcess.Run(folder, string.Empty, args);

        Assert.Equal(2, exit);
        Assert.Contains("usage: Furrow", error, StringComparison.Ordinal);
    }

    [Fact]
    public void MissingDataFolder_IsAClearError()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Furrow.dll");
        using var p = Process.Start(new ProcessStartInfo("dotnet", $"\"{dll}\" --headless --data-dir \"{Path.Combine(folder, "nope")}\"")
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        // Standard error is read to its end before the wait: a child that fills the pipe blocks
        // until it is read, and WaitForExit would then never return.
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();

        Assert.Equal(2, p.ExitCode);
        Assert.Contains("does not exist", error, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
