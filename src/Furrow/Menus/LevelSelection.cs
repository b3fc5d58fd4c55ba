/*
 * Turns the stored unlock progress into what the player can pick. On enable, progress is forced
 * into 1 to 15, the newest unlocked level is marked and its page slid in, and its number is stored
 * as the chosen level. Button presses then go through LevelNo, which moves the marker and rewrites
 * that stored number, while LeftFun and RightFun move between pages by the shared index count.
 * Level numbers are 1-based in the store and in LevelNo, but indexes into LevelBtns and chapters
 * are 0-based.
 */
using System.Numerics;
using Furrow.Core;
using Furrow.Platform.Audio;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Platform.Tweening;
using Furrow.Platform.UI;

namespace Furrow.Menus;

/// <summary>
/// The level selection screen: fifteen level buttons on five pages of three, the newest unlocked
/// level preselected, locked levels refused with a dialog, and play or back to the garage.
/// </summary>
internal sealed class LevelSelection : Component, ILevelSelectionDialogs
{
    public const int LevelCount = 15;
    public const int PerPage = 3;
    public const float OnScreen = 0f;
    public const float ParkedRight = 2000f;
    /// <summary>
    /// Used only by the opening slide; paging with the arrows parks passed pages at ParkedLeft
    /// instead.
    /// </summary>
    public const float ParkedLeftOnOpen = -1800f;
    public const float ParkedLeft = -2000f;

    [ThreadStatic]

    public static LevelSelection? instance;

    public GameObject? Loading;
    /// <summary>
    /// Element i is level i + 1. Child order matters: child 0 is hidden once the level is unlocked,
    /// child 1 is the selection marker.
    /// </summary>
    public GameObject[] LevelBtns = Array.Empty<GameObject>();
    public RectTransform[] chapters = Array.Empty<RectTransform>();
    public GameObject? LockDialoge;
    public Sprite? NewMission;
    /// <summary>
    /// Zero-based index of the page on screen. The paging methods keep it inside chapters, which
    /// Slide relies on because it does not check its index.
    /// </summary>
    public int count;
    public bool IsLocked;
    public Label? LevelCashText;
    public GameObject? Leftbtn;
    public GameObject? rightbtn;
    public AudioSource? ClickSound;
    public AudioSource? GameMusic;

    private readonly CashLabel cash = new();

    protected override void OnEnable()
    {
        // The capped value is written back because LevelNo reads the stored progress again rather
        // than using this local.
        var unlocked = Prefs.GetInt(PrefKeys.UnlockedLevel);
        if (unlocked > LevelCount)
        {
            unlocked = LevelCount;
            Prefs.SetInt(PrefKeys.UnlockedLevel, unlocked);
        }

        App.SleepTimeout = AppPlatform.NeverSleep;
        SetVolume(ClickSound, PrefKeys.ClickChange);
        SetVolume(GameMusic, PrefKeys.MusicChange);
        StaticInstance.Set(ref instance, this);
        cash.Show(LevelCashText, Prefs.GetInt(PrefKeys.Earning));

        // Absent progress reads 0; a negative value (a damaged save) would leave no level to select.
        if (unlocked < 1)
        {
            unlocked = 1;
            Prefs.SetInt(PrefKeys.UnlockedLevel, unlocked);
        }

        for (var i = 0; i < unlocked && i < LevelBtns.Length; i++)
        {
            LevelBtns[i].Transform.GetChild(0).GameObject.SetActive(false);
        }

        // Pages must be parked before BringUpPage starts its tweens, otherwise these positions
        // would overwrite the slide's starting point.
        foreach (var page in chapters)
        {
            page.AnchoredPosition = new Vector2(ParkedRight, 0f);
        }

        // With 7 levels unlocked, (7 - 1) / 3 gives page 2, the third page, which holds levels 7
        // to 9.
        BringUpPage((unlocked - 1) / PerPage);
        Mark(unlocked - 1, true);
        if (unlocked != LevelCount && NewMission is not null && unlocked <= LevelBtns.Length)
        {
            LevelBtns[unlocked - 1].GetComponent<Image>()?.Sprite = NewMission;
        }

        // Replaces whatever level was chosen earlier, so the stored choice agrees with the marker
        // just set.
        Prefs.SetInt(PrefKeys.Level, unlocked);
    }

    protected override void OnDestroy()
    {
        StaticInstance.Clear(ref instance, this);
    }

    protected override void Update() => cash.Show(LevelCashText, Prefs.GetInt(PrefKeys.Earning));

