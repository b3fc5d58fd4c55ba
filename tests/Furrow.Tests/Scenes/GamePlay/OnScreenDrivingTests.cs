/*
 * Drives the on-screen controls with a simulated pointer and checks the throttle and steering they
 * produce. The constructor builds the controls in a scene of their own and fixes the screen at
 * 1280 by 720. Each test then sets a mode, steps frames so the controls follow it, presses or
 * releases through the pointer helpers, and steps again before reading Controls.Current, because
 * input takes effect only as frames run.
 */
using System.Numerics;
using Furrow.Ui;
using Furrow.Platform.UI;
using Furrow.Platform.Vehicles;
using Furrow.Scenes.GamePlay;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Scenes.GamePlay;

public sealed class OnScreenDrivingTests : IDisposable
{
    private readonly TestEngine t = new();
    private readonly OnScreenDriving controls;

    private VehicleControls Controls => t.Engine.Controls;

    public OnScreenDrivingTests()
    {
        OnScreenDriving? built = null;
        // The objects are made inside the load callback, so the component is carried out in a
        // local and stored once Load has returned.
        t.Load("Controls", _ =>
        {
            var canvas = UiFactory.Canvas("HUD");
            var all = DrivingControls.Build(canvas.Transform);
            all.SetActive(true);
            built = all.GetComponent<OnScreenDriving>();
        });
        controls = built!;
        t.Engine.Input.ScreenSize = new Vector2(1280, 720);
    }

    [Theory]
    [InlineData(ControlMode.TouchScreen)]
    [InlineData(ControlMode.SteeringWheel)]
    [InlineData(ControlMode.Tilt)]
    public void HoldingThePedal_DrivesInEveryMode(ControlMode mode)
    {
        Controls.Mode = mode;
        t.Frames(2);
        Hold(controls.Gas!);
        t.Frames(3);

        Assert.Equal(1f, Controls.Current.Throttle);
        Release();
        t.Frames(2);
        Assert.Equal(0f, Controls.Current.Throttle);
    }

    [Fact]
    public void TouchArrows_AndTheWheel_ShowOnlyInTheirMode_AndSteer()
    {
        Controls.Mode = ControlMode.TouchScreen;
        t.Frames(2);
        Assert.True(controls.Right!.GameObject.ActiveSelf);
        Assert.False(controls.Wheel!.GameObject.ActiveSelf);
        Hold(controls.Right);
        Drive(60);
        Assert.True(Controls.Current.Steer > 0.5f);
        Release();

        Controls.Mode = ControlMode.SteeringWheel;
        t.Frames(2);
        Assert.False(controls.Right.GameObject.ActiveSelf);
        var wheel = controls.Wheel.ScreenRect;
        // The wheel is gripped 10 px below its top edge, then dragged to 10 px inside its right
        // edge without letting go, a quarter turn clockwise. The frame in between makes the first
        // position the grip and the second the drag.
        t.Engine.Input.SetPointer(new Vector2(wheel.Center.X, wheel.Y + 10), true);
        t.Frames(1);
        t.Engine.Input.SetPointer(new Vector2(wheel.XMax - 10, wheel.Center.Y), true);
        Drive(2);
        Assert.True(Controls.Current.Steer > 0.2f);
        Release();
    }

    public void Dispose()
    {
        t.Dispose();
    }

    /// <summary>Steps frames reading the controls each one, as the vehicle does.</summary>
    private void Drive(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            t.Frames(1);
            _ = Controls.Current;
        }
    }

    private void Hold(RectTransform pad) => t.Engine.Input.SetPointer(pad.ScreenRect.Center, true);

    /// <summary>
    /// Also moves the pointer to the middle of the 1280 by 720 screen, so it no longer rests on the
    /// pad.
    /// </summary>
    private void Release() => t.Engine.Input.SetPointer(new Vector2(640, 360), false);
}
