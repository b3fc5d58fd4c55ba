using Furrow.Platform.Objects;
using Furrow.Platform.Storage;
using Furrow.Platform.UI;

namespace Furrow.Core.Settings;

/// <summary>
/// At level start: captures the driving settings from the level while they were never saved, or
/// applies the saved ones. It works through the pause panel's sliders, whose handlers pass the music
/// volume and the view distance on to the level.
/// </summary>
internal sealed class SettingsCheck : Component
{
    [ThreadStatic]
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
        StaticInstance.Set(ref instance, this);
    }

    protected override void OnDestroy()
    {
        StaticInstance.Clear(ref instance, this);
    }

    /// <summary>
    /// Captures the driving settings from the level while they were never saved (the view distance is
    /// left to the pause panel, which knows the camera), or shows the saved ones and gives them to the
    /// level even where a slider did not move.
    /// </summary>
    protected override void Start()
    {
        var driving = Driving;
        driving.SetRanges();
        var saved = DrivingSliders.Saved;
        if (driving.CaptureOrShowStored(farClip: null) is { } controls)
        {
            controlsValue = controlsFinal_Values = controls;

            // Started without the menus (from the command line), the level still drives as the store says.
            if (SettingsModel.ModeFor(controls) is { } mode)
            {
                Engine.Controls.Mode = mode;
            }
        }

        GameMusicValue = SettingSliders.ShowStored(musicValue, PrefKeys.MusicChange);
        if (saved)
        {
            driving.ApplyShown();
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

    private DrivingSliders Driving => new(ControlBtns, Dashboardsize, ViewDistance, tiltSensitivity, arrowSensitivity, ControlsGranvity);
}
