using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Platform.Ads;

/// <summary>
/// The full-screen ad of the demo providers. While it is open it takes all input and mutes the
/// game's sounds. An interstitial offers its close button after the network's close delay; a
/// rewarded video plays with a countdown and can be closed at any time, but only a video closed
/// after its end reports a completed view. Both close with <see cref="Close"/>.
/// </summary>
public sealed partial class DemoAdScreen : Component
{
    [NotCopied]
    private DemoAdNetwork? network;

    [NotCopied]
    private DemoAdProvider? provider;

    [NotCopied]
    private float shown;

    [NotCopied]
    private int lastCount = -1;

    /// <summary>The kind the provider was asked for, which its console lines name.</summary>
    [NotCopied]
    private AdKind asked;

    /// <summary>Whether an ad is on screen.</summary>
    public bool IsOpen => provider is not null;

    /// <summary>Whether the rewarded video on screen promises a reward: only when the game would pay for it.</summary>
    public bool PromisesReward { get; private set; }

    /// <summary>The kind of the ad on screen.</summary>
    public AdKind Kind { get; private set; }

    /// <summary>The provider whose ad is on screen, or -1.</summary>
    public int ProviderNumber => provider?.Number ?? -1;

    /// <summary>Whether the rewarded video on screen has played to its end.</summary>
    public bool Watched => IsOpen && Kind == AdKind.Rewarded && shown >= network!.VideoSeconds;

    /// <summary>Whether the close button can be pressed now.</summary>
    public bool CanClose => IsOpen && (Kind == AdKind.Rewarded || shown >= network!.CloseAfterSeconds);

    /// <summary>Closes the ad; a rewarded video that has played to its end reports its completion. Closing a closed screen does nothing.</summary>
    public void Close()
    {
        if (!CanClose)
        {
            return;
        }

        var closing = provider!;
        var completed = Watched;
        provider = null;
        root!.SetActive(false);
        Engine.Audio.Muted = false;
        network!.Report($"Ads: provider {closing.Number} {AdNames.Of(asked)} closed");
        if (completed)
        {
            network.CompleteRewarded(closing);
        }
    }

    /// <summary>The ad's call to action; the demo only notes it.</summary>
    public void Visit()
    {
        if (IsOpen)
        {
            network!.Report($"Ads: provider {provider!.Number} {AdNames.Of(asked)} clicked");
        }
    }

    internal void Open(DemoAdProvider by, AdKind kind, AdKind askedFor)
    {
        provider = by;
        Kind = kind;
        asked = askedFor;
        shown = 0f;
        lastCount = -1;
        PromisesReward = kind == AdKind.Rewarded && (network!.RewardWaiting?.Invoke() ?? true);
        Dress(by.Brand, kind);
        root!.SetActive(true);
        Engine.Audio.Muted = true;
        Refresh();
    }

    protected override void Update()
    {
        if (!IsOpen)
        {
            return;
        }

        shown += Engine.Clock.UnscaledDeltaTime;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (Engine.HasCurrent && IsOpen)
        {
            Engine.Audio.Muted = false;
        }
    }

    /// <summary>Updates the countdown, the progress bar and the close button; texts change once a second.</summary>
    private void Refresh()
    {
        var limit = Kind == AdKind.Rewarded ? network!.VideoSeconds : network!.CloseAfterSeconds;
        var left = (int)MathF.Ceiling(MathF.Max(0f, limit - shown));
        if (Kind == AdKind.Rewarded)
        {
            progress!.FillAmount = MathF.Min(1f, shown / limit);
        }

        closeButton!.GameObject.SetActive(CanClose);
        if (left == lastCount)
        {
            return;
        }

        lastCount = left;
        ShowCount(left);
    }
}
