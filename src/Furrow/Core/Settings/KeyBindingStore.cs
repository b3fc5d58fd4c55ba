using Furrow.Platform.Input;
using Furrow.Platform.Scenes;
using Furrow.Platform.Storage;
using Furrow.Platform.Vehicles;
using Furrow.Platform;

namespace Furrow.Core.Settings;

/// <summary>
/// Keeps the driving keys and pad buttons in the store, one string per action ("BindGas" = "Up,W,"):
/// the key, the second key and the pad button by name, an empty place for none. They are read again
/// whenever a scene becomes active; an absent or unreadable value means the default binding.
/// </summary>
internal static class KeyBindingStore
{
    public static void Install(SceneManager scenes) => scenes.SceneActivated += _ => Load();

    public static string KeyOf(DriveAction action) => PrefKeys.BindPrefix + action;

    public static void Load()
    {
        var bindings = Engine.Current.Controls.Bindings;
        for (var a = (DriveAction)0; a < DriveAction.Count; a++)
        {
            var stored = Prefs.GetString(KeyOf(a));
            bindings.Set(a, Parse(stored) ?? InputBindings.Default(a));
        }
    }

    /// <summary>Stores every action, so a swap that moved a key from one action to another is kept whole.</summary>
    public static void Save()
    {
        var bindings = Engine.Current.Controls.Bindings;
        for (var a = (DriveAction)0; a < DriveAction.Count; a++)
        {
            Prefs.SetString(KeyOf(a), Format(bindings[a]));
        }
    }

    public static string Format(ActionBinding b) =>
        $"{Name(b.Key)},{Name(b.AltKey)},{(b.Button is { } button ? button.ToString() : string.Empty)}";

    /// <summary>The binding a stored string names, or null when it is absent or not three places.</summary>
    public static ActionBinding? Parse(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 3)
        {
            return null;
        }

        return new ActionBinding(ParseKey(parts[0]), ParseKey(parts[1]), ParseButton(parts[2]));
    }

    private static string Name(Key key) => key == Key.None ? string.Empty : key.ToString();

    private static Key ParseKey(string s) =>
        Enum.TryParse<Key>(s.Trim(), out var k) && Enum.IsDefined(k) && k != Key.Count && !int.TryParse(s, out _) ? k : Key.None;

    private static GamepadButton? ParseButton(string s) =>
        Enum.TryParse<GamepadButton>(s.Trim(), out var b) && Enum.IsDefined(b) && b != GamepadButton.Count && !int.TryParse(s, out _) ? b : null;
}
