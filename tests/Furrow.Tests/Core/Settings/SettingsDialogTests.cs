/*
 * Checks the settings dialog as a whole: its first-run values, the graphics arrows, the choice of
 * controls, and what saving or cancelling leaves behind. Each test prepares the store, calls Open
 * to load the review scene, works the dialog through its buttons or methods, and then compares the
 * dialog, the engine and the store.
 */
using Furrow.Core;
using Furrow.Core.Settings;
using Furrow.Platform.Vehicles;
using Furrow.Scenes;
using Furrow.Scenes.Settings;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Core.Settings;

public sealed class SettingsDialogTests : IDisposable
{
    private readonly TestEngine t = new();

    private VehicleControls Controls => t.Engine.Controls;

    /// <summary>
    /// With no first run recorded, the dialog does the first run itself and lights choice 1. When
    /// the main menu has already recorded one without storing any controls, the missing number
    /// reads as 0 and choice 0 is lit.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void FreshInstall_ShowsLow_AndTheFirstRunVolumes(bool mainMenuRanFirst, int controlsShown)
    {
        if (mainMenuRanFirst)
        {
            // What the main menu's very first start leaves in the store.
            t.Store.SetFloat(PrefKeys.ClickChange, 1f);
            t.Store.SetFloat(PrefKeys.MusicChange, 0.5f);
            t.Store.SetInt(PrefKeys.FirstRunSet, 1);
        }

        var dialog = Open();

        Assert.Equal("Low", dialog.gfxText!.Text);
        Assert.Equal(0, t.Engine.App.QualityLevel);
        Assert.Equal(1f, dialog.ClickSlider!.Value);
        Assert.Equal(0.5f, dialog.GameMusicSlider!.Value);
        Assert.Equal(0.5f, dialog.GameMusicAudioSource!.Volume);
        // Comparing the whole list of lit highlights also fails when a second one is lit beside
        // the right one.
        Assert.Equal(new[] { controlsShown }, Enumerable.Range(0, 3).Where(i => dialog.controlsGlow[i].ActiveSelf));
        Assert.Equal(1, t.Store.GetInt(PrefKeys.FirstRunSet));
    }

    [Fact]
    public void GraphicsArrows_StepWithinTheRange_PreviewAtOnce_AndCancelReturnsToLow()
    {
        var dialog = Open();
        Assert.False(dialog.leftGfxButton!.Interactable);
        Assert.True(dialog.rightGfxButton!.Interactable);

        dialog.rightGfxButton.Click();
        Assert.Equal("Medium", dialog.gfxText!.Text);
        Assert.Equal(1, t.Engine.App.QualityLevel);
        dialog.rightGfxButton.Click();
        t.Frames(1);
        Assert.Equal("High", dialog.gfxText.Text);
        Assert.False(dialog.rightGfxButton.Interactable);
        Assert.True(dialog.leftGfxButton.Interactable);

        // Two steps had previewed High. Cancel must return both the text and the engine to Low,
        // and the store must still read 0.
        dialog.CancelSettings();
        Assert.Equal("Low", dialog.gfxText.Text);
        Assert.Equal(0, t.Engine.App.QualityLevel);
        Assert.Equal(0, t.Store.GetInt(PrefKeys.Graphics));
    }

    [Theory]
    [InlineData(1, true, 1, ControlMode.SteeringWheel)]
    [InlineData(2, false, 0, ControlMode.TouchScreen)]
    public void ControlChoice_IsKeptBySave_AndDroppedByCancel(int chosen, bool save, int storedAfter, ControlMode modeAfter)
    {
        // Marking the first run as done keeps the dialog from writing first-run volumes, so after
        // a cancel the music volume reads 0, as nothing was stored.
        t.Store.SetInt(PrefKeys.FirstRunSet, 1);
        var dialog = Open();
        dialog.SetControls(chosen);
        dialog.GameMusicSlider!.Value = 0.8f;
        if (save)
        {
            dialog.SaveSettings();
        }
        else
        {
            dialog.CancelSettings();
        }

        Assert.Equal(storedAfter, t.Store.GetInt(PrefKeys.Controls));
        Assert.Equal(modeAfter, Controls.Mode);
        Assert.Equal(save ? 0.8f : 0f, t.Store.GetFloat(PrefKeys.MusicChange));
    }

    [Fact]
    public void StoredControlModeOutsideTheChoices_LeavesTheModeAndHighlightsNothing()
    {
        t.Store.SetInt(PrefKeys.FirstRunSet, 1);
        t.Store.SetInt(PrefKeys.Controls, 5);
        // The mode is set before the dialog opens, so that a fallback to some default mode for the
        // stored 5 would be noticed.
        Controls.Mode = ControlMode.Tilt;
        var dialog = Open();

        Assert.Equal(ControlMode.Tilt, Controls.Mode);
        Assert.DoesNotContain(dialog.controlsGlow, g => g.ActiveSelf);
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Values a test wants the dialog to start from must be in the store before this call, because
    /// the dialog takes them up as the scene loads and runs its first frame.
    /// </summary>
    private GameSettingsManager Open()
    {
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        t.Engine.Scenes.LoadSceneNow(SettingsReviewScene.Name);
        t.Frames(1);
        return GameSettingsManager.instance!;
    }
}
