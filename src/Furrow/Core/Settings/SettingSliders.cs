using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Storage;
using Furrow.Platform.UI;
using Furrow.Platform.Vehicles;

namespace Furrow.Core.Settings;

/// <summary>
/// What the settings panels do alike with their sliders. A missing
/// slider is skipped, so a half-built panel never writes a zero over a saved setting.
/// </summary>
internal static class SettingSliders
{
    public static void SetRanges(Slider? viewDistance, Slider? size, Slider? tilt, Slider? arrow, Slider? gravity)
    {
        SetRange(viewDistance, SettingsModel.DistanceMin, SettingsModel.DistanceMax);
        SetRange(size, SettingsModel.DashBoardMin, SettingsModel.DashBoardMax);
        SetRange(tilt, SettingsModel.TiltMin, SettingsModel.TiltMax);
        SetRange(arrow, SettingsModel.ArrowMin, SettingsModel.ArrowMax);
        SetRange(gravity, SettingsModel.GravityMin, SettingsModel.GravityMax);
    }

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

    /// <summary>Stores the first control button's x scale as the control size and shows it.</summary>
    public static void CaptureSize(Transform[] buttons, Slider? size)
    {
        var scale = buttons.Length > 0 ? buttons[0].LocalScale.X : 1f;
        Prefs.SetFloat(PrefKeys.DashBoardChange, scale);
        Set(size, scale);
    }

    /// <summary>Stores the controller's three sensitivities and shows the stored values.</summary>
    public static void CaptureSensitivities(Slider? tilt, Slider? arrow, Slider? gravity)
    {
        Prefs.SetFloat(PrefKeys.TiltSensChange, VehicleControls.TiltSensitivity);
        Prefs.SetFloat(PrefKeys.ArrowSensChange, VehicleControls.ArrowSensitivity);
        Prefs.SetFloat(PrefKeys.ControlGravity, VehicleControls.ControlGravity);
        ShowStored(tilt, PrefKeys.TiltSensChange);
        ShowStored(arrow, PrefKeys.ArrowSensChange);
        ShowStored(gravity, PrefKeys.ControlGravity);
    }

    /// <summary>Gives every control button the uniform scale v, and the platform's control layout the same size.</summary>
    public static void ScaleButtons(Transform[] buttons, float v)
    {
        foreach (var button in buttons)
        {
            button.LocalScale = new Vector3(v);
        }

        VehicleControls.ControlSize = v;
    }

    private static void SetRange(Slider? slider, float min, float max)
    {
        if (slider is null)
        {
            return;
        }

        slider.MinValue = min;
        slider.MaxValue = max;
    }
}
