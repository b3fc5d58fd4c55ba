using Furrow.Platform.Services;

namespace Furrow.Platform.Ads;

/// <summary>
/// One of the four demo ad providers. Like a real network it answers a show request at once: true
/// when an ad of that kind was loaded and is now on screen, false when none was ready, in which case
/// it starts loading one. Each load takes <see cref="LoadSeconds"/> of real time and is filled with
/// the provider's fill rate. Every ask writes one console line.
/// </summary>
public sealed class DemoAdProvider
{
    /// <summary>How long a load takes, in real seconds.</summary>
    public const double LoadSeconds = 1.5;

    private readonly DemoAdNetwork network;
    private readonly AdSlot interstitial = new();
    private readonly AdSlot rewarded = new();
    private readonly AdSlot banner = new();
    private readonly Func<bool> filled;

    internal DemoAdProvider(DemoAdNetwork network, int number, double fill)
    {
        this.network = network;
        Number = number;
        Fill = fill;
        Brand = AdBrand.All[number];
        filled = Draw;
    }

    public int Number { get; }

    public AdBrand Brand { get; }

    /// <summary>The share of loads that bring an ad, 0 to 1.</summary>
    public double Fill { get; }

    public bool InterstitialReady => interstitial.IsReady;

    public bool RewardedReady => rewarded.IsReady;

    public bool BannerLoaded => banner.IsReady;

    /// <summary>Whether the banner is wanted on screen (it appears once loaded).</summary>
    public bool BannerVisible { get; private set; }

    /// <summary>Where the banner was last placed.</summary>
    public BannerPosition BannerPosition { get; private set; } = BannerPosition.Bottom;

    /// <summary>Shows a full-screen interstitial, closable after a few seconds.</summary>
    public bool ShowInterstitial() => Show(interstitial, AdKind.Interstitial, AdKind.Interstitial);

    /// <summary>Shows a rewarded video; watched to its end, it reports a completed video.</summary>
    public bool ShowRewarded() => Show(rewarded, AdKind.Rewarded, AdKind.Rewarded);

    /// <summary>
    /// Shows the video of a placement, as networks that name their placements do: "video" (the slot
    /// of the interstitial, and so logged) and "rewardedVideo", each loaded on its own. Both play as a
    /// rewarded video and report a video watched to its end.
    /// </summary>
    public bool ShowPlacement(string placement)
    {
        switch (placement)
        {
            case "video":
                return Show(interstitial, AdKind.Interstitial, AdKind.Rewarded);
            case "rewardedVideo":
                return Show(rewarded, AdKind.Rewarded, AdKind.Rewarded);
            default:
                Log.Error($"Ads: provider {Number} has no placement \"{placement}\".");
                return false;
        }
    }

    public void SetBannerPosition(BannerPosition position)
    {
        BannerPosition = position;
        Write("banner " + AdNames.Of(position));
    }

    /// <summary>Shows the banner where it was last placed; one not loaded yet appears once it is.</summary>
    public void ShowBanner()
    {
        BannerVisible = true;
        if (banner.IsReady)
        {
            Write("banner shown");
            return;
        }

        banner.Load(DemoAdNetwork.Now, LoadSeconds);
        Write("banner not ready");
    }

    /// <summary>
    /// Shows the banner at a place given in this network's codes: x -10000 centred, -20000 left,
    /// -30000 right; y -40000 top, -50000 bottom, -60000 middle. Other codes mean centred, bottom.
    /// </summary>
    public void ShowBanner(float x, float y)
    {
        BannerPosition = (x, y) switch
        {
            (-20000f, -40000f) => BannerPosition.TopLeft,
            (-30000f, -40000f) => BannerPosition.TopRight,
            (_, -40000f) => BannerPosition.Top,
            (-20000f, -50000f) => BannerPosition.BottomLeft,
            (-30000f, -50000f) => BannerPosition.BottomRight,
            (_, -60000f) => BannerPosition.Center,
            _ => BannerPosition.Bottom,
        };
        ShowBanner();
    }

    public void HideBanner()
    {
        BannerVisible = false;
        Write("banner hidden");
    }

    /// <summary>Removes the banner; a later show loads a new one.</summary>
    public void DestroyBanner()
    {
        BannerVisible = false;
        banner.Clear();
        Write("banner destroyed");
    }

    /// <summary>Starts loading every kind that is neither ready nor loading, as an SDK does when it starts.</summary>
    internal void Preload()
    {
        var now = DemoAdNetwork.Now;
        interstitial.Load(now, LoadSeconds);
        rewarded.Load(now, LoadSeconds);
        banner.Load(now, LoadSeconds);
    }

    internal void Advance(double now)
    {
        interstitial.Advance(now, filled);
        rewarded.Advance(now, filled);
        banner.Advance(now, filled);
    }

    /// <summary>Shows the slot's ad as <paramref name="plays"/>; the console line names the slot's <paramref name="kind"/>.</summary>
    private bool Show(AdSlot slot, AdKind kind, AdKind plays)
    {
        // One ad at a time: while another is on screen this one keeps its ad for later.
        if (!network.Screen.IsOpen && slot.Take())
        {
            network.Screen.Open(this, plays, kind);
            slot.Load(DemoAdNetwork.Now, LoadSeconds);
            Write(AdNames.Of(kind) + " shown");
            return true;
        }

        slot.Load(DemoAdNetwork.Now, LoadSeconds);
        Write(AdNames.Of(kind) + " not ready");
        return false;
    }

    private bool Draw() => network.DrawFill(Fill);

    private void Write(string what) => network.Report($"Ads: provider {Number} {what}");
}
