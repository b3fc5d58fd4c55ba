using Furrow.Core;
using Furrow.Menus;
using Furrow.Platform.Ads;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Promo;

namespace Furrow.Ads;

/// <summary>
/// The ads façade: made in the first scene that holds one and kept for the whole run (a façade in a
/// later scene removes itself). Screens tell it about their events; it picks the ad providers from
/// the sequences of the remote configuration, shows banners and forwards to the services. No caller
/// relies on an ad being shown.
/// </summary>
internal sealed partial class AdsLoader : Component
{
    /// <summary>How long the background fetch of the remote configuration may take.</summary>
    public static readonly TimeSpan RemoteConfigTimeout = TimeSpan.FromSeconds(5);

    [ThreadStatic]

    public static AdsLoader? instance;

    /// <summary>Texts of the seven reminder notifications.</summary>
    public string[] NotificationStrings = { string.Empty, string.Empty, string.Empty, string.Empty, string.Empty, string.Empty, string.Empty };

    /// <summary>When true, <see cref="Log"/> writes to the debug panel.</summary>
    public bool DebugPackage;

    public bool SendNotifications;

    public bool EnableVideoCrossPromotion;

    public bool EnableFullscreenCrossPromotion;

    public VideoCrossPromotionHandler? videoCrossPromotionHandler;

    public FullscreenCrossPromotionHandler? fullscreenCrossPromotion;

    public string DefaultAdsSequenceTemplete = "0,1,2,3,0,2,1,3,1,2,0,3,0,1,2,3,1,2,0,3,2,0,1,3,0,2,1,3,0,1,2,3";

    public string RemoteConfigSequence = string.Empty;

    public int[] intSequence = Array.Empty<int>();

    public string[] splitstr = Array.Empty<string>();

    public int[] MainMenuSequence = new int[4];
    public int[] PauseMenuSequence = new int[4];
    public int[] PauseRestartSequence = new int[4];
    public int[] PauseHomeSequence = new int[4];
    public int[] GameOverHomeSequence = new int[4];
    public int[] GameOverNextSequence = new int[4];
    public int[] GameOverRestartSequence = new int[4];
    public int[] FreeCashSequence = new int[4];

    public int MainMenu_Ads_Counter;
    public int PauseMenuAds_Counter;
    public int Pause_RestartAds_Counter;
    public int Pause_HomeAds_Counter;
    public int GameOver_HomeAds_Counter;
    public int GameOver_NextAds_Counter;
    public int GameOver_RestartAds_Counter;
    public int FreeCash_Counter;

    /// <summary>Play-time clock, in seconds.</summary>
    public float TotalGamePlayTime;

    [NotCopied]
    private RemoteConfig? remote;

    [NotCopied]
    private DemoAdNetwork? providers;

    /// <summary>The remote configuration in use (the bundled defaults until the façade has woken).</summary>
    public RemoteConfig Remote => remote ??= StartRemoteConfig();

    /// <summary>
    /// The façade's debug log: with <see cref="DebugPackage"/> on, appends a line to the debug panel's
    /// text when the panel is in a loaded scene; otherwise, or without the panel, it does nothing.
    /// </summary>
    public void Log(string lg)
    {
        if (!DebugPackage)
        {
            return;
        }

        if (GameObject.FindObjectOfType<TestCalling>() is { DebugText: { } text })
        {
            text.Text += "\n" + lg;
        }
    }

    protected override void Awake()
    {
        if (instance != this && LiveCheck.IsLive(instance))
        {
            GameObject.Destroy(GameObject);
            GameObject.DontDestroyOnLoad(GameObject);
            return;
        }

        StaticInstance.Set(ref instance, this);
        GameObject.DontDestroyOnLoad(GameObject);
        _ = Remote;
        providers = DemoAds.Network;
        providers.Reported += Log;
        providers.RewardedCompleted += PayReward;

        // A video that would pay nothing (no request armed, or a prize already doubled) must not promise a reward.
        providers.RewardWaiting = static () => OnRewardedComplete.PendingPayment() > 0;
    }

    protected override void Start()
    {
        if (instance != this)
        {
            return;
        }

        App.SleepTimeout = AppPlatform.NeverSleep;
        FindVideoCrossPromoObject();
        FindFullscreenCrosspromo();
        ParseSequences();

        // Only now: the sequences of this run come from the values the run started with.
        Remote.BeginFetch();
    }

    protected override void Update() => remote?.Poll();

    protected override void OnDestroy()
    {
        if (providers is not null)
        {
            providers.Reported -= Log;
            providers.RewardedCompleted -= PayReward;
        }

        StaticInstance.Clear(ref instance, this);
    }

    /// <summary>A provider reports a rewarded video watched to its end.</summary>
    private static void PayReward(int provider)
    {
        if (LiveCheck.IsLive(OnRewardedComplete.instance))
        {
            OnRewardedComplete.instance!.GiveReward();
        }
        else
        {
            Platform.Services.Log.Error($"Ads: provider {provider} completed a video, but no reward handler is live.");
        }
    }

    private RemoteConfig StartRemoteConfig() =>
        RemoteConfig.Start(RemoteDefaults.Json(DefaultAdsSequenceTemplete), App.PersistentDataPath, App.Services.GetString(RemoteConfig.UrlKey), RemoteConfigTimeout);
}
