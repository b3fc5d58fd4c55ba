namespace Furrow.Platform.Input;

/// <summary>Gamepad buttons by position (A is the bottom face button, B the right one).</summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftShoulder,
    RightShoulder,
    Start,
    Select,
    Count,
}
