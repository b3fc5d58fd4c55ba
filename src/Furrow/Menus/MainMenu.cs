using Furrow.Ads;
using Furrow.Core;
using Furrow.Core.Settings;
using Furrow.Menus.Calendar;
using Furrow.Platform.Audio;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Platform.Time;
using Furrow.Platform.UI;
using Furrow.Platform.Vehicles;

namespace Furrow.Menus;

/// <summary>
/// The title screen: writes the first-run defaults, holds the privacy notice until it is accepted,
/// and leads to the garage, the rating prompt, the maker's other games and the double daily prize.
/// </summary>
internal sealed class MainMenu : Component
{
    /// <summary>Paid at each start of the menu while the privacy notice is still unaccepted.</summary>
    public const int PrivacyGift = 2000;

    public const string NothingToDouble = "Claim a daily prize first, then double it";

    [ThreadStatic]

    public static MainMenu? instance;

    public UiAnimation? Header;
    public UiAnimation? Buttons;
    public GameObject? Loading;
    public GameObject? PrivacyPolicy;
    public GameObject? HandImage;
    public AudioSource? ClickSound;
    public AudioSource? GameMusic;
    public Label? EarningText;

    /// <summary>The double daily prize: dimmed while no claimed prize waits to be doubled.</summary>
    public Button? DoublePrize;

    /// <summary>The daily prize calendar; it waits to open by itself until the privacy notice is out of the way.</summary>
    public DailyRewardsInterface? Calendar;

    private readonly CashLabel cash = new();

    protected override void OnEnable()
    {
        GameTime.TimeScale = 1f;
        App.SleepTimeout = AppPlatform.NeverSleep;
        ShowCash();
        StaticInstance.Set(ref instance, this);
        var firstRun = Prefs.GetInt(PrefKeys.FirstRunSet);
        if (firstRun == 0)
        {
            Prefs.SetFloat(PrefKeys.ClickChange, SettingsModel.FirstRunClick);
            Prefs.SetFloat(PrefKeys.MusicChange, SettingsModel.FirstRunMusic);
            ApplyVolumes();
            Engine.Controls.Mode = ControlMode.TouchScreen;
            App.QualityLevel = 0;
        }
        else if (firstRun == 1)
        {
            ApplyVolumes();

            // An unknown stored mode leaves the controller as it is.
            if (SettingsModel.ModeFor(Prefs.GetInt(PrefKeys.Controls)) is { } mode)
            {
                Engine.Controls.Mode = mode;
            }
        }

        Prefs.SetInt(PrefKeys.FirstRunSet, 1);
    }

    protected override void OnDestroy()
    {
        StaticInstance.Clear(ref instance, this);
    }

    protected override void Start()
    {
        // Any value other than 0 or 1 leaves the notice, the animations and the calendar
        // untouched.
        var privacy = Prefs.GetInt(PrefKeys.Privacy);
        if (privacy == 0)
        {
            PrivacyPolicy?.SetActive(true);
            StoredCounter.Add(PrefKeys.Earning, PrivacyGift);
            SetHeaderPrivacy(true);
        }
        else if (privacy == 1)
        {
            PlayEntry();
            PrivacyPolicy?.SetActive(false);
            HandImage?.SetActive(false);
            Calendar?.ReleaseHold();
        }
    }

    protected override void Update()
    {
        ShowCash();
        if (DoublePrize is not null)
        {
            DoublePrize.Dimmed = !PrizeToDouble();
        }
    }

    public void Play()
    {
        AdsLoader.instance?.MainMenu_Ads();
        Loading?.SetActive(true);
        if (LoadingManager.instance is { } loader)
        {
            // The coroutine is started on the loader, not on this menu, just as LoadLevel does;
            // the garage appears only after SwitchScene.
            loader.StartCoroutine(loader.LoadAsynchronously(SceneNames.Garage));
        }
        else
        {
            Log.Error("MainMenu: no loader in the scene, cannot open the garage");
        }
    }

    /// <summary>Opens the course workshop, without an ad: the player comes to make, not to be shown one.</summary>
    public void Workshop()
    {
        Loading?.SetActive(true);
        LoadingManager.instance?.LoadLevel(SceneNames.Workshop);
    }

    public void DoubleReward()
    {
        // Without a claimed prize the video would pay nothing.
        if (!PrizeToDouble())
        {
            Toast.Show(NothingToDouble);
            return;
        }

        if (App.InternetReachability == NetworkReachability.NotReachable)
        {
            Toast.Show("No Internet");
            return;
        }

        Prefs.SetInt(PrefKeys.DoubleDailyReward, 1);
        AdsLoader.instance?.FreeCash();
    }

    public void RateUsFunc() => RatingDialog.Show();

    public void MoreApp() => App.OpenUrl(StoreLinks.DeveloperPage);

    public void VisitWeb()
    {
        App.OpenUrl(StoreLinks.PrivacyPolicyPage);
        // Stores the same mark as AcceptFunc but leaves the notice up; the back key then follows
        // the accepted rules and can close it through CashText.Privacy.
        Prefs.SetInt(PrefKeys.Privacy, 1);
    }

    public void PrivacyPolicyOpen()
    {
        HandImage?.SetActive(false);
        SetHeaderPrivacy(true);
        PrivacyPolicy?.SetActive(true);
    }

    public void AcceptFunc()
    {
        SetHeaderPrivacy(false);
        PrivacyPolicy?.SetActive(false);
        // The mark is read before it is set to 1 below, otherwise the entry would not play on
        // first acceptance. When the notice was reopened from the menu, the mark is already 1 and
        // the animations are not enabled again.
        if (Prefs.GetInt(PrefKeys.Privacy) == 0)
        {
            PlayEntry();
        }

        Prefs.SetInt(PrefKeys.Privacy, 1);
        Calendar?.ReleaseHold();
    }

    private static void SetHeaderPrivacy(bool open)
    {
        // Without a cash header in the scene there is no back key handler to inform, so nothing is
        // done.
        if (CashText.instance is { } header)
        {
            header.Privacy = open;
        }
    }

    private void PlayEntry()
    {
        if (Header is not null)
        {
            Header.Enabled = true;
        }

        if (Buttons is not null)
        {
            Buttons.Enabled = true;
        }
    }

    private void ApplyVolumes()
    {
        if (ClickSound is not null)
        {
            ClickSound.Volume = Prefs.GetFloat(PrefKeys.ClickChange);
        }

        if (GameMusic is not null)
        {
            GameMusic.Volume = Prefs.GetFloat(PrefKeys.MusicChange);
        }
    }

    /// <summary>A prize claimed in the calendar and not doubled yet (doubling it clears the amount).</summary>
    private static bool PrizeToDouble() => Prefs.GetInt(PrefKeys.DailyReward) > 0;

    private void ShowCash() => cash.Show(EarningText, Prefs.GetInt(PrefKeys.Earning));
}
