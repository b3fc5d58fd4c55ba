/*
 * Forwards static calls to the input of whichever engine is current at that moment, so a blocked
 * frame reads as no input, except for the pointer position.
 */
using System.Numerics;

namespace Furrow.Platform.Input;

/// <summary>Shortcuts to the running engine's input.</summary>
public static class GameInput
{
    private static InputState State => Engine.Current.Input;

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool BackPressed => State.BackPressed;

    public static Vector2 PointerPosition => State.PointerPosition;

    public static bool PointerHeld => State.PointerHeld;
}
