using Furrow.Platform.Objects;
using Furrow.Platform.Storage;
using Furrow.Platform.UI;
using Furrow.Platform.Vehicles;
using Furrow.Platform;

namespace Furrow.Core.Settings;

/// <summary>
/// The driving settings (view distance, control size and the three sensitivities) as the pause panel's
/// sliders show them: the one path by which the level start and the pause panel capture them from the
/// level, show the stored ones, apply them and store them. A missing slider is skipped, so a half-built
/// panel never writes a zero over a saved setting.
/// </summary>
internal readonly record struct DrivingSliders(Transform[] Buttons, Slider? Size, Slider? Distance, Slider? Tilt, Slider? Arrow, Slider? Gravity)
{
    public void SetRanges()
    {
        SetRange(Distance, SettingsModel.DistanceMin, SettingsModel.DistanceMax);
        SetRange(Size, SettingsModel.DashBoardMin, SettingsModel.DashBoardMax);
        SetRange(Tilt, SettingsModel.TiltMin, SettingsModel.TiltMax);
        SetRange(Arrow, SettingsModel.ArrowMin, SettingsModel.ArrowMax);
        SetRange(Gravity, SettingsModel.GravityMin, SettingsModel.GravityMax);
    }

    /// <summary>
    /// What the level start and the pause panel do first. While the driving settings were never saved,
    /// the first run's music volume and control mode are written where the menus never ran, and the
    /// settings are captured from the level (see <see cref="Capture"/>); once saved, the sliders show the
    /// stored ones. Returns the stored control mode for the caller to show: always once saved, and while
    /// capturing after either first run (the menus', or the one just written here), otherwise null.
    /// </summary>
    public int? CaptureOrShowStored(float? farClip)
    {
        if (Saved)
        {
            ShowStored();
            return SettingsModel.StoredControls;
        }

        var firstRun = Prefs.GetInt(PrefKeys.FirstRunSet);
        if (firstRun == 0)
        {
            SettingsModel.WriteFirstRunDriving();
        }

        Capture(farClip);

        // The mode just written is the one to show, as much as the menus' own.
        return firstRun is 0 or 1 ? SettingsModel.StoredControls : null;
    }

    /// <summary>Whether the driving settings were saved once, rather than still to be captured from the level.</summary>
    public static bool Saved => Prefs.GetInt(PrefKeys.FirstSave) != 0;

    /// <summary>
    /// Stores what the level runs with now, the first button's x scale and the controller's sensitivities,
    /// and shows it. The view distance is stored too when <paramref name="farClip"/> gives the camera's;
    /// without it the stored distance is shown.
    /// </summary>
    private void Capture(float? farClip)
    {
        if (farClip is { } distance)
        {
            Prefs.SetFloat(PrefKeys.DistanceChange, distance);
            SettingSliders.Set(Distance, distance);
        }
        else
        {
            SettingSliders.ShowStored(Distance, PrefKeys.DistanceChange);
        }

        var scale = Buttons.Length > 0 ? Buttons[0].LocalScale.X : 1f;
        Prefs.SetFloat(PrefKeys.DashBoardChange, scale);
        SettingSliders.Set(Size, scale);

        Prefs.SetFloat(PrefKeys.TiltSensChange, Engine.Current.Controls.TiltSensitivity);
        Prefs.SetFloat(PrefKeys.ArrowSensChange, Engine.Current.Controls.ArrowSensitivity);
        Prefs.SetFloat(PrefKeys.ControlGravity, Engine.Current.Controls.ControlGravity);
        ShowStoredSensitivities();
    }

    /// <summary>Moves every slider to its stored value; the panel's handlers apply what changed.</summary>
    public void ShowStored()
    {
        SettingSliders.ShowStored(Distance, PrefKeys.DistanceChange);
        SettingSliders.ShowStored(Size, PrefKeys.DashBoardChange);
        ShowStoredSensitivities();
    }

    /// <summary>Gives the buttons and the controller what the sliders show (so clamped to their ranges), changed or not.</summary>
    public void ApplyShown()
    {
        if (Size is not null)
        {
            SettingSliders.ScaleButtons(Buttons, Size.Value);
        }

        if (Tilt is not null)
        {
            Engine.Current.Controls.TiltSensitivity = Tilt.Value;
        }

        if (Arrow is not null)
        {
            Engine.Current.Controls.ArrowSensitivity = Arrow.Value;
        }

        if (Gravity is not null)
        {
            Engine.Current.Controls.ControlGravity = Gravity.Value;
        }
    }

    public void Store()
    {
        SettingSliders.Store(PrefKeys.DistanceChange, Distance);
        SettingSliders.Store(PrefKeys.DashBoardChange, Size);
        SettingSliders.Store(PrefKeys.ArrowSensChange, Arrow);
        SettingSliders.Store(PrefKeys.TiltSensChange, Tilt);
        SettingSliders.Store(PrefKeys.ControlGravity, Gravity);
    }

    private void ShowStoredSensitivities()
    {
        SettingSliders.ShowStored(Tilt, PrefKeys.TiltSensChange);
        SettingSliders.ShowStored(Arrow, PrefKeys.ArrowSensChange);
        SettingSliders.ShowStored(Gravity, PrefKeys.ControlGravity);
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
