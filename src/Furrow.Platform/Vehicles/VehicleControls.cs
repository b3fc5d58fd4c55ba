using System.Numerics;
using Furrow.Platform.Input;

namespace Furrow.Platform.Vehicles;

/// <summary>
/// The player's driving controls, one set for the whole run of an engine and shared by all its scenes:
/// the on-screen control mode, the sensitivities and the control size, and the state of each
/// on-screen control set. The keyboard (arrows or WASD, Space for the handbrake) and a gamepad
/// (right trigger gas, left trigger brake, left stick steering, A handbrake) always work beside the
/// on-screen controls of the current mode. The keys and pad buttons are the player's
/// <see cref="Bindings"/>; the triggers and the stick are fixed.
/// </summary>
public sealed class VehicleControls
{
    private readonly Engine engine;
    private int lastFrame = -1;
    private DriverInput current;
    private float keyboardSteer;
    private float tiltSensitivity = 2f;
    private float arrowSensitivity = 4f;
    private float controlGravity = 6f;

    internal VehicleControls(Engine engine) => this.engine = engine;

    public ControlMode Mode { get; set; } = ControlMode.TouchScreen;

    /// <summary>Tilt steering gain, 1 to 5.</summary>
    public float TiltSensitivity
    {
        get => tiltSensitivity;
        set => tiltSensitivity = Math.Clamp(value, 0.1f, 10f);
    }

    /// <summary>How fast held steering buttons reach full lock, per second (the settings offer 3 to 6).</summary>
    public float ArrowSensitivity
    {
        get => arrowSensitivity;
        set => arrowSensitivity = Math.Clamp(value, 0.1f, 20f);
    }

    /// <summary>How fast released steering buttons fall back to straight, per second (the settings offer 5 to 7).</summary>
    public float ControlGravity
    {
        get => controlGravity;
        set => controlGravity = Math.Clamp(value, 0.1f, 20f);
    }

    /// <summary>Scale of the on-screen controls (the settings offer 1 to 1.2).</summary>
    public float ControlSize { get; set; } = 1f;

    /// <summary>The keys and pad buttons of the driving actions.</summary>
    public InputBindings Bindings { get; } = new();

    public TouchButtonControls Buttons { get; } = new();

    public SteeringWheelControls Wheel { get; } = new();

    public TiltControls Tilt { get; } = new();

    /// <summary>The input of the engine's current frame, combined from every source.</summary>
    public DriverInput Current
    {
        get
        {
            if (engine.Clock.FrameCount != lastFrame)
            {
                lastFrame = engine.Clock.FrameCount;
                current = Read(engine.Input, engine.Clock.UnscaledDeltaTime);
            }

            return current;
        }
    }

    /// <summary>Lets go of every on-screen control (when a scene ends or the controls are hidden).</summary>
    public void ReleaseAll()
    {
        Buttons.Release();
        Wheel.Release();
        Tilt.Release();
        keyboardSteer = 0f;
    }

    private DriverInput Read(InputState input, float dt)
    {
        var keys = ReadKeyboard(input, dt);
        var screen = Mode switch
        {
            ControlMode.TouchScreen => UpdateButtons(dt),
            ControlMode.SteeringWheel => UpdateWheel(dt),
            ControlMode.Tilt => UpdateTilt(input),
            _ => DriverInput.None,
        };
        return keys.Combine(ReadGamepad(input)).Combine(screen);
    }

    private DriverInput UpdateButtons(float dt)
    {
        Buttons.Update(dt, ArrowSensitivity, ControlGravity);
        return Buttons.ToInput();
    }

    private DriverInput UpdateWheel(float dt)
    {
        Wheel.Update(dt);
        return Wheel.ToInput();
    }

    private DriverInput UpdateTilt(InputState input)
    {
        if (input.GamepadConnected && MathF.Abs(input.RightStickX) > 0.1f)
        {
            Tilt.Tilt = input.RightStickX * TiltControls.EdgeTilt;
        }
        else if (!Tilt.Gas && !Tilt.Brake)
        {
            // A pointer held on a pedal is pressing it, not tilting.
            Tilt.TiltFromPointer(input.PointerPosition.X, input.ScreenSize.X);
        }

        Tilt.Update(TiltSensitivity);
        return Tilt.ToInput();
    }

    private DriverInput ReadKeyboard(InputState input, float dt)
    {
        var gas = Bindings.KeyHeld(input, DriveAction.Gas);
        var brake = Bindings.KeyHeld(input, DriveAction.Brake);
        var left = Bindings.KeyHeld(input, DriveAction.SteerLeft);
        var right = Bindings.KeyHeld(input, DriveAction.SteerRight);
        var target = (right ? 1f : 0f) - (left ? 1f : 0f);
        keyboardSteer = TouchButtonControls.Shape(keyboardSteer, target, dt, ArrowSensitivity, ControlGravity);
        return new DriverInput(gas ? 1f : 0f, brake ? 1f : 0f, keyboardSteer, Bindings.KeyHeld(input, DriveAction.Handbrake));
    }

    private DriverInput ReadGamepad(InputState input)
    {
        if (!input.GamepadConnected)
        {
            return DriverInput.None;
        }

        var stick = input.LeftStick.X;
        var steer = MathF.Abs(stick) < 0.12f ? 0f : stick;
        var buttonSteer = (Bindings.ButtonHeld(input, DriveAction.SteerRight) ? 1f : 0f) - (Bindings.ButtonHeld(input, DriveAction.SteerLeft) ? 1f : 0f);
        return new DriverInput(
            Bindings.ButtonHeld(input, DriveAction.Gas) ? 1f : input.RightTrigger,
            Bindings.ButtonHeld(input, DriveAction.Brake) ? 1f : input.LeftTrigger,
            buttonSteer != 0f ? buttonSteer : steer,
            Bindings.ButtonHeld(input, DriveAction.Handbrake));
    }
}
