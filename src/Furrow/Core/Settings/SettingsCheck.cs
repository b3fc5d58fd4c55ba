using Furrow.Platform.Objects;
using Furrow.Platform.Storage;
using Furrow.Platform.UI;
using Furrow.Platform.Vehicles;

namespace Furrow.Core.Settings;

/// <summary>
/// At level start: captures the driving settings from the level while they were never saved, or
/// applies the saved ones. It works through the pause panel's sliders, whose handlers pass the music
/// volume and the view distance on to the level.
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
        SettingSliders.SetRanges(ViewDistance, Dashboardsize, tiltSensitivity, arrowSensitivity, ControlsGranvity);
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

    /// <summary>Once the tutorial is done: shows the control highlight and counts the driving settings as captured.</summary>
    public void CheckSetting()
    {
        var tutorialDone = Prefs.GetInt(PrefKeys.Tutorial) == 1;
        SettingsModel.Highlight(controlsGlow, tutorialDone ? controlsValue : SettingsModel.NoChoice);
        if (tutorialDone)
        {
            Prefs.SetInt(PrefKeys.FirstSave, 1);
        }
    }

    private void Capture()
    {
        var firstRun = Prefs.GetInt(PrefKeys.FirstRunSet);
        if (firstRun == 0)
        {
            SettingsModel.WriteFirstRunDriving();
            GameMusicValue = SettingSliders.ShowStored(musicValue, PrefKeys.MusicChange);
        }
        else if (firstRun == 1)
        {
            GameMusicValue = SettingSliders.ShowStored(musicValue, PrefKeys.MusicChange);
            controlsValue = controlsFinal_Values = Prefs.GetInt(PrefKeys.Controls);
        }

        SettingSliders.ShowStored(ViewDistance, PrefKeys.DistanceChange);
        SettingSliders.CaptureSize(ControlBtns, Dashboardsize);
        SettingSliders.CaptureSensitivities(tiltSensitivity, arrowSensitivity, ControlsGranvity);
    }

    private void Apply()
    {
        GameMusicValue = SettingSliders.ShowStored(musicValue, PrefKeys.MusicChange);
        controlsValue = controlsFinal_Values = Prefs.GetInt(PrefKeys.Controls);
        SettingSliders.ShowStored(ViewDistance, PrefKeys.DistanceChange);
        SettingSliders.ShowStored(Dashboardsize, PrefKeys.DashBoardChange);
        if (Dashboardsize is not null)
        {
            SettingSliders.ScaleButtons(ControlBtns, Dashboardsize.Value);
        }

        SettingSliders.ShowStored(tiltSensitivity, PrefKeys.TiltSensChange);
        SettingSliders.ShowStored(arrowSensitivity, PrefKeys.ArrowSensChange);
        SettingSliders.ShowStored(ControlsGranvity, PrefKeys.ControlGravity);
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
}
