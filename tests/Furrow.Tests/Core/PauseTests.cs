/*
 * Checks how the pause panel moves driving settings between the preference store, its sliders and
 * the running level. A test first writes preferences, then calls LoadLevel, which builds the scene
 * and sets the shared pause field, and then Open if the panel must be showing. That order matters,
 * because level start reads the store and opening may write to it. Assertions compare the live
 * objects (camera, control buttons, controls, music) with the stored values, which shows whether a
 * change was previewed, saved or rolled back.
 */
using System.Numerics;
using Furrow.Core;
using Furrow.Platform.Rendering;
using Furrow.Platform.Services;
using Furrow.Platform.Vehicles;
using Furrow.Scenes.Settings;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Core;

public sealed class PauseTests : IDisposable
{
    private readonly TestEngine t = new();
    /// <summary>
    /// Null until LoadLevel has run, so a test may touch it only after that call.
    /// </summary>
    private PauseFunc pause = null!;

    private VehicleControls Controls => t.Engine.Controls;

    /// <summary>
    /// Both flags are set before any level is built, so tests start with the tutorial already done;
    /// a test that needs it open sets the flag back to 0.
    /// </summary>
    public PauseTests()
    {
        t.Store.SetInt(PrefKeys.FirstRunSet, 1);
        t.Store.SetInt(PrefKeys.Tutorial, 1);
    }

    private static Camera LevelCamera => GameManager.instance!.FollowCam!.GetComponent<Camera>()!;

    [Fact]
    public void FirstOpening_CapturesTheLevelsCurrentDrivingSettings()
    {
        // Before the tutorial is closed the level start captures but does not mark the capture done.
        t.Store.SetInt(PrefKeys.Tutorial, 0);
        t.Store.SetFloat(PrefKeys.MusicChange, 0.3f);
        LoadLevel();
        Assert.Equal(0, t.Store.GetInt(PrefKeys.FirstSave));
        // These live values are changed after the level has started, so the store can hold them
        // below only if opening the panel captures the settings again. FirstSave turning from 0 to
        // 1 marks that this capture is final.
        LevelCamera.FarClipDistance = 1300f;
        pause.ControlBtns[0].LocalScale = new Vector3(1.1f);
        Controls.TiltSensitivity = 3f;
        Controls.ArrowSensitivity = 5f;
        Controls.ControlGravity = 6.5f;
        Open();

        Assert.Equal(1300f, t.Store.GetFloat(PrefKeys.DistanceChange));
        Assert.Equal(1.1f, t.Store.GetFloat(PrefKeys.DashBoardChange));
        Assert.Equal(3f, t.Store.GetFloat(PrefKeys.TiltSensChange));
        Assert.Equal(5f, t.Store.GetFloat(PrefKeys.ArrowSensChange));
        Assert.Equal(6.5f, t.Store.GetFloat(PrefKeys.ControlGravity));
        Assert.Equal(1, t.Store.GetInt(PrefKeys.FirstSave));
        Assert.All(pause.ControlBtns, b => Assert.Equal(new Vector3(1.1f), b.LocalScale));
        Assert.Equal(0.3f, GameManager.instance!.GameMusic!.Volume);
    }

    [Fact]
    public void SliderMoves_TakeEffectAtOnce_AndCancelRestoresTheStoredSettings()
    {
        StoreDriving(distance: 1100f, size: 1.05f, tilt: 2f);
        LoadLevel();
        Open();
        // Slider moves must stay out of the store until saved, so the value is noted here and
        // compared again after the cancel.
        var stored = t.Store.GetFloat(PrefKeys.DistanceChange);

        pause.ViewDistance!.Value = 1200f;
        pause.Dashboardsize!.Value = 1.2f;
        pause.tiltSensitivity!.Value = 4f;
        pause.musicValue!.Value = 0.2f;
        Assert.Equal(1200f, LevelCamera.FarClipDistance);
        Assert.All(pause.ControlBtns, b => Assert.Equal(new Vector3(1.2f), b.LocalScale));
        Assert.Equal(4f, Controls.TiltSensitivity);
        Assert.Equal(0.2f, GameManager.instance!.GameMusic!.Volume);

        pause.CancelSetting();
        Assert.Equal(1100f, LevelCamera.FarClipDistance);
        Assert.All(pause.ControlBtns, b => Assert.Equal(new Vector3(1.05f), b.LocalScale));
        Assert.Equal(2f, Controls.TiltSensitivity);
        // The 0.5 comes from StoreDriving, not from the slider, which was last moved to 0.2.
        Assert.Equal(0.5f, GameManager.instance.GameMusic.Volume);
        Assert.Equal(stored, t.Store.GetFloat(PrefKeys.DistanceChange));
    }

