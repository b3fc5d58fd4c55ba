using System.Numerics;
using Furrow.Content;
using Furrow.Platform;
using Furrow.Platform.Input;
using Furrow.Platform.Objects;
using Furrow.Platform.Storage;
using Furrow.Platform.Tweening;
using Furrow.Platform.UI;
using Furrow.Platform.Vehicles;

namespace Furrow.Core.Settings;

/// <summary>
/// The keys-and-colours panel of the menu settings: the colour set of the cues, and for each driving
/// action two keys and a pad button. Choosing a place waits for the next key (or pad button) and binds
/// it; Backspace empties the place and the back key gives up waiting. Every change is stored at once.
/// </summary>
internal sealed class KeyRemap : Component
{
    public const string WaitingForKey = "Press a key";
    public const string WaitingForButton = "Press a button";
    public const string Empty = "-";
    public const string Hint = "Choose a place, then press the key or pad button for it. Backspace empties it; Escape or B gives up.";

    /// <summary>The caption of every place, action by action: key, second key, pad button.</summary>
    public Label?[] placeTexts = Array.Empty<Label?>();
    public Label? colourText;
    public Button? colourLeft;
    public Button? colourRight;

    /// <summary>The preview tiles of the seven cue colours, in the palette's order.</summary>
    public Image?[] swatches = Array.Empty<Image?>();

    [NotCopied]
    private int listening = -1;

    [NotCopied]
    private int listenFrom;

    [NotCopied]
    private int backFrame = -1;

    [NotCopied]
    private int shownVersion = -1;

    [NotCopied]
    private CueScheme shownScheme = (CueScheme)(-1);

    /// <summary>The place waiting for a key or button, −1 for none.</summary>
    public int Listening => listening;

    public static int Place(DriveAction action, int place) => ((int)action * InputBindings.Places) + place;

    protected override void OnEnable()
    {
        StopListening();
        shownVersion = -1;
        shownScheme = (CueScheme)(-1);
        Refresh();
    }

    protected override void OnDisable() => StopListening();

    /// <summary>Bound to each place's button with its number (see <see cref="Place"/>).</summary>
    public void Listen(int place)
    {
        if (place < 0 || place >= (int)DriveAction.Count * InputBindings.Places)
        {
            return;
        }

        listening = place;

        // The press that chose the place (Enter, or the pad's A) must not be taken as the answer.
        listenFrom = Engine.Clock.FrameCount + 1;
        Engine.Ui.NavigationSuspended = true;
        shownVersion = -1;
        Refresh();
    }

    /// <summary>
    /// The back key while the panel is open: stop waiting, or else close the panel. The panel reads the key
    /// itself and the menu's header passes it on; whichever comes first in a frame acts, once.
    /// </summary>
    public void Back()
    {
        var frame = Engine.Clock.FrameCount;
        if (backFrame == frame)
        {
            return;
        }

        backFrame = frame;
        if (listening >= 0)
        {
            StopListening();
            shownVersion = -1;
            Refresh();
            return;
        }

        Close();
    }

    /// <summary>Bound to the settings dialog's button: the panel opens over it, its box swelling briefly.</summary>
    public void Open()
    {
        GameObject.SetActive(true);
        if (Transform.ChildCount > 0)
        {
            Tween.PunchScale(Transform.GetChild(0), new Vector3(0.12f, 0.12f, 0f), 1f);
        }
    }

    public void Close() => GameObject.SetActive(false);

    public void Defaults()
    {
        Engine.Controls.Bindings.Reset();
        KeyBindingStore.Save();
        Refresh();
    }

    public void ColourLeft() => StepColours(-1);

    public void ColourRight() => StepColours(1);

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.BackPressed && backFrame != Engine.Clock.FrameCount)
        {
            Back();

            // Nothing later in the frame may take the same press to close the dialog underneath.
            input.Block();
            return;
        }

        if (listening >= 0 && Engine.Clock.FrameCount >= listenFrom)
        {
            TakeAnswer(input);
        }

        Refresh();
    }

    private void TakeAnswer(InputState input)
    {
        var action = (DriveAction)(listening / InputBindings.Places);
        var place = listening % InputBindings.Places;
        var bindings = Engine.Controls.Bindings;
        var key = input.FirstKeyDown();
        if (key == Key.Backspace)
        {
            bindings.Clear(action, place);
        }
        else if (place == InputBindings.ButtonPlace)
        {
            // The pad's B is the back key: it gives up waiting, through the menu's back handling.
            if (input.FirstButtonDown() is not { } button || !bindings.BindButton(action, button))
            {
                return;
            }
        }
        else if (!bindings.BindKey(action, place, key))
        {
            return;
        }

        KeyBindingStore.Save();
        StopListening();
    }

    private void StopListening()
    {
        if (listening >= 0 && Engine.HasCurrent)
        {
            Engine.Ui.NavigationSuspended = false;
        }

        listening = -1;
    }

    private void StepColours(int by)
    {
        var next = Math.Clamp((int)CueColours.Stored() + by, 0, (int)CueScheme.Tritanopia);
        Prefs.SetInt(PrefKeys.CueColours, next);
        CueColours.Apply();
        Refresh();
    }

    private void Refresh()
    {
        var bindings = Engine.Controls.Bindings;
        if (bindings.Version != shownVersion)
        {
            shownVersion = bindings.Version;
            for (var i = 0; i < placeTexts.Length; i++)
            {
                if (placeTexts[i] is { } label)
                {
                    label.Text = i == listening ? (i % InputBindings.Places == InputBindings.ButtonPlace ? WaitingForButton : WaitingForKey) : Caption(bindings, i);
                }
            }
        }

        var scheme = CueColours.Stored();
        if (scheme == shownScheme)
        {
            return;
        }

        shownScheme = scheme;
        colourText?.Text = CuePalette.Label(scheme);
        colourLeft?.Interactable = scheme > CueScheme.Standard;
        colourRight?.Interactable = scheme < CueScheme.Tritanopia;
        var colours = CuePalette.For(scheme).All();
        for (var i = 0; i < swatches.Length && i < colours.Length; i++)
        {
            swatches[i]?.Color = colours[i];
        }
    }

    private static string Caption(InputBindings bindings, int i)
    {
        var b = bindings[(DriveAction)(i / InputBindings.Places)];
        return (i % InputBindings.Places) switch
        {
            InputBindings.KeyPlace => KeyName(b.Key),
            InputBindings.AltKeyPlace => KeyName(b.AltKey),
            _ => b.Button is { } button ? ButtonName(button) : Empty,
        };
    }

    public static string KeyName(Key key) => key switch
    {
        Key.None => Empty,
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        _ => key.ToString(),
    };

    public static string ButtonName(GamepadButton button) => button switch
    {
        GamepadButton.DpadUp => "D-pad up",
        GamepadButton.DpadDown => "D-pad down",
        GamepadButton.DpadLeft => "D-pad left",
        GamepadButton.DpadRight => "D-pad right",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        _ => button.ToString(),
    };
}
