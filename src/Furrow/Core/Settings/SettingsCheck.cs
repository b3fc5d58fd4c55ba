using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Storage;
using Furrow.Platform.UI;
using Furrow.Platform.Vehicles;

namespace Furrow.Core.Settings;

/// <summary>
/// At level start: captures the driving settings from the level while they were never saved, or
/// applies the saved ones. It works through the pause panel's sliders, whose handlers do the rest.
/// </summary>
public sealed class SettingsCheck : Component
{
    public static SettingsCheck? instance;

    public Transform[] ControlBtns = Array.Empty<Transform>();
    public Slider? Dashboardsize;
    public Slider? ViewDistance;
    public Slider? musicValue;
    public float GameMusicValue;
    public Slider? arrowSensitivity;
    public Slider? ControlsGranvity;
    public Slider? tiltSensitivity;
    public GameObject[] controlsGlow = Array.Empty<GameObject>();
    public int controlsValue;
    public int controlsFinal_Values;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Start()
    {
        SetRange(ViewDistance, SettingsModel.DistanceMin, SettingsModel.DistanceMax);
        SetRange(Dashboardsize, SettingsModel.DashBoardMin, SettingsModel.DashBoardMax);
        SetRange(tiltSensitivity, SettingsModel.TiltMin, SettingsModel.TiltMax);
        SetRange(arrowSensitivity, SettingsModel.ArrowMin, SettingsModel.ArrowMax);
        SetRange(ControlsGranvity, SettingsModel.GravityMin, SettingsModel.GravityMax);
        if (Prefs.GetInt(PrefKeys.FirstSave) == 0)
        {
            Capture();
        }
        else
        {
            Apply();
        }

        CheckSetting();
    }

    /// <summary>Shows the control highlight and marks the driving settings as captured, once the tutorial is done.</summary>
    public void CheckSetting()
    {
        foreach (var glow in controlsGlow)
        {
            glow?.SetActive(false);
        }

        if (Prefs.GetInt(PrefKeys.Tutorial) != 1)
        {
            return;
        }

        if (controlsValue is >= 0 and <= 2 && controlsValue < controlsGlow.Length)
        {
            controlsGlow[controlsValue]?.SetActive(true);
        }

        Prefs.SetInt(PrefKeys.FirstSave, 1);
    }

    private void Capture()
    {
        if (Prefs.GetInt(PrefKeys.FirstRunSet) == 0)
        {
            Prefs.SetFloat(PrefKeys.MusicChange, 0.5f);
            Prefs.SetInt(PrefKeys.Controls, 1);
            SetMusic();
        }
        else
        {
            SetMusic();
            controlsValue = controlsFinal_Values = Prefs.GetInt(PrefKeys.Controls);
        }

        Set(ViewDistance, Prefs.GetFloat(PrefKeys.DistanceChange));
        var size = ControlBtns.Length > 0 ? ControlBtns[0].LocalScale.X : 1f;
        Prefs.SetFloat(PrefKeys.DashBoardChange, size);
        Set(Dashboardsize, size);
        Prefs.SetFloat(PrefKeys.TiltSensChange, VehicleControls.TiltSensitivity);
        Prefs.SetFloat(PrefKeys.ArrowSensChange, VehicleControls.ArrowSensitivity);
        Prefs.SetFloat(PrefKeys.ControlGravity, VehicleControls.ControlGravity);
        Set(tiltSensitivity, VehicleControls.TiltSensitivity);
        Set(arrowSensitivity, VehicleControls.ArrowSensitivity);
        Set(ControlsGranvity, VehicleControls.ControlGravity);
    }

    private void Apply()
    {
        SetMusic();
        controlsValue = controlsFinal_Values = Prefs.GetInt(PrefKeys.Controls);
        Set(ViewDistance, Prefs.GetFloat(PrefKeys.DistanceChange));
        Set(Dashboardsize, Prefs.GetFloat(PrefKeys.DashBoardChange));
        var v = Dashboardsize?.Value ?? 1f;
        foreach (var button in ControlBtns)
        {
            button.LocalScale = new Vector3(v);
        }

        VehicleControls.ControlSize = v;
        Set(tiltSensitivity, Prefs.GetFloat(PrefKeys.TiltSensChange));
        Set(arrowSensitivity, Prefs.GetFloat(PrefKeys.ArrowSensChange));
        Set(ControlsGranvity, Prefs.GetFloat(PrefKeys.ControlGravity));
        if (tiltSensitivity is not null)
        {
            VehicleControls.TiltSensitivity = tiltSensitivity.Value;
        }

        if (arrowSensitivity is not null)
        {
            VehicleControls.ArrowSensitivity = arrowSensitivity.Value;
        }

        if (ControlsGranvity is not null)
        {
            VehicleControls.ControlGravity = ControlsGranvity.Value;
        }
    }

    private void SetMusic()
    {
        GameMusicValue = Prefs.GetFloat(PrefKeys.MusicChange);
        Set(musicValue, GameMusicValue);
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

    private static void Set(Slider? slider, float value)
    {
        if (slider is not null)
        {
            slider.Value = value;
        }
    }
}
