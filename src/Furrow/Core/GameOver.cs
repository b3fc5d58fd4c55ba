using System.Collections;
using Furrow.Ads;
using Furrow.Menus;
using Furrow.Platform.Audio;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Platform.Tasks;
using Furrow.Platform.Time;
using Furrow.Platform.UI;

namespace Furrow.Core;

/// <summary>
/// The result screen: shows how the last run ended, pays a completed level's reward and unlocks the
/// next level (once per visit), may ask for a rating, and leads on to the next level, a restart or home.
/// </summary>
internal sealed class GameOver : Component
{
    [ThreadStatic]
    public static GameOver? instance;

    public GameObject? crash;
    public GameObject? timeUp;
    public GameObject? fuel;
    public GameObject? levelComplete;
    public GameObject? loading;
    public GameObject? nextButton;
    public GameObject? restart;
    public Label? TimeTxt;
    public Label? EarningText;
    public AudioSource? ClickSound;
    public GameObject? Star;

    /// <summary>The completed card's words and picture, which tell whether the whole load was delivered.</summary>
    public Label? DeliveredWords;
    public Image? DeliveredPicture;
    public Sprite? WholeLoadPicture;
    public Sprite? PartLoadPicture;

    /// <summary>The words of the cargo-lost card.</summary>
    public Label? CrashWords;

    /// <summary>
    /// Levels at which a player whose RateStatus is 1 is asked again.
    /// </summary>
    private static readonly int[] RateAgainLevels = { 3, 6, 9, 12, 15, 18 };

    protected override void Awake()
    {
        StaticInstance.Set(ref instance, this);
        GameTime.TimeScale = 1f;
        AdsLoader.instance?.HideBanner();
        App.SleepTimeout = AppPlatform.NeverSleep;
        if (ClickSound is not null)
        {
            ClickSound.Volume = Prefs.GetFloat(PrefKeys.ClickChange);
        }
    }

    protected override void OnDestroy()
    {
        StaticInstance.Clear(ref instance, this);
    }

    protected override void Start()
    {
        App.SleepTimeout = AppPlatform.NeverSleep;
        var outcome = Prefs.GetString(PrefKeys.GameOver);
        var reward = Prefs.GetInt(PrefKeys.TotalEarning);
        var loaded = Prefs.GetInt(PrefKeys.CargoLoaded);
        var aboard = Prefs.GetInt(PrefKeys.CargoAboard);
        switch (outcome)
        {
            case "LevelComplete":
                Star?.SetActive(true);
                StartCoroutine(RatingCheck());
                var level = Prefs.GetInt(PrefKeys.Level);

                // The unlock, the reward and the clearing of the unpaid mark are one commit: paid whole or not at all.
                // A course not in the catalog unlocks nothing and pays nothing, and has no next level.
                var custom = CourseToPlay.Of(Engine).IsCustom;
                if (!custom)
                {
                    Prefs.Commit(UnpaidResult.Payment(Engine.Store, level));
                }

                ShowDelivered(aboard, loaded);
                levelComplete?.SetActive(true);
                SetNextButton(!custom && level <= 14);
                break;
            case "Crash":
                if (CrashWords is not null)
                {
                    CrashWords.Text = CrashText(aboard, loaded);
                }

                crash?.SetActive(true);
                PulseRestart();
                break;
            case "TimeUp":
                timeUp?.SetActive(true);
                PulseRestart();
                break;
            case "Fuel":
                fuel?.SetActive(true);
                PulseRestart();
                break;
        }

        if (outcome != "LevelComplete")
        {
            TryAgainFirst();
        }

        // A course of its own has no next level, whichever way the run ended.
        if (CourseToPlay.Of(Engine).IsCustom)
        {
            SetNextButton(false);
        }

        if (EarningText is not null)
        {
            EarningText.Text = Math.Max(0, reward) + " xp";
        }

        if (TimeTxt is not null)
        {
            TimeTxt.Text = Prefs.GetInt(PrefKeys.Time) + " Sec";
        }
    }

    /// <summary>What the completed card says of the load; a result without a count (an older save) reads as whole.</summary>
    public static string DeliveredText(int aboard, int loaded) =>
        loaded <= 0 ? "The whole load made it to the farm. Well driven!"
        : aboard >= loaded ? $"All {loaded} delivered: the whole load made it to the farm. Well driven!"
        : $"{aboard} of {loaded} delivered. The rest fell off on the way: brake gently and take the bends and bumps slower.";