    [Theory]
    [InlineData(true, 1, 2)]
    [InlineData(false, 0, 0)]
    public void SteeringWheel_IsKeptBySave_AndDroppedByCancel(bool save, int storedAfter, int controllerModeAfter)
    {
        // SetControls takes the index of the choice, and that index is what gets stored, while the
        // mode has its own numbering: choice 1 is stored as 1 but gives mode 2. Cancelling brings
        // both back to 0.
        StoreDriving(distance: 1100f, size: 1f, tilt: 2f);
        LoadLevel();
        Open();
        pause.SetControls(1);
        Assert.Equal(ControlMode.SteeringWheel, Controls.Mode);
        Assert.True(pause.controlsGlow[1].ActiveSelf);

        if (save)
        {
            pause.SaveSettings();
        }
        else
        {
            pause.CancelSetting();
        }

        Assert.Equal(storedAfter, t.Store.GetInt(PrefKeys.Controls));
        Assert.Equal(controllerModeAfter, (int)Controls.Mode);
    }

    [Fact]
    public void LevelStart_AppliesStoredSettings_ClampedToTheSliderRanges()
    {
        StoreDriving(distance: 1400f, size: 1.1f, tilt: 9f);
        LoadLevel();

        // The stored tilt of 9 lies above the slider's top of 5, so the controls and the slider
        // get 5. The store keeps 9, as applying a setting does not rewrite it.
        Assert.Equal(5f, Controls.TiltSensitivity);
        Assert.Equal(5f, pause.tiltSensitivity!.Value);
        Assert.Equal(1400f, LevelCamera.FarClipDistance);
        Assert.All(pause.ControlBtns, b => Assert.Equal(new Vector3(1.1f), b.LocalScale));
        Assert.Equal(9f, t.Store.GetFloat(PrefKeys.TiltSensChange));
    }

    [Fact]
    public void StoredControlModeOutsideTheChoices_LeavesTheModeAndHighlightsNothing()
    {
        StoreDriving(distance: 1100f, size: 1f, tilt: 2f);
        // No control choice has the number 7, so neither level start, opening nor saving may
        // change the mode set on the next line.
        t.Store.SetInt(PrefKeys.Controls, 7);
        Controls.Mode = ControlMode.Tilt;
        LoadLevel();
        Open();
        pause.SaveSettings();

        Assert.Equal(ControlMode.Tilt, Controls.Mode);
        Assert.DoesNotContain(pause.controlsGlow, g => g.ActiveSelf);
        Assert.Equal(1100f, t.Store.GetFloat(PrefKeys.DistanceChange));
    }

    [Fact]
    public void CashLabels_FollowTheBalanceWhileOpen()
    {
        t.Store.SetInt(PrefKeys.Earning, 2150);
        LoadLevel();
        Open();
        Assert.Equal("2150 xp", pause.Earning!.Text);

        // The balance is changed directly in the store, with no call to the panel; one frame is
        // enough for both labels to pick it up.
        t.Store.SetInt(PrefKeys.Earning, 2250);
        t.Frames(1);
        Assert.Equal("2250 xp", pause.Earning.Text);
        Assert.Equal("2250 xp", pause.PauseEarning!.Text);
    }

    [Fact]
    public void FreeCash_WithoutInternet_ToastsAndClosesTheOffer()
    {
        LoadLevel();
        Open();
        pause.WatchVideoFuncShow();
        Assert.True(pause.WatchVideo!.ActiveSelf);

        pause.FreeCashAd();
        Assert.False(pause.WatchVideo.ActiveSelf);
        Assert.Equal("No Internet", Toast.Presenter.Current);
        Assert.Equal(0, t.Store.GetInt(PrefKeys.FreeCash));
    }

    [Fact]
    public void MoreGames_OpenTheirOwnAddresses()
    {
        LoadLevel();
        Open();
        pause.MoreGameLinks(1);
        // Index 9 has no link and must be ignored without an exception, leaving just the one
        // opened address from index 1.
        pause.MoreGameLinks(9);

        Assert.Equal(new[] { pause.Links[1] }, t.Engine.App.OpenedUrls);
        Assert.StartsWith("https://", pause.Links[1], StringComparison.Ordinal);
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Writes a full set of saved settings. FirstSave is 1 so that the level start applies these
    /// values instead of capturing its own; call it before LoadLevel.
    /// </summary>
    private void StoreDriving(float distance, float size, float tilt)
    {
        t.Store.SetInt(PrefKeys.FirstSave, 1);
        t.Store.SetFloat(PrefKeys.MusicChange, 0.5f);
        t.Store.SetFloat(PrefKeys.DistanceChange, distance);
        t.Store.SetFloat(PrefKeys.DashBoardChange, size);
        t.Store.SetFloat(PrefKeys.TiltSensChange, tilt);
        t.Store.SetFloat(PrefKeys.ArrowSensChange, 4f);
        t.Store.SetFloat(PrefKeys.ControlGravity, 6f);
    }

    /// <summary>
    /// Builds the level with the panel closed and runs one frame, so start-up code has applied the
    /// stored settings before a test looks at them.
    /// </summary>
    private void LoadLevel()
    {
        t.Load("Level", _ => pause = PauseReviewScene.BuildLevel(open: false).Pause);
        t.Frames(1);
    }

    /// <summary>
    /// Opens the panel through the game manager, as the game does, so LoadLevel must have run
    /// first. The extra frame lets the panel finish opening.
    /// </summary>
    private void Open()
    {
        GameManager.instance!.pauseFunction();
        t.Frames(1);
    }
}
