using System.Numerics;

namespace Furrow.Platform.Input;

/// <summary>
/// The input of the current frame, filled by the host (window or automation) before the frame runs:
/// keys, the pointer in window pixels, and the first gamepad. "Down" means pressed this frame.
/// </summary>
public sealed class InputState
{
    private readonly bool[] keysHeld = new bool[(int)Key.Count];
    private readonly bool[] keysDown = new bool[(int)Key.Count];
    private readonly bool[] padHeld = new bool[(int)GamepadButton.Count];
    private readonly bool[] padDown = new bool[(int)GamepadButton.Count];

    /// <summary>Window size in pixels; the canvas scales the UI to it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public Vector2 PointerPosition { get; set; } = new(-1, -1);

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public float ScrollDelta { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>Left stick x and y, right stick x, left and right triggers (0 to 1).</summary>
    public Vector2 LeftStick { get; set; }

    public float RightStickX { get; set; }

    public float LeftTrigger { get; set; }

    public float RightTrigger { get; set; }

    public bool GetKey(Key key) => keysHeld[(int)key];

    public bool GetKeyDown(Key key) => keysDown[(int)key];

    public bool GetButton(GamepadButton button) => padHeld[(int)button];

    public bool GetButtonDown(GamepadButton button) => padDown[(int)button];

    /// <summary>The back key: Escape, or the gamepad's B, pressed this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape) || GetButtonDown(GamepadButton.B);

    /// <summary>Sets a key's held state; a press is reported as "down" for this frame only.</summary>
    public void SetKey(Key key, bool held)
    {
        var i = (int)key;
        if (held && !keysHeld[i])
        {
            keysDown[i] = true;
        }

        keysHeld[i] = held;
    }

    public void SetButton(GamepadButton button, bool held)
    {
        var i = (int)button;
        if (held && !padHeld[i])
        {
            padDown[i] = true;
        }

        padHeld[i] = held;
    }

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held && !PointerHeld)
        {
            PointerPressed = true;
        }
        else if (!held && PointerHeld)
        {
            PointerReleased = true;
        }

        PointerHeld = held;
    }

    /// <summary>Clears this frame's presses; the engine calls it after the frame ran.</summary>
    internal void EndFrame()
    {
        Array.Clear(keysDown);
        Array.Clear(padDown);
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = 0f;
    }
}
