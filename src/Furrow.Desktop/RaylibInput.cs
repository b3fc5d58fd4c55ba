using System.Text;
using Furrow.Platform.Input;
using Raylib_cs;

namespace Furrow.Desktop;

/// <summary>Copies raylib's keyboard, typed text, mouse and first gamepad into the engine's input each frame.</summary>
internal static class RaylibInput
{
    private static readonly (KeyboardKey From, Key To)[] Keys = BuildKeys();

    /// <summary>The engine's key for each raylib key code, or <see cref="Key.None"/>.</summary>
    private static readonly Key[] ByCode = BuildCodes();

    /// <summary>How many presses of each key raylib queued since the last frame.</summary>
    private static readonly int[] Presses = new int[(int)Key.Count];

    /// <summary>The same taps by raylib's key code, for the window's own keys (F3, F11).</summary>
    private static readonly bool[] TappedCodes = new bool[(int)KeyboardKey.KeyboardMenu + 1];

    /// <summary>Opened with the first frame, once the window is up.</summary>
    private static readonly Lazy<X11TapWatch?> Taps = new(X11TapWatch.TryOpen);

    /// <summary>
    /// Face buttons are matched by position, so the bottom one is A whatever is printed on the pad.
    /// LeftTrigger1 and RightTrigger1 are the shoulder buttons; the analog triggers are read as
    /// axes in Poll.
    /// </summary>
    private static readonly (Raylib_cs.GamepadButton From, Furrow.Platform.Input.GamepadButton To)[] Buttons =
    {
        (Raylib_cs.GamepadButton.RightFaceDown, Furrow.Platform.Input.GamepadButton.A),
        (Raylib_cs.GamepadButton.RightFaceRight, Furrow.Platform.Input.GamepadButton.B),
        (Raylib_cs.GamepadButton.RightFaceLeft, Furrow.Platform.Input.GamepadButton.X),
        (Raylib_cs.GamepadButton.RightFaceUp, Furrow.Platform.Input.GamepadButton.Y),
        (Raylib_cs.GamepadButton.LeftFaceUp, Furrow.Platform.Input.GamepadButton.DpadUp),
        (Raylib_cs.GamepadButton.LeftFaceDown, Furrow.Platform.Input.GamepadButton.DpadDown),
        (Raylib_cs.GamepadButton.LeftFaceLeft, Furrow.Platform.Input.GamepadButton.DpadLeft),
        (Raylib_cs.GamepadButton.LeftFaceRight, Furrow.Platform.Input.GamepadButton.DpadRight),
        (Raylib_cs.GamepadButton.LeftTrigger1, Furrow.Platform.Input.GamepadButton.LeftShoulder),
        (Raylib_cs.GamepadButton.RightTrigger1, Furrow.Platform.Input.GamepadButton.RightShoulder),
        (Raylib_cs.GamepadButton.MiddleRight, Furrow.Platform.Input.GamepadButton.Start),
        (Raylib_cs.GamepadButton.MiddleLeft, Furrow.Platform.Input.GamepadButton.Select),
    };

    /// <summary>Every key of the engine's set: the named ones, then letters and digits by their names.</summary>
    private static (KeyboardKey From, Key To)[] BuildKeys()
    {
        var keys = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Home, Key.Home),
            (KeyboardKey.End, Key.End),
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.F11, Key.F11),
            (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl),
            (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt),
            (KeyboardKey.RightAlt, Key.RightAlt),
        };
        for (var c = 'A'; c <= 'Z'; c++)
        {
            keys.Add((KeyboardKey.A + (c - 'A'), Enum.Parse<Key>(c.ToString())));
        }

        for (var d = 0; d <= 9; d++)
        {
            keys.Add((KeyboardKey.Zero + d, Key.Digit0 + d));
        }

        return keys.ToArray();
    }

    private static Key[] BuildCodes()
    {
        var codes = new Key[(int)KeyboardKey.KeyboardMenu + 1];
        foreach (var (from, to) in Keys)
        {
            codes[(int)from] = to;
        }

        codes[(int)KeyboardKey.KpEnter] = Key.Enter;
        return codes;
    }

    /// <summary>Whether a key went down since the last <see cref="Poll"/>, a tap between two frames included.</summary>
    public static bool WasPressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || TappedCodes[(int)key];

    public static void Poll(InputState input)
    {
        input.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        // A key tapped down and up between two frames (a slow frame, a quick finger) shows only in raylib's
        // queue of presses, not in its held state.
        Array.Clear(Presses);
        Array.Clear(TappedCodes);
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (code > 0 && code < ByCode.Length)
            {
                Presses[(int)ByCode[code]]++;
                TappedCodes[code] = true;
            }
        }

        // The text typed, as the keyboard's layout made it, every character raylib queued (it queues at
        // most 16 between two frames, fewer than a frame holds).
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (Rune.TryCreate(c, out var character))
            {
                _ = input.Type(character);
            }
        }

        foreach (var (from, to) in Keys)
        {
            // The keypad's Enter counts as Enter.
            input.SetKey(to, Raylib.IsKeyDown(from) || (to == Key.Enter && Raylib.IsKeyDown(KeyboardKey.KpEnter)), Presses[(int)to]);
        }

        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        var changed = Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left);
        var tapped = Taps.Value?.TakeTap(held || changed) == true && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        input.SetPointer(Raylib.GetMousePosition(), held, tapped);
        input.ScrollDelta = Raylib.GetMouseWheelMove();

        input.GamepadConnected = Raylib.IsGamepadAvailable(0);
        if (!input.GamepadConnected)
        {
            return;
        }

        foreach (var (from, to) in Buttons)
        {
            input.SetButton(to, Raylib.IsGamepadButtonDown(0, from));
        }

        input.LeftStick = new System.Numerics.Vector2(
            Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX),
            Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        input.RightStickX = Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX);
        input.LeftTrigger = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) / 2f;
        input.RightTrigger = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) / 2f;
    }
}
