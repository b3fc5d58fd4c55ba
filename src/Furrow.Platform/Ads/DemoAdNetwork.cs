using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.UI;

namespace Furrow.Platform.Ads;

/// <summary>
/// The four demo providers, their ad screen and their banners. Made on first use and kept across
/// scene loads; its settings come from "services.json": "AdFill" (four fill rates from 0 to 1),
/// "AdSeed" (seed of the fill draws), "AdVideoSeconds" and "AdCloseAfterSeconds".
/// </summary>
public sealed class DemoAdNetwork : Component
{
    public const int ProviderCount = 4;

    /// <summary>Where the ad screen draws: over everything the game and the platform show, the toasts excepted.</summary>
    public const int ScreenSortOrder = 1950;

    /// <summary>Where banners draw when the scene offers no place of its own under its dialogs.</summary>
    public const int BannerSortOrder = 1000;

    private static readonly double[] DefaultFill = { 1.0, 0.9, 0.8, 0.7 };

    [NotCopied]
    private readonly List<DemoBannerView> views = new();

    [NotCopied]
    private DemoAdProvider[] providers = Array.Empty<DemoAdProvider>();

    [NotCopied]
    private Random random = new();

    /// <summary>Raised with each console line of the providers.</summary>
    public event Action<string>? Reported;

    /// <summary>Raised with the provider's number when a rewarded video was watched to its end and closed.</summary>
    public event Action<int>? RewardedCompleted;

    public DemoAdScreen Screen { get; private set; } = null!;

    /// <summary>
    /// Asked when a rewarded video opens: whether the game would pay for it. A video that the game
    /// would not pay for (none asked) plays without promising a reward. Unset, every video promises one.
    /// </summary>
    public Func<bool>? RewardWaiting { get; set; }

    /// <summary>Length of a rewarded video in seconds.</summary>
    public float VideoSeconds { get; private set; } = 15f;

    /// <summary>When an interstitial's close button appears, in seconds.</summary>
    public float CloseAfterSeconds { get; private set; } = 3f;

    internal static double Now => Engine.Current.Clock.UnscaledTime;

    public DemoAdProvider Provider(int number) => providers[number];

    internal static DemoAdNetwork Create()
    {
        var services = Engine.Current.App.Services;
        var go = UiBuild.KeptCanvas("DemoAds", ScreenSortOrder);
        var network = go.AddComponent<DemoAdNetwork>();
        var fill = services.GetNumbers("AdFill", DefaultFill, 0.0, 1.0);
        if (fill.Length != ProviderCount)
        {
            Log.Error($"{ServiceSettings.FileName}: \"AdFill\" ignored, it should hold {ProviderCount} rates.");
            fill = DefaultFill;
        }

        if (services.Has("AdSeed"))
        {
            network.random = new Random(services.GetInt("AdSeed", 0));
        }

        network.VideoSeconds = (float)services.GetNumber("AdVideoSeconds", 15.0, 1.0, 600.0);
        network.CloseAfterSeconds = (float)services.GetNumber("AdCloseAfterSeconds", 3.0, 0.0, 60.0);
        network.providers = new DemoAdProvider[ProviderCount];
        for (var i = 0; i < ProviderCount; i++)
        {
            network.providers[i] = new DemoAdProvider(network, i, fill[i]);
        }

        network.Screen = DemoAdScreen.Build(network);
        var bannerCanvas = UiBuild.KeptCanvas("DemoBanners", BannerSortOrder);
        DemoBannerView.Build(network, bannerCanvas.Transform, fallback: true);
        foreach (var p in network.providers)
        {
            p.Preload();
        }

        return network;
    }

    /// <summary>The view that draws the banners now: the newest place a scene offers, else the kept one.</summary>
    internal DemoBannerView? ActiveView
    {
        get
        {
            for (var i = views.Count - 1; i >= 0; i--)
            {
                if (views[i].IsActiveAndEnabled)
                {
                    return views[i];
                }
            }

            return null;
        }
    }

    internal void AddView(DemoBannerView view)
    {
        // The kept view stands first so that any scene's place is preferred over it.
        if (view.IsFallback)
        {
            views.Insert(0, view);
        }
        else
        {
            views.Add(view);
        }
    }

    internal void RemoveView(DemoBannerView view) => views.Remove(view);

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5394", Justification = "Whether a stand-in ad fills; nothing secret or fair depends on it.")]
    internal bool DrawFill(double fill) => fill >= 1.0 || (fill > 0.0 && random.NextDouble() < fill);

    internal void Report(string line)
    {
        Log.Info(line);
        Reported?.Invoke(line);
    }

    internal void CompleteRewarded(DemoAdProvider provider)
    {
        Report($"Ads: provider {provider.Number} rewarded completed");
        RewardedCompleted?.Invoke(provider.Number);
    }

    protected override void Update()
    {
        var now = Now;
        for (var i = 0; i < providers.Length; i++)
        {
            providers[i].Advance(now);
        }
    }
}
