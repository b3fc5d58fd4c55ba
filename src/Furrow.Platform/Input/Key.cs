namespace Furrow.Platform.Input;

/// <summary>The keys the game reads; the host maps its own key codes onto these.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Tab,
    Backspace,
    Up,
    Down,
    Left,
    Right,
    W,
    A,
    S,
    D,
    R,
    P,
    F11,
    LeftShift,
    Count,
}
