using System.Numerics;
using Furrow.Platform.Input;

namespace Furrow.Platform.Vehicles;

/// <summary>
/// The player's driving controls, global for the whole run of the game and shared by all scenes:
/// the on-screen control mode, the sensitivities and the control size, and the state of each
/// on-screen control set. The keyboard (arrows or WASD, Space for the handbrake) and a gamepad
/// (right trigger gas, left trigger brake, left stick steering, A handbrake) always work beside the
/// on-screen controls of the current mode. The keys and pad buttons are the player's
/// <see cref="Bindings"/>; the triggers and the stick are fixed.
/// </summary>
public static class VehicleControls
{
    // Each thread runs its own engine, and so its own controls.
    [ThreadStatic]
    private static State? state;

    private static State S => state ??= new();

    public static ControlMode Mode
    {
        get => S.Mode;
        set => S.Mode = value;
    }

    /// <summary>Tilt steering gain, 1 to 5.</summary>
    public static float TiltSensitivity
    {
        get => S.TiltSensitivity;
        set => S.TiltSensitivity = Math.Clamp(value, 0.1f, 10f);
    }

    /// <summary>How fast held steering buttons reach full lock, per second (the settings offer 3 to 6).</summary>
    public static float ArrowSensitivity
    {
        get => S.ArrowSensitivity;
        set => S.ArrowSensitivity = Math.Clamp(value, 0.1f, 20f);
    }

    /// <summary>How fast released steering buttons fall back to straight, per second (the settings offer 5 to 7).</summary>
    public static float ControlGravity
    {
        get => S.ControlGravity;
        set => S.ControlGravity = Math.Clamp(value, 0.1f, 20f);
    }

    /// <summary>Scale of the on-screen controls (the settings offer 1 to 1.2).</summary>
    public static float ControlSize
    {
        get => S.ControlSize;
        set => S.ControlSize = value;
    }

    /// <summary>The keys and pad buttons of the driving actions.</summary>
    public static InputBindings Bindings => S.Bindings;

    public static TouchButtonControls Buttons => S.Buttons;

    public static SteeringWheelControls Wheel => S.Wheel;

    public static TiltControls Tilt => S.Tilt;

    /// <summary>The input of the running engine's current frame, combined from every source.</summary>
    public static DriverInput Current
    {
        get
        {
            if (!Engine.HasCurrent)
            {
                return DriverInput.None;
            }

            var engine = Engine.Current;
            var s = S;
            if (engine != s.LastEngine || engine.Clock.FrameCount != s.LastFrame)
            {
                s.LastEngine = engine;
                s.LastFrame = engine.Clock.FrameCount;
                s.Current = Read(engine.Input, engine.Clock.UnscaledDeltaTime);
            }

            return s.Current;
        }
    }


    /// <summary>Lets go of every on-screen control (when a scene ends or the controls are hidden).</summary>
    public static void ReleaseAll()
    {
        Buttons.Release();
        Wheel.Release();
        Tilt.Release();
        S.KeyboardSteer = 0f;
    }

    private static DriverInput Read(InputState input, float dt)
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

    private static DriverInput UpdateButtons(float dt)
    {
        Buttons.Update(dt, ArrowSensitivity, ControlGravity);
        return Buttons.ToInput();
    }

    private static DriverInput UpdateWheel(float dt)
    {
        Wheel.Update(dt);
        return Wheel.ToInput();
    }

    private static DriverInput UpdateTilt(InputState input)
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

    private static DriverInput ReadKeyboard(InputState input, float dt)
    {
        var gas = Bindings.KeyHeld(input, DriveAction.Gas);
        var brake = Bindings.KeyHeld(input, DriveAction.Brake);
        var left = Bindings.KeyHeld(input, DriveAction.SteerLeft);
        var right = Bindings.KeyHeld(input, DriveAction.SteerRight);
        var target = (right ? 1f : 0f) - (left ? 1f : 0f);
        var s = S;
        s.KeyboardSteer = TouchButtonControls.Shape(s.KeyboardSteer, target, dt, ArrowSensitivity, ControlGravity);
        return new DriverInput(gas ? 1f : 0f, brake ? 1f : 0f, s.KeyboardSteer, Bindings.KeyHeld(input, DriveAction.Handbrake));
    }

    private static DriverInput ReadGamepad(InputState input)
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

    private sealed class State
    {
        public int LastFrame = -1;
        public Engine? LastEngine;
        public DriverInput Current;
        public float KeyboardSteer;
        public float TiltSensitivity = 2f;
        public float ArrowSensitivity = 4f;
        public float ControlGravity = 6f;
        public ControlMode Mode = ControlMode.TouchScreen;
        public float ControlSize = 1f;
        public readonly InputBindings Bindings = new();
        public readonly TouchButtonControls Buttons = new();
        public readonly SteeringWheelControls Wheel = new();
        public readonly TiltControls Tilt = new();
    }
}
