/*
 * Runs a settings dialog on three layers of state: stored prefs, values held in fields, and the
 * live audio volumes and quality level. Enabling the object loads the prefs into the fields and
 * SettingsCheck pushes them out to the widgets and the engine. Slider and arrow handlers then
 * change the live state at once, while the prefs for those choices wait for SaveSettings.
 * CancelSettings rebuilds the fields from what was loaded or is still stored, and runs
 * SettingsCheck again to undo the preview.
 */
using Furrow.Platform.Audio;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Platform.UI;

namespace Furrow.Core.Settings;

/// <summary>
/// The menu settings dialog: click and music volume, graphics level and control mode, previewed at
/// once, kept by save and dropped by cancel.
/// </summary>
internal sealed class GameSettingsManager : Component
{
    [ThreadStatic]
    public static GameSettingsManager? instance;

    public Slider? ClickSlider;
    public Slider? GameMusicSlider;
    public AudioSource? ClickSoundAudioSource;
    public AudioSource? GameMusicAudioSource;
    /// <summary>
    /// Volumes as loaded on opening. The slider handlers change only the audio sources, never these
    /// two fields, so cancelling can restore from them.
    /// </summary>
    public float ClickSoundsValue;
    public float GameMusicValue;
    public Button? leftGfxButton;
    public Button? rightGfxButton;
    /// <summary>
    /// The level loaded on opening and the one cancel returns to; stepping leaves it alone.
    /// </summary>
    public int gfxValue;
    /// <summary>
    /// The level being previewed, from which Update sets the arrows.
    /// </summary>
    public int tempValueofGraphics;
    /// <summary>
    /// The level SaveSettings will store; StepGraphics keeps it equal to the previewed one.
    /// </summary>
    public int graphicsFinal_Value;
    public Label? gfxText;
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

    protected override void OnEnable()
    {
        var firstRun = Prefs.GetInt(PrefKeys.FirstRunSet);
        // First-run values must be written before the reads below, which would otherwise load
        // volumes and a control mode that were never stored.
        if (firstRun == 0)
        {
            Prefs.SetFloat(PrefKeys.ClickChange, SettingsModel.FirstRunClick);
            SettingsModel.WriteFirstRunDriving();
        }

        if (firstRun is 0 or 1)
        {
            ClickSoundsValue = Prefs.GetFloat(PrefKeys.ClickChange);
            GameMusicValue = Prefs.GetFloat(PrefKeys.MusicChange);
        }

        gfxValue = tempValueofGraphics = graphicsFinal_Value = Prefs.GetInt(PrefKeys.Graphics);
        controlsValue = controlsFinal_Values = SettingsModel.StoredControls;
        SettingsCheck();
    }

    /// <summary>
    /// Refreshed each frame from the previewed level, so stepping and cancelling need not touch the
    /// arrows themselves.
    /// </summary>
    protected override void Update() => SetLeftRightButtonsOfGfx(tempValueofGraphics, 0, 2);

    /// <summary>Applies the values loaded when the dialog opened.</summary>
    public void SettingsCheck()
    {
        SettingSliders.Set(GameMusicSlider, GameMusicValue);
        SetVolume(GameMusicAudioSource, GameMusicValue);
        SettingSliders.Set(ClickSlider, ClickSoundsValue);
        SetVolume(ClickSoundAudioSource, ClickSoundsValue);

        ShowGraphics(gfxValue);
        SettingsModel.ShowControlChoice(controlsGlow, controlsValue);
        // DrivingSliders.CaptureOrShowStored reads the same key: once it is 1, a level start no
        // longer writes the first-run driving values over the ones kept here.
        Prefs.SetInt(PrefKeys.FirstRunSet, 1);
    }

    public void ClickSoundChange()
    {
        if (ClickSlider is not null)
        {
            SetVolume(ClickSoundAudioSource, ClickSlider.Value);
        }
    }

    public void GameMusicSoundChange()
    {
        if (GameMusicSlider is not null)
        {
            SetVolume(GameMusicAudioSource, GameMusicSlider.Value);
        }
    }

    public void SetGfxRight() => StepGraphics(1);

    public void SetGfxLeft() => StepGraphics(-1);

    /// <summary>
    /// Only the highlight and the fields change here; the stored mode stays as it was until
    /// SaveSettings, which is why cancel can read it back.
    /// </summary>
    public void SetControls(int _index)
    {
        SettingsModel.ShowControlChoice(controlsGlow, _index);
        controlsValue = controlsFinal_Values = _index;
    }

    /// <summary>At the bottom of the range the down arrow is off, at the top the up arrow; between them both are on.</summary>
    public void SetLeftRightButtonsOfGfx(int number, int min, int max)
    {
        if (leftGfxButton is not null)
        {
            leftGfxButton.Interactable = number > min;
        }

        if (rightGfxButton is not null)
        {
            rightGfxButton.Interactable = number < max;
        }
    }

    public void SaveSettings()
    {
        Prefs.SetInt(PrefKeys.Graphics, graphicsFinal_Value);
        Prefs.SetInt(PrefKeys.Controls, controlsFinal_Values);
        SettingSliders.Store(PrefKeys.ClickChange, ClickSlider);
        SettingSliders.Store(PrefKeys.MusicChange, GameMusicSlider);
        CheckBeforeSavingSettings();
    }

    /// <summary>Applies what is being saved: volumes from the sliders, the control choice and the graphics level.</summary>
    public void CheckBeforeSavingSettings()
    {
        ClickSoundChange();
        GameMusicSoundChange();
        SettingsModel.ShowControlChoice(controlsGlow, controlsValue);
        ShowGraphics(graphicsFinal_Value);
    }

    public void CancelSettings()
    {
        // Opened at 1 and stepped to 2, the previewed and to-be-saved levels both return to 1, and
        // SettingsCheck applies 1 again.
        tempValueofGraphics = graphicsFinal_Value = gfxValue;
        controlsValue = controlsFinal_Values = SettingsModel.StoredControls;
        SettingsCheck();
    }

    private void StepGraphics(int by)
    {
        // The arrows are switched off at the ends, but a key or a stale click must not leave the range.
        tempValueofGraphics = Math.Clamp(tempValueofGraphics + by, 0, 2);
        // At level 2 a further step right gives 3, clamped to 2, so the same level is simply shown
        // again.
        ShowGraphics(tempValueofGraphics);
        graphicsFinal_Value = tempValueofGraphics;
    }

    private static void SetVolume(AudioSource? source, float volume)
    {
        if (source is not null)
        {
            source.Volume = volume;
        }
    }

    private void ShowGraphics(int level)
    {
        if (SettingsModel.GraphicsName(level) is { } name && gfxText is not null)
        {
            gfxText.Text = name;
        }

        // Set even when the level has no name or there is no label; only the caption is left
        // unchanged then.
        App.QualityLevel = level;
    }
}