    /// <summary>What the cargo-lost card says.</summary>
    public static string CrashText(int aboard, int loaded) =>
        loaded <= 0 ? "Too much of the load fell off the trailer. Brake gently and take the bends and bumps slower."
        : $"{Math.Max(0, loaded - aboard)} of {loaded} fell off the trailer. Brake gently and take the bends and bumps slower.";

    public void NextBtnFun()
    {
        // Must be stored before the scene loads, because GameManager.Awake picks the course from
        // it.
        Prefs.SetInt(PrefKeys.Level, StoredCounter.Plus(Prefs.GetInt(PrefKeys.Level), 1));
        GameTime.TimeScale = 1f;
        loading?.SetActive(true);
        AdsLoader.instance?.GameOver_NextAds();
        LoadingManager.instance?.LoadLevel(SceneNames.GamePlay);
    }

    public void RestartBtnFun()
    {
        GameTime.TimeScale = 1f;
        loading?.SetActive(true);
        LoadingManager.instance?.LoadLevel(SceneNames.GamePlay);
        AdsLoader.instance?.GameOver_RestartAds();
    }

    public void HomeBtnFun()
    {
        GameTime.TimeScale = 1f;
        loading?.SetActive(true);
        LoadingManager.instance?.LoadLevel(SceneNames.MainMenu);
        AdsLoader.instance?.GameOver_HomeAds();
    }

    /// <summary>
    /// With 1 stored, RatingCheck asks only at the levels in RateAgainLevels; with 0 it asks after
    /// every completed level.
    /// </summary>
    public void RateUsNow() => Prefs.SetInt(PrefKeys.RateStatus, 1);

    public void RateLater() => Prefs.SetInt(PrefKeys.RateStatus, 0);

    private static IEnumerator RatingCheck()
    {
        yield return new WaitForSecondsRealtime(2f);
        var status = Prefs.GetInt(PrefKeys.RateStatus);
        if (status == 0 || (status == 1 && !CourseToPlay.Current.IsCustom && Array.IndexOf(RateAgainLevels, Prefs.GetInt(PrefKeys.Level)) >= 0))
        {
            RatingDialog.Show();
        }
    }

    private void ShowDelivered(int aboard, int loaded)
    {
        if (DeliveredWords is not null)
        {
            DeliveredWords.Text = DeliveredText(aboard, loaded);
        }

        if (DeliveredPicture is not null)
        {
            DeliveredPicture.Sprite = loaded > 0 && aboard < loaded ? PartLoadPicture : WholeLoadPicture;
        }
    }

    private void SetNextButton(bool available)
    {
        if (nextButton is null)
        {
            return;
        }

        if (nextButton.GetComponent<BubbleFast>() is { } pulse)
        {
            pulse.Enabled = available;
        }

        if (nextButton.GetComponent<Button>() is { } button)
        {
            button.Interactable = available;
        }

        // The label turns white only when the button can be used; otherwise it keeps the colour
        // set in the scene.
        if (available && nextButton.Transform.ChildCount > 0 && nextButton.Transform.GetChild(0).GameObject.GetComponent<Label>() is { } label)
        {
            label.Color = Color.White;
        }
    }

    /// <summary>
    /// After a run that failed, Restart is the obvious button (Enter and the pad's A press it), and Next
    /// leads on only to a level already open: it never plays past the lock.
    /// </summary>
    private void TryAgainFirst()
    {
        if (restart?.GetComponent<Button>() is { } again)
        {
            again.IsDefault = true;
        }

        if (nextButton?.GetComponent<Button>() is { } next)
        {
            next.IsDefault = false;
            var level = Prefs.GetInt(PrefKeys.Level);
            next.Interactable = level <= 14 && level < Prefs.GetInt(PrefKeys.UnlockedLevel);
        }
    }

    private void PulseRestart()
    {
        // Called for the three failures only; after a completed level the restart button's pulse
        // stays as the scene set it.
        if (restart?.GetComponent<BubbleFast>() is { } pulse)
        {
            pulse.Enabled = true;
        }
    }
}
