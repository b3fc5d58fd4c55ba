/*
 * Checks that the render scale row in the settings dialog previews each step in the engine at
 * once, and that the choice outlasts the dialog only when saved. One theory stores a starting
 * scale, loads the settings review scene, steps left or right, and compares the row, the engine
 * and the store before and after the dialog is hidden.
 */
using Furrow.Core;
using Furrow.Core.Settings;
using Furrow.Menus;
using Furrow.Platform.Rendering;
using Furrow.Platform.UI;
using Furrow.Scenes;
using Furrow.Scenes.Settings;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Core.Settings;

public sealed class RenderScaleTests : IDisposable
{
    private readonly TestEngine t = new();

    /// <summary>
    /// Steps stop at the ends: from 67, five steps left reach Auto after two and stay there. A
    /// stored 33 is read as Auto, so one step right gives 50.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, 50, "50 %")]
    [InlineData(0, 4, true, 100, "100 %")]
    [InlineData(0, 9, true, 100, "100 %")]
    [InlineData(75, -1, true, 67, "67 %")]
    [InlineData(67, -5, true, 0, "Auto")]
    [InlineData(0, 2, false, 0, "67 %")]
    [InlineData(100, -2, false, 100, "67 %")]
    [InlineData(33, 1, true, 50, "50 %")]
    public void SettingsRow_PreviewsAtOnce_SaveKeepsIt_ClosingOtherwiseDropsIt(int stored, int steps, bool save, int after, string shown)
    {
        t.Store.SetInt(PrefKeys.RenderScale, stored);
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        t.Engine.Scenes.LoadSceneNow(SettingsReviewScene.Name);
        t.Frames(1);
        var manager = GameSettingsManager.instance!;
        var row = manager.GetComponent<RenderScaleChoice>()!;
        Assert.Equal(RenderScale.Label(RenderScale.Normalize(stored)), row.valueText!.Text);
        for (var i = 0; i < Math.Abs(steps); i++)
        {
            (steps > 0 ? row.RenderScaleRight : (Action)row.RenderScaleLeft)();
        }

        Assert.Equal(shown, row.valueText.Text);
        Assert.Equal(row.pending, t.Engine.App.RenderScale);
        Assert.Equal(row.pending != RenderScale.Auto, row.leftButton!.Interactable);
        Assert.Equal(row.pending != RenderScale.Full, row.rightButton!.Interactable);
        // The unsaved case presses no cancel button; hiding the dialog must by itself put the
        // stored scale back into the engine.
        if (save)
        {
            manager.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Save").Click();
        }

        manager.GameObject.SetActive(false);
        t.Frames(1);
        Assert.Equal(after, RenderScale.Normalize(t.Store.GetInt(PrefKeys.RenderScale)));
        Assert.Equal(after, t.Engine.App.RenderScale);
    }

    public void Dispose() => t.Dispose();
}
