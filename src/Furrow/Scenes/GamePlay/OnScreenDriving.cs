using Furrow.Platform.Input;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;
using Furrow.Platform.Vehicles;

namespace Furrow.Scenes.GamePlay;

/// <summary>
/// The on-screen driving controls: the pedals always, the steering arrows in the touch-button mode,
/// the wheel in the steering-wheel mode; in the tilt mode the pointer's side-to-side position steers.
/// The pointer held on a control presses it, wherever the controls' size setting has scaled them to.
/// </summary>
internal sealed class OnScreenDriving : Component
{
    public RectTransform? Left;
    public RectTransform? Right;
    public RectTransform? Wheel;
    public RectTransform? Brake;
    public RectTransform? Gas;

    protected override void Update()
    {
        var mode = Engine.Controls.Mode;
        Left?.GameObject.SetActive(mode == ControlMode.TouchScreen);
        Right?.GameObject.SetActive(mode == ControlMode.TouchScreen);
        Wheel?.GameObject.SetActive(mode == ControlMode.SteeringWheel);

        var input = Engine.Input;
        var p = input.PointerPosition;
        var held = input.PointerHeld;
        bool On(RectTransform? r) => held && r is not null && r.GameObject.ActiveInHierarchy && r.ScreenRect.Contains(p);

        var gas = On(Gas);
        var brake = On(Brake);
        switch (mode)
        {
            case ControlMode.TouchScreen:
                Engine.Controls.Buttons.Gas = gas;
                Engine.Controls.Buttons.Brake = brake;
                Engine.Controls.Buttons.Left = On(Left);
                Engine.Controls.Buttons.Right = On(Right);
                break;
            case ControlMode.SteeringWheel:
                Engine.Controls.Wheel.Gas = gas;
                Engine.Controls.Wheel.Brake = brake;
                SteerWheel(p, input.PointerPressed, held);
                break;
            case ControlMode.Tilt:
                Engine.Controls.Tilt.Gas = gas;
                Engine.Controls.Tilt.Brake = brake;
                break;
        }
    }

    protected override void OnDisable() => Engine.Controls.ReleaseAll();

    private void SteerWheel(System.Numerics.Vector2 p, bool pressed, bool held)
    {
        if (Wheel is null)
        {
            return;
        }

        var center = Wheel.ScreenRect.Center;
        if (pressed && Wheel.ScreenRect.Contains(p))
        {
            Engine.Controls.Wheel.Grab(p, center);
        }
        else if (held && Engine.Controls.Wheel.IsDragging)
        {
            Engine.Controls.Wheel.Drag(p, center);
        }
        else if (!held)
        {
            Engine.Controls.Wheel.Let();
        }
    }
}
