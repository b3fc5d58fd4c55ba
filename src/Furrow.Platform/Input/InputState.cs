using System.Numerics;
using System.Text;

namespace Furrow.Platform.Input;

/// <summary>
/// The input of the current frame, filled by the host (window or automation) before the frame runs:
/// keys, the pointer in window pixels, the first gamepad, and the text typed. "Down" means pressed this frame.
/// </summary>
public sealed class InputState
{
    /// <summary>The most characters one frame holds: raylib queues 16 between two frames, a script may hand over more.</summary>
    public const int TypedCapacity = 64;

    private readonly char[] typed = new char[TypedCapacity];
    private int typedLength;
    private readonly bool[] keysHeld = new bool[(int)Key.Count];
    private readonly bool[] keysDown = new bool[(int)Key.Count];
    private readonly byte[] keyPresses = new byte[(int)Key.Count];
    private readonly bool[] padHeld = new bool[(int)GamepadButton.Count];
    private readonly bool[] padDown = new bool[(int)GamepadButton.Count];

    /// <summary>Window size in pixels; the canvas scales the UI to it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    private Vector2 pointerPosition = new(-1, -1);
    private bool pointerHeld;
    private bool pointerPressed;
    private bool pointerReleased;
    private float scrollDelta;
    private Vector2 leftStick;
    private float rightStickX;
    private float leftTrigger;
    private float rightTrigger;
    private bool blocked;

    /// <summary>Where the pointer is; unlike the presses it stays readable while input is blocked.</summary>
    public Vector2 PointerPosition
    {
        get => pointerPosition;
        set => pointerPosition = value;
    }

    public bool PointerHeld => !blocked && pointerHeld;

    public bool PointerPressed => !blocked && pointerPressed;

    public bool PointerReleased => !blocked && pointerReleased;

    public float ScrollDelta
    {
        get => blocked ? 0f : scrollDelta;
        set => scrollDelta = value;
    }

    public bool GamepadConnected { get; set; }

    /// <summary>Left stick x and y, right stick x, left and right triggers (0 to 1).</summary>
    public Vector2 LeftStick
    {
        get => blocked ? Vector2.Zero : leftStick;
        set => leftStick = value;
    }

    public float RightStickX
    {
        get => blocked ? 0f : rightStickX;
        set => rightStickX = value;
    }

    public float LeftTrigger
    {
        get => blocked ? 0f : leftTrigger;
        set => leftTrigger = value;
    }

    public float RightTrigger
    {
        get => blocked ? 0f : rightTrigger;
        set => rightTrigger = value;
    }

    /// <summary>Whether the rest of this frame sees no input (a full-screen ad has taken it).</summary>
    public bool IsBlocked => blocked;

    public bool GetKey(Key key) => !blocked && keysHeld[(int)key];

    public bool GetKeyDown(Key key) => !blocked && keysDown[(int)key];

    /// <summary>How many times a key went down since the last frame: more than once when it was tapped again within a frame.</summary>
    public int KeyPresses(Key key) => blocked || !keysDown[(int)key] ? 0 : Math.Max(1, (int)keyPresses[(int)key]);

    public bool GetButton(GamepadButton button) => !blocked && padHeld[(int)button];

    public bool GetButtonDown(GamepadButton button) => !blocked && padDown[(int)button];

    /// <summary>
    /// The characters typed this frame, in order, as the keyboard's layout made them (capitals, accents,
    /// other alphabets), each tap counted even when one key went down several times since the last frame.
    /// It never holds control characters: Enter, Tab and Backspace are keys.
    /// </summary>
    public ReadOnlySpan<char> TypedText => blocked ? ReadOnlySpan<char>.Empty : typed.AsSpan(0, typedLength);

    /// <summary>
    /// Adds a typed character to this frame's text (a control character is dropped); false when the
    /// frame's text is full and the character must wait for the next frame.
    /// </summary>
    public bool Type(Rune character)
    {
        if (Rune.IsControl(character))
        {
            return true;
        }

        if (typedLength + character.Utf16SequenceLength > TypedCapacity)
        {
            return false;
        }

        typedLength += character.EncodeToUtf16(typed.AsSpan(typedLength));
        return true;
    }

    /// <summary>The first key, in the order of <see cref="Key"/>, that went down this frame; <see cref="Key.None"/> for none.</summary>
    public Key FirstKeyDown()
    {
        for (var i = 1; i < keysDown.Length; i++)
        {
            if (!blocked && keysDown[i])
            {
                return (Key)i;
            }
        }

        return Key.None;
    }

    /// <summary>The first pad button that went down this frame, or null.</summary>
    public GamepadButton? FirstButtonDown()
    {
        for (var i = 0; i < padDown.Length; i++)
        {
            if (!blocked && padDown[i])
            {
                return (GamepadButton)i;
            }
        }

        return null;
    }

    /// <summary>
    /// Hides this frame's input from every later reader, until the frame ends. Whatever already read it
    /// this frame (the UI, in the input phase) is not affected; the host keeps filling it as usual.
    /// </summary>
    public void Block() => blocked = true;

    /// <summary>The back key: Escape, or the gamepad's B, pressed this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape) || GetButtonDown(GamepadButton.B);

    /// <summary>Sets a key's held state; a press is reported as "down" for this frame only.</summary>
    public void SetKey(Key key, bool held) => SetKey(key, held, tapped: false);

    /// <summary>
    /// Sets a key's held state; <paramref name="tapped"/> reports a press since the last frame that the held
    /// state may no longer show (a key tapped down and up between two frames): it is "down" this frame all the same.
    /// </summary>
    public void SetKey(Key key, bool held, bool tapped) => SetKey(key, held, tapped ? 1 : 0);

    /// <summary>
    /// Sets a key's held state with the number of presses since the last frame that the host counted
    /// (a quick finger taps Backspace twice between two frames): the key is "down" this frame when any.
    /// </summary>
    public void SetKey(Key key, bool held, int presses)
    {
        var i = (int)key;
        if ((held && !keysHeld[i]) || presses > 0)
        {
            keysDown[i] = true;
            keyPresses[i] = (byte)Math.Clamp(presses, keyPresses[i], byte.MaxValue);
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

    public void SetPointer(Vector2 position, bool held) => SetPointer(position, held, tapped: false);

    /// <summary>
    /// Sets the pointer's position and whether its button is down; <paramref name="tapped"/> reports a whole
    /// click that went down and up again since the last frame (a touchpad tap), which the button's level
    /// alone cannot show: it is pressed and released in this one frame.
    /// </summary>
    public void SetPointer(Vector2 position, bool held, bool tapped)
    {
        pointerPosition = position;
        if (held && !pointerHeld)
        {
            pointerPressed = true;
        }
        else if (!held && pointerHeld)
        {
            pointerReleased = true;
        }
        else if (tapped && !held)
        {
            pointerPressed = true;
            pointerReleased = true;
        }

        pointerHeld = held;
    }

    /// <summary>Clears this frame's presses; the engine calls it after the frame ran.</summary>
    internal void EndFrame()
    {
        Array.Clear(keysDown);
        Array.Clear(keyPresses);
        Array.Clear(padDown);
        typedLength = 0;
        pointerPressed = false;
        pointerReleased = false;
        scrollDelta = 0f;
        blocked = false;
    }
}
