using Furrow.Core;
using Furrow.Core.Settings;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;
using Furrow.Platform.Vehicles;
using Furrow.Scenes;
using Furrow.Scenes.GamePlay;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Core.Settings;

/// <summary>
/// A level started with the menus never run this time (straight from the command line) drives with the
/// control mode the store holds: the one its first run writes, or one saved before; the on-screen
/// controls, the tutorial's words and the pause panel's highlight all show it.
/// </summary>
public sealed class LevelStartControlsTests
{
    [Theory]
    [InlineData(0, null, ControlMode.SteeringWheel)]
    [InlineData(1, 2, ControlMode.Tilt)]
    [InlineData(1, null, ControlMode.TouchScreen)]
    public void ALevelStartedWithoutTheMenus_ShowsTheStoredControls(int firstRunSet, int? stored, ControlMode shown)
    {
        using var t = new TestEngine();
        t.Store.SetInt(PrefKeys.FirstRunSet, firstRunSet);
        if (stored is { } controls)
        {
            t.Store.SetInt(PrefKeys.Controls, controls);
            t.Store.SetInt(PrefKeys.FirstSave, 1);
        }

        // The engine starts in another mode than the one stored, as a fresh process does.
        t.Engine.Controls.Mode = shown == ControlMode.TouchScreen ? ControlMode.SteeringWheel : ControlMode.TouchScreen;
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        t.Engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
        t.Frames(3);

        var gm = GameManager.instance!;
        Assert.Equal((int)SettingsModel.ModeFor(t.Store.GetInt(PrefKeys.Controls))!.Value, (int)shown);
        Assert.Equal(shown, t.Engine.Controls.Mode);
        Assert.True(gm.Tutorial!.ActiveSelf);
        Assert.StartsWith(ControlsHelp.For(shown), gm.Tutorial.GetComponentInChildren<Tutorial>()!.Text!.Text, StringComparison.Ordinal);

        gm.Tutorial.GetComponent<Tutorial>()!.TutorialOff();
        gm.ObjectiveOk();
        t.Frames(2);
        var driving = GameObject.FindObjectOfType<OnScreenDriving>()!;
        Assert.Equal(shown == ControlMode.SteeringWheel, driving.Wheel!.GameObject.ActiveSelf);
        Assert.Equal(shown == ControlMode.TouchScreen, driving.Left!.GameObject.ActiveSelf);

        gm.pauseFunction();
        t.Frames(1);
        Assert.Equal(shown, t.Engine.Controls.Mode);
        var pause = GameObject.FindObjectOfType<PauseFunc>()!;
        Assert.True(pause.controlsGlow[t.Store.GetInt(PrefKeys.Controls)].ActiveSelf);
    }
}
