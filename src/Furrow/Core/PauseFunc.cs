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
public sealed class PauseFunc : Component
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
    public int controlsValue;
    public int controlsFinal_Values;
    public GameObject? WatchVideo;
    public string[] Links = Array.Empty<string>();

    private readonly CashLabel cash = new();

    protected override void OnEnable()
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
            LoadStored();
        }

        ShowCash();
        CheckSetting();
    }

    protected override void Update() => ShowCash();

    public void MusicValueChange()
    {
        if (GameManager.instance?.GameMusic is { } music && musicValue is not null)
        {
            music.Volume = musicValue.Value;
        }
    }

    public void DistanceIncrease()
    {
        if (LevelCamera is { } camera && ViewDistance is not null)
        {
            camera.FarClipDistance = ViewDistance.Value;
        }
    }

    public void DashBoardSizeChange()
    {
        if (Dashboardsize is null)
        {
            return;
        }

        var v = Dashboardsize.Value;
        foreach (var button in ControlBtns)
        {
            button.LocalScale = new Vector3(v);
        }

        VehicleControls.ControlSize = v;
    }

    public void TiltChange()
    {
        if (tiltSensitivity is not null)
        {
            VehicleControls.TiltSensitivity = tiltSensitivity.Value;
        }
    }

    public void ArrowChange()
    {
        if (arrowSensitivity is not null)
        {
            VehicleControls.ArrowSensitivity = arrowSensitivity.Value;
        }
    }

    public void GravityChange()
    {
        if (ControlsGranvity is not null)
        {
            VehicleControls.ControlGravity = ControlsGranvity.Value;
        }
    }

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
        if (SettingsModel.ModeFor(controlsFinal_Values) is { } mode)
        {
            VehicleControls.Mode = mode;
        }
    }

    public void SaveSettings()
    {
        Prefs.SetInt(PrefKeys.Controls, controlsFinal_Values);
        Prefs.SetFloat(PrefKeys.MusicChange, musicValue?.Value ?? 0f);
        Prefs.SetFloat(PrefKeys.DistanceChange, ViewDistance?.Value ?? 0f);
        Prefs.SetFloat(PrefKeys.DashBoardChange, Dashboardsize?.Value ?? 0f);
        Prefs.SetFloat(PrefKeys.ArrowSensChange, arrowSensitivity?.Value ?? 0f);
        Prefs.SetFloat(PrefKeys.TiltSensChange, tiltSensitivity?.Value ?? 0f);
        Prefs.SetFloat(PrefKeys.ControlGravity, ControlsGranvity?.Value ?? 0f);
        ChecControl();
    }

    public void CancelSetting()
    {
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
            Tween.PunchScale(WatchVideo.Transform.GetChild(0), new Vector3(1.5f, 1.5f, 0f), 1f);
        }
    }

    public void WatchVideoFuncClose() => WatchVideo?.SetActive(false);

    public void FreeCashAd()
    {
        WatchVideo?.SetActive(false);
        if (App.InternetReachability != NetworkReachability.NotReachable)
        {
            AdsLoader.instance?.FreeCash();
        }
        else
        {
            Toast.Show("No Internet");
        }
    }

    public void MoreGameLinks(int index)
    {
        if (index >= 0 && index < Links.Length)
        {
            App.OpenUrl(Links[index]);
        }
        else
        {
            Log.Error($"More-games link {index} does not exist.");
        }
    }

    private static Camera? LevelCamera => GameManager.instance?.FollowCam?.GetComponent<Camera>();

    private void Capture()
    {
        if (Prefs.GetInt(PrefKeys.FirstRunSet) == 0)
        {
            Prefs.SetFloat(PrefKeys.MusicChange, 0.5f);
            Prefs.SetInt(PrefKeys.Controls, 1);
        }

        SetMusicFromStore();
        if (Prefs.GetInt(PrefKeys.FirstRunSet) == 1)
        {
            controlsValue = controlsFinal_Values = Prefs.GetInt(PrefKeys.Controls);
        }

        var distance = LevelCamera?.FarClipDistance ?? SettingsModel.DistanceMin;
        Prefs.SetFloat(PrefKeys.DistanceChange, distance);
        Set(ViewDistance, distance);
        var size = ControlBtns.Length > 0 ? ControlBtns[0].LocalScale.X : 1f;
        Prefs.SetFloat(PrefKeys.DashBoardChange, size);
        Set(Dashboardsize, size);
        Prefs.SetFloat(PrefKeys.TiltSensChange, VehicleControls.TiltSensitivity);
        Prefs.SetFloat(PrefKeys.ArrowSensChange, VehicleControls.ArrowSensitivity);
        Prefs.SetFloat(PrefKeys.ControlGravity, VehicleControls.ControlGravity);
        Set(tiltSensitivity, Prefs.GetFloat(PrefKeys.TiltSensChange));
        Set(arrowSensitivity, Prefs.GetFloat(PrefKeys.ArrowSensChange));
        Set(ControlsGranvity, Prefs.GetFloat(PrefKeys.ControlGravity));
    }

    private void LoadStored()
    {
        SetMusicFromStore();
        controlsValue = controlsFinal_Values = Prefs.GetInt(PrefKeys.Controls);
        Set(ViewDistance, Prefs.GetFloat(PrefKeys.DistanceChange));
        Set(Dashboardsize, Prefs.GetFloat(PrefKeys.DashBoardChange));
        Set(tiltSensitivity, Prefs.GetFloat(PrefKeys.TiltSensChange));
        Set(arrowSensitivity, Prefs.GetFloat(PrefKeys.ArrowSensChange));
        Set(ControlsGranvity, Prefs.GetFloat(PrefKeys.ControlGravity));
    }

    private void SetMusicFromStore()
    {
        GameMusicValue = Prefs.GetFloat(PrefKeys.MusicChange);
        Set(musicValue, GameMusicValue);
        MusicValueChange();
    }

    private void ShowCash()
    {
        var balance = Prefs.GetInt(PrefKeys.Earning);
        cash.Show(Earning, balance);
        cash.Show(PauseEarning, balance);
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
