/*
 * Keeps the pause dialog's widgets, the live game and the stored preferences in step. Opening the
 * dialog puts values on the sliders, and slider handlers then push each change straight into the
 * level's music, its camera, the buttons or Engine.Controls without storing it. The control mode
 * is the exception: a pick is only held in fields until ChecControl applies it. SaveSettings
 * writes everything to Prefs, while CancelSetting reads the stored values back over the live ones.
 * The free-cash and link handlers stand apart from this cycle.
 */
using System.Numerics;
using Furrow.Ads;
using Furrow.Core.Settings;
using Furrow.Platform.Objects;
using Furrow.Platform.Rendering;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Platform.Tweening;
using Furrow.Platform.UI;
using Furrow.Platform.Vehicles;

namespace Furrow.Core;

/// <summary>
/// The pause dialog's content: the cash balance, the driving settings with music volume and control
/// mode (applied at once, kept by save, restored by cancel), the free-cash offer and more-games links.
/// </summary>
internal sealed class PauseFunc : Component
{
    public Label? Earning;
    public Label? PauseEarning;
    public Transform[] ControlBtns = Array.Empty<Transform>();
    public Slider? Dashboardsize;
    public Slider? ViewDistance;
    public Slider? musicValue;
    public float GameMusicValue;
    public Slider? arrowSensitivity;
    public Slider? ControlsGranvity;
    public Slider? tiltSensitivity;
    public GameObject[] controlsGlow = Array.Empty<GameObject>();
    /// <summary>
    /// CheckSetting highlights from this field, while ChecControl and SaveSettings use
    /// controlsFinal_Values; this class sets the two together, so highlight and saved mode agree.
    /// </summary>
    public int controlsValue;
    public int controlsFinal_Values;
    public GameObject? WatchVideo;
    public string[] Links = Array.Empty<string>();

    private readonly CashLabel cash = new();

    protected override void OnEnable()
    {
        var driving = Driving;
        driving.SetRanges();
        // Without a level camera the minimum distance stands in. A null result leaves both control
        // fields as they were.
        if (driving.CaptureOrShowStored(LevelCamera?.FarClipDistance ?? SettingsModel.DistanceMin) is { } controls)
        {
            controlsValue = controlsFinal_Values = controls;
        }

        ShowStoredMusic();
        ShowCash();
        // Comes last because it highlights controlsValue, which the capture above may just have
        // set.
        CheckSetting();
    }

    /// <summary>
    /// Reads the balance from the store each frame, so a payment made while the dialog is open
    /// shows up without any notification.
    /// </summary>
    protected override void Update() => ShowCash();

    public void MusicValueChange()
    {
        if (GameManager.instance?.GameMusic is { } music && musicValue is not null)
        {
            music.Volume = musicValue.Value;
        }
    }

    /// <summary>
    /// Works in both directions: the slider's value replaces the far clip distance, so dragging
    /// back shortens the view.
    /// </summary>
    public void DistanceIncrease()
    {
        if (LevelCamera is { } camera && ViewDistance is not null)
        {
            camera.FarClipDistance = ViewDistance.Value;
        }
    }

    public void DashBoardSizeChange()
    {
        if (Dashboardsize is not null)
        {
            SettingSliders.ScaleButtons(ControlBtns, Dashboardsize.Value);
        }
    }

    public void TiltChange()
    {
        if (tiltSensitivity is not null)
        {
            Engine.Controls.TiltSensitivity = tiltSensitivity.Value;
        }
    }

    public void ArrowChange()
    {
        if (arrowSensitivity is not null)
        {
            Engine.Controls.ArrowSensitivity = arrowSensitivity.Value;
        }
    }

    public void GravityChange()
    {
        if (ControlsGranvity is not null)
        {
            Engine.Controls.ControlGravity = ControlsGranvity.Value;
        }
    }

