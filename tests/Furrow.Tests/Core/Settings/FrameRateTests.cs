/*
 * Follows the frame rate limit from its sources, the stored setting and the command line, to the
 * engine's TargetFrameRate. The first tests run the splash into the main menu, the next ones work
 * the settings row by its arrows, and the last parses the option itself. A target of 0 means no
 * limit. The command-line value sits in the static FrameRateLimit.Override, which Dispose clears.
 */
using Furrow.Core;
using Furrow.Core.Settings;
using Furrow.Launch;
using Furrow.Menus;
using Furrow.Platform.UI;
using Furrow.Scenes;
using Furrow.Scenes.Settings;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Core.Settings;

/// <summary>
/// Joins the collection that is barred from running in parallel, since Override would reach into
/// other tests running at the time.
/// </summary>
[Collection(FrameRateTestGroup.Name)]
public sealed class FrameRateTests : IDisposable
{
    private readonly TestEngine t = new();

    /// <summary>
    /// A stored 0 means nothing chosen and gives 60, as does 45, which is not among the choices. A
    /// command-line value wins over the store, even when it is 0, and need not be one of the
    /// choices, as 200 shows.
    /// </summary>
    [Theory]
    [InlineData(0, null, 60)]
    [InlineData(120, null, 120)]
    [InlineData(30, null, 30)]
    [InlineData(FrameRateLimit.Unlimited, null, 0)]
    [InlineData(45, null, 60)]
    [InlineData(120, 0, 0)]
    [InlineData(0, 200, 200)]
    public void Splash_AsksForSixty_ThenTheChosenLimitApplies(int stored, int? commandLine, int after)
    {
        t.Store.SetInt(PrefKeys.FrameRate, stored);
        FrameRateLimit.Override = commandLine;
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        // An odd starting value, so the 60 checked below must have been set by the splash.
        t.Engine.App.TargetFrameRate = 7;
        t.Engine.Scenes.LoadSceneNow(SceneNames.Splash);
        t.Frames(2);
        Assert.Equal(60, t.Engine.App.TargetFrameRate);

        // Long enough for the splash to finish. The menu is prepared in the background, so the
        // test waits for that before running the frames that switch scenes.
        t.Seconds(3.6f);
        t.Engine.Scenes.WaitForPreparation();
        t.Frames(2);
        Assert.Equal(SceneNames.MainMenu, t.Engine.Scenes.ActiveSceneName);
        Assert.Equal(after, t.Engine.App.TargetFrameRate);
    }

    /// <summary>
    /// The row starts on 60, at index 1 of the choices, so 1 step gives 120, 2 give Unlimited and
    /// -1 gives 30. After a cancel the store still holds 0 and the target is back at 60.
    /// </summary>
    [Theory]
    [InlineData(1, true, 120, 120)]
    [InlineData(2, true, FrameRateLimit.Unlimited, 0)]
    [InlineData(-1, true, 30, 30)]
    [InlineData(1, false, 0, 60)]
    public void SettingsRow_PreviewsAtOnce_SaveKeepsIt_ClosingOtherwiseDropsIt(int steps, bool save, int storedAfter, int targetAfter)
    {
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        t.Engine.Scenes.LoadSceneNow(SettingsReviewScene.Name);
        t.Frames(1);
        var manager = GameSettingsManager.instance!;
        var row = manager.GetComponent<FrameRateChoice>()!;
        Assert.Equal("60 FPS", row.valueText!.Text);
        for (var i = 0; i < Math.Abs(steps); i++)
        {
            (steps > 0 ? row.rightButton! : row.leftButton!).Click();
        }

        Assert.Equal(FrameRateLimit.Target(FrameRateLimit.Choices[1 + steps]), t.Engine.App.TargetFrameRate);
        if (save)
        {
            // Save is pressed through its real button, which also checks that the button is wired
            // to the row.
            manager.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Save").Click();
        }
        else
        {
            manager.CancelSettings();
        }

        manager.GameObject.SetActive(false);
        t.Frames(1);
        Assert.Equal(storedAfter, t.Store.GetInt(PrefKeys.FrameRate));
        Assert.Equal(targetAfter, t.Engine.App.TargetFrameRate);
    }

    [Fact]
    public void SettingsRow_ArrowsStopAtTheEnds()
    {
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        t.Engine.Scenes.LoadSceneNow(SettingsReviewScene.Name);
        t.Frames(1);
        var row = GameSettingsManager.instance!.GetComponent<FrameRateChoice>()!;
        // The first step goes from 60 to 30, and the second has nowhere to go.
        row.FrameRateLeft();
        row.FrameRateLeft();
        Assert.Equal("30 FPS", row.valueText!.Text);
        Assert.False(row.leftButton!.Interactable);
        // Three steps reach Unlimited from 30, so the other two must change nothing.
        for (var i = 0; i < 5; i++)
        {
            row.FrameRateRight();
        }

        Assert.Equal("Unlimited", row.valueText.Text);
        Assert.False(row.rightButton!.Interactable);
        Assert.True(row.leftButton.Interactable);
    }

    [Theory]
    [InlineData("0", 0, true)]
    [InlineData("144", 144, true)]
    [InlineData("-5", 0, false)]
    [InlineData("fast", 0, false)]
    public void CommandLine_TakesAFrameRateForMeasurements(string value, int expected, bool ok)
    {
        Assert.Equal(ok, CommandLine.TryParse(new[] { "--fps", value }, out var options, out var error));
        // The parsed options are looked at only on success; a refusal must name the option in its
        // error.
        if (ok)
        {
            Assert.Equal(expected, options.Fps);
        }
        else
        {
            Assert.Contains("--fps", error, StringComparison.Ordinal);
        }
    }

    public void Dispose()
    {
        FrameRateLimit.Override = null;
        t.Dispose();
    }
}

/// <summary>The command-line limit is one value per process: tests that set it never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Maintainability", "CA1515", Justification = "xunit finds collection definitions only among public classes.")]
public sealed class FrameRateTestGroup
{
    /// <summary>
    /// xunit pairs tests with their collection by this text, so both attributes take it from here.
    /// </summary>
    public const string Name = "Frame rate";
}
