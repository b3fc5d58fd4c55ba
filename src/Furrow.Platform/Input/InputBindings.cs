namespace Furrow.Platform.Input;

/// <summary>
/// Which keys and pad button drive each action. A key or button can serve one action only: giving it to
/// a second one hands that action the place's previous key, so nothing is ever bound twice or lost
/// silently. Escape and the pad's B stay the back key and cannot be bound. The gamepad's triggers and
/// left stick always drive, beside whatever buttons are bound.
/// </summary>
public sealed class InputBindings
{
    /// <summary>Places of a binding: the two keys and the pad button.</summary>
    public const int KeyPlace = 0;
    public const int AltKeyPlace = 1;
    public const int ButtonPlace = 2;
    public const int Places = 3;

    private readonly ActionBinding[] bindings = new ActionBinding[(int)DriveAction.Count];

    public InputBindings() => Reset();

    /// <summary>Arrows and WASD to drive and steer, Space and the pad's A for the handbrake.</summary>
    public static ActionBinding Default(DriveAction action) => action switch
    {
        DriveAction.Gas => new(Key.Up, Key.W, null),
        DriveAction.Brake => new(Key.Down, Key.S, null),
        DriveAction.SteerLeft => new(Key.Left, Key.A, null),
        DriveAction.SteerRight => new(Key.Right, Key.D, null),
        DriveAction.Handbrake => new(Key.Space, Key.None, GamepadButton.A),
        _ => default,
    };

    /// <summary>Grows by one with every change, so a screen showing the bindings knows when to redraw.</summary>
    public int Version { get; private set; }

    public ActionBinding this[DriveAction action] => bindings[(int)action];

    /// <summary>Whether a key may be bound at all (the back key and F11's full screen may not).</summary>
    public static bool CanBind(Key key) => key is not (Key.None or Key.Escape or Key.F11 or Key.Count);

    public static bool CanBind(GamepadButton button) => button is not (GamepadButton.B or GamepadButton.Count);

    public void Reset()
    {
        for (var i = 0; i < bindings.Length; i++)
        {
            bindings[i] = Default((DriveAction)i);
        }

        Version++;
    }

    /// <summary>Puts a whole binding in place as it is (a stored one); refused keys and buttons are left empty.</summary>
    public void Set(DriveAction action, ActionBinding binding)
    {
        bindings[(int)action] = new ActionBinding(
            CanBind(binding.Key) ? binding.Key : Key.None,
            CanBind(binding.AltKey) ? binding.AltKey : Key.None,
            binding.Button is { } b && CanBind(b) ? b : null);
        Version++;
    }

    /// <summary>Binds a key to one of the two key places of an action; false when the key cannot be bound.</summary>
    public bool BindKey(DriveAction action, int place, Key key)
    {
        if (!CanBind(key) || place is not (KeyPlace or AltKeyPlace))
        {
            return false;
        }

        var previous = KeyAt(action, place);
        for (var i = 0; i < bindings.Length; i++)
        {
            for (var p = KeyPlace; p <= AltKeyPlace; p++)
            {
                if (KeyAt((DriveAction)i, p) == key && key != Key.None)
                {
                    SetKeyAt((DriveAction)i, p, previous);
                }
            }
        }

        SetKeyAt(action, place, key);
        Version++;
        return true;
    }

    /// <summary>Binds a pad button to an action; false when the button cannot be bound.</summary>
    public bool BindButton(DriveAction action, GamepadButton button)
    {
        if (!CanBind(button))
        {
            return false;
        }

        var previous = bindings[(int)action].Button;
        for (var i = 0; i < bindings.Length; i++)
        {
            if (bindings[i].Button == button)
            {
                bindings[i] = bindings[i] with { Button = previous };
            }
        }

        bindings[(int)action] = bindings[(int)action] with { Button = button };
        Version++;
        return true;
    }

    /// <summary>Empties one place of an action.</summary>
    public void Clear(DriveAction action, int place)
    {
        bindings[(int)action] = place switch
        {
            KeyPlace => bindings[(int)action] with { Key = Key.None },
            AltKeyPlace => bindings[(int)action] with { AltKey = Key.None },
            _ => bindings[(int)action] with { Button = null },
        };
        Version++;
    }

    public bool KeyHeld(InputState input, DriveAction action)
    {
        ArgumentNullException.ThrowIfNull(input);
        var b = bindings[(int)action];
        return input.GetKey(b.Key) || input.GetKey(b.AltKey);
    }

    public bool ButtonHeld(InputState input, DriveAction action)
    {
        ArgumentNullException.ThrowIfNull(input);
        return bindings[(int)action].Button is { } button && input.GetButton(button);
    }

    private Key KeyAt(DriveAction action, int place) => place == KeyPlace ? bindings[(int)action].Key : bindings[(int)action].AltKey;

    private void SetKeyAt(DriveAction action, int place, Key key) =>
        bindings[(int)action] = place == KeyPlace ? bindings[(int)action] with { Key = key } : bindings[(int)action] with { AltKey = key };
}
