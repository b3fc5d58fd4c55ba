/*
 * Checks that the full-screen button in the settings dialog switches the engine at once but lasts
 * only when saved, and that the command line accepts a window size. The dialog test loads the
 * settings review scene on a TestEngine, clicks buttons by object name and compares the engine's
 * mode and the stored number once the dialog is hidden. xUnit builds a new instance for each case,
 * so no mode or stored value carries over.
 */
using Furrow.Core.Settings;
using Furrow.Launch;
using Furrow.Platform.Hosting;
using Furrow.Platform.UI;
using Furrow.Scenes;
using Furrow.Scenes.Settings;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Core.Settings;

public sealed class DisplayModeTests : IDisposable
{
    private readonly TestEngine t = new();

    /// <summary>
    /// The last row starts full screen by setting the engine alone, so closing unsaved gives full
    /// screen back while the store still reads 0.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, 1)]
    [InlineData(false, false, false, 0)]
    [InlineData(true, true, false, 0)]
    [InlineData(true, false, true, 0)]
    public void SettingsButton_SwitchesAtOnce_SaveKeepsIt_ClosingOtherwiseGoesBack(bool fullScreenBefore, bool save, bool fullScreenAfter, int storedAfter)
    {
        t.Engine.App.FullScreen = fullScreenBefore;
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        t.Engine.Scenes.LoadSceneNow(SettingsReviewScene.Name);
        t.Frames(1);
        var manager = GameSettingsManager.instance!;
        var choice = manager.GetComponent<DisplayModeChoice>()!;
        Assert.Equal(fullScreenBefore ? DisplayModeChoice.FullScreenText : DisplayModeChoice.WindowedText, choice.valueText!.Text);

        Click(manager, "DisplayMode");
        Assert.Equal(!fullScreenBefore, t.Engine.App.FullScreen);
        Assert.Equal(fullScreenBefore ? DisplayModeChoice.WindowedText : DisplayModeChoice.FullScreenText, choice.valueText.Text);
        if (save)
        {
            Click(manager, "Save");
        }
        else
        {
            manager.CancelSettings();
        }

        // Hiding the dialog after either branch proves that closing it does not undo a saved
        // switch.
        manager.GameObject.SetActive(false);
        t.Frames(1);
        Assert.Equal(fullScreenAfter, t.Engine.App.FullScreen);
        Assert.Equal(storedAfter, t.Store.GetInt(WindowPlacement.FullScreenKey));
    }

    [Theory]
    [InlineData("1920x1080", 1920, 1080)]
    [InlineData("640X360", 640, 360)]
    public void CommandLine_TakesAWindowSize(string value, int width, int height)
    {
        Assert.True(CommandLine.TryParse(new[] { "--size", value }, out var options, out var error), error);
        Assert.Equal((width, height), options.Size);
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Single throws when no button or more than one has the name, so a renamed button fails here.
    /// </summary>
    private static void Click(Furrow.Platform.Objects.Component dialog, string name) =>
        dialog.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == name).Click();
}
