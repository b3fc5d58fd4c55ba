namespace Furrow.Platform.Input;

/// <summary>The two keys and the pad button of one action; <see cref="Key.None"/> and null leave a place empty.</summary>
public readonly record struct ActionBinding(Key Key, Key AltKey, GamepadButton? Button);