    public void LevelNo(int Levelno)
    {
        var unlocked = Prefs.GetInt(PrefKeys.UnlockedLevel);
        if (Levelno < 1 || Levelno > LevelBtns.Length)
        {
            Log.Error($"Level button {Levelno} does not exist.");
            return;
        }

        if (Levelno <= unlocked)
        {
            // Old markers are cleared first; the chosen level lies in the same range, so marking
            // it earlier would be undone here.
            for (var i = 0; i < unlocked && i < LevelBtns.Length; i++)
            {
                if (LevelBtns[i].GetComponent<BubbleFast>() is not null)
                {
                    Mark(i, false);
                }
            }

            Mark(Levelno - 1, true);
            Prefs.SetInt(PrefKeys.Level, Levelno);
            Log.Info("Level Loaded");
            return;
        }

        // A refused press leaves the stored level and the marker as they were.
        IsLocked = true;
        if (LockDialoge is not null)
        {
            LockDialoge.SetActive(true);
            Tween.PunchScale(LockDialoge.Transform.GetChild(0), new Vector3(1.5f, 1.5f, 0f), 1f);
        }
    }

    public void LeftFun()
    {
        if (count > 0)
        {
            count--;
            Slide(count + 1, ParkedRight);
            Slide(count, OnScreen);
            rightbtn?.SetActive(true);
            // Moving from page 2 to page 1 returns here with the left arrow still shown; reaching
            // page 0 falls through and hides it.
            if (count > 0)
            {
                return;
            }
        }

        Leftbtn?.SetActive(false);
        rightbtn?.SetActive(true);
    }

    public void RightFun()
    {
        if (count + 1 < chapters.Length)
        {
            count++;
            Slide(count - 1, ParkedLeft);
            Slide(count, OnScreen);
            Leftbtn?.SetActive(true);
        }

        // With five pages, going from index 3 to 4 makes 4 + 1 equal 5, so the right arrow
        // disappears on the last page.
        if (count + 1 == chapters.Length)
        {
            Leftbtn?.SetActive(true);
            rightbtn?.SetActive(false);
        }
    }

    public void LockOk()
    {
        LockDialoge?.SetActive(false);
        IsLocked = false;
    }

    public void Playbtn()
    {
        CourseToPlay.Of(Engine).PlayBuiltIn();
        Loading?.SetActive(true);
        LoadingManager.instance?.LoadLevel(SceneNames.GamePlay);
    }

    public void Back()
    {
        Loading?.SetActive(true);
        LoadingManager.instance?.LoadLevel(SceneNames.Garage);
    }

    public void RateUsFunc() => RatingDialog.Show();

    /// <summary>
    /// With no source the assignment is skipped, and the stored volume is not read either.
    /// </summary>
    private static void SetVolume(AudioSource? source, string key) => source?.Volume = Prefs.GetFloat(key);

    /// <summary>Opening slides every page before the newest one off to the left and brings that one in.</summary>
    private void BringUpPage(int page)
    {
        // Progress may point past the pages present, so the last one is used. With no pages this
        // gives -1, which the later steps turn into count 0 and no slide.
        page = Math.Min(page, chapters.Length - 1);
        for (var p = 0; p < page; p++)
        {
            Tween.MoveAnchored(chapters[p], new Vector2(ParkedLeftOnOpen, 0f), 1f).SetEase(Ease.Spring).SetIgnoreTimeScale();
        }

        if (page > 0)
        {
            Leftbtn?.SetActive(true);
            rightbtn?.SetActive(page < chapters.Length - 1);
        }
        else
        {
            Leftbtn?.SetActive(false);
        }

        count = Math.Max(page, 0);
        if (count < chapters.Length)
        {
            Tween.MoveAnchored(chapters[count], Vector2.Zero, 1f).SetEase(Ease.Spring).SetIgnoreTimeScale();
        }
    }

    private void Slide(int page, float x) =>
        Tween.MoveAnchored(chapters[page], new Vector2(x, 0f), 0.5f).SetEase(Ease.Spring).SetIgnoreTimeScale();

    /// <summary>Shows or hides a level's selection marker (its second child) and its pulse.</summary>
    private void Mark(int index, bool on)
    {
        // OnEnable can ask for a level beyond the buttons present, since it caps progress at
        // LevelCount and not at the array length.
        if (index < 0 || index >= LevelBtns.Length)
        {
            return;
        }

        var button = LevelBtns[index];
        button.Transform.GetChild(1).GameObject.SetActive(on);
        if (button.GetComponent<BubbleFast>() is { } pulse)
        {
            pulse.Enabled = on;
        }
    }

    /// <summary>
    /// Fields cannot implement interface properties, so these members forward to the public fields
    /// and both routes share one state.
    /// </summary>
    bool ILevelSelectionDialogs.IsLocked
    {
        get => IsLocked;
        set => IsLocked = value;
    }

    GameObject? ILevelSelectionDialogs.LockDialoge => LockDialoge;

    GameObject? ILevelSelectionDialogs.Loading => Loading;
}