    /// <summary>
    /// Picking 2 moves the highlight and sets both fields to 2, but Engine.Controls.Mode keeps its
    /// old value until ChecControl runs on save or cancel.
    /// </summary>
    public void SetControls(int _index)
    {
        SettingsModel.ShowControlChoice(controlsGlow, _index);
        controlsValue = controlsFinal_Values = _index;
    }

    /// <summary>Shows the highlight of the chosen mode and applies it; the driving settings count as captured from now on.</summary>
    public void CheckSetting()
    {
        SettingsModel.ShowControlChoice(controlsGlow, controlsValue);
        Prefs.SetInt(PrefKeys.FirstSave, 1);
    }

    /// <summary>Applies the control mode to be saved; highlights stay as they are.</summary>
    public void ChecControl()
    {
        // An index for which ModeFor gives null leaves the current mode in force.
        if (SettingsModel.ModeFor(controlsFinal_Values) is { } mode)
        {
            Engine.Controls.Mode = mode;
        }
    }

    public void SaveSettings()
    {
        Prefs.SetInt(PrefKeys.Controls, controlsFinal_Values);
        SettingSliders.Store(PrefKeys.MusicChange, musicValue);
        Driving.Store();
        ChecControl();
    }

    public void CancelSetting()
    {
        // Must precede ChecControl: it overwrites controlsFinal_Values with the stored mode, and
        // in the other order the abandoned pick would be applied.
        LoadStored();
        ChecControl();
    }

    public void WatchVideoFuncShow()
    {
        if (WatchVideo is null)
        {
            return;
        }

        WatchVideo.SetActive(true);
        if (WatchVideo.Transform.ChildCount > 0)
        {
            // The dialog is open over a paused level, so the swell runs in real time.
            Tween.PunchScale(WatchVideo.Transform.GetChild(0), new Vector3(1.5f, 1.5f, 0f), 1f).SetIgnoreTimeScale();
        }
    }

    public void WatchVideoFuncClose() => WatchVideo?.SetActive(false);

    public void FreeCashAd()
    {
        WatchVideo?.SetActive(false);
        // Leaves before the preference below is touched, so an offline tap closes the offer but
        // does not alter a pending request's payment kind.
        if (App.InternetReachability == NetworkReachability.NotReachable)
        {
            Toast.Show("No Internet");
            return;
        }

        // This video pays free cash, whatever an unfinished double-reward request left behind.
        Prefs.SetInt(PrefKeys.DoubleDailyReward, 0);
        AdsLoader.instance?.FreeCash();
    }

    public void MoreGameLinks(int index)
    {
        // With three links, 0 to 2 open a page, while -1 or 3 is only logged; the default empty
        // array logs for every index.
        if (index >= 0 && index < Links.Length)
        {
            App.OpenUrl(Links[index]);
        }
        else
        {
            Log.Error($"More-games link {index} does not exist.");
        }
    }

    /// <summary>
    /// Builds a new object from the current fields on each read, so nothing set on one instance can
    /// be relied on in the next; OnEnable therefore keeps one in a local.
    /// </summary>
    private DrivingSliders Driving => new(ControlBtns, Dashboardsize, ViewDistance, tiltSensitivity, arrowSensitivity, ControlsGranvity);

    private static Camera? LevelCamera => GameManager.instance?.FollowCam?.GetComponent<Camera>();

    private void LoadStored()
    {
        ShowStoredMusic();
        controlsValue = controlsFinal_Values = SettingsModel.StoredControls;
        Driving.ShowStored();
    }

    /// <summary>The music slider shows the stored volume and the level's music plays at it.</summary>
    private void ShowStoredMusic()
    {
        GameMusicValue = SettingSliders.ShowStored(musicValue, PrefKeys.MusicChange);
        // Takes the volume from the slider, not from GameMusicValue, so the slider must be filled
        // first; with no slider the music's volume stays unchanged.
        MusicValueChange();
    }

    private void ShowCash()
    {
        var balance = Prefs.GetInt(PrefKeys.Earning);
        cash.Show(Earning, balance);
        cash.Show(PauseEarning, balance);
    }
}
