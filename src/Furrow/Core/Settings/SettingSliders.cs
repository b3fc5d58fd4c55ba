using Furrow.Platform;
using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Storage;
using Furrow.Platform.UI;
using Furrow.Platform.Vehicles;

namespace Furrow.Core.Settings;

/// <summary>
/// What the settings panels do alike with a single slider. A missing slider is skipped, so a half-built
/// panel never writes a zero over a saved setting.
/// </summary>
internal static class SettingSliders
{
    /// <summary>Moves a slider; its value-changed handlers apply the (clamped) value.</summary>
    public static void Set(Slider? slider, float value)
    {
        if (slider is not null)
        {
            slider.Value = value;
        }
    }

    /// <summary>Moves a slider to a stored value and returns that value.</summary>
    public static float ShowStored(Slider? slider, string key)
    {
        var value = Prefs.GetFloat(key);
        Set(slider, value);
        return value;
    }

    public static void Store(string key, Slider? slider)
    {
        if (slider is not null)
        {
            Prefs.SetFloat(key, slider.Value);
        }
    }

    /// <summary>Gives every control button the uniform scale v, and the platform's control layout the same size.</summary>
    public static void ScaleButtons(Transform[] buttons, float v)
    {
        foreach (var button in buttons)
        {
            button.LocalScale = new Vector3(v);
        }

        Engine.Current.Controls.ControlSize = v;
    }
}
