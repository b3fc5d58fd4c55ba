namespace Furrow.Platform.Ads;

/// <summary>The three kinds of advertisement a demo provider serves.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
    Banner,
}
