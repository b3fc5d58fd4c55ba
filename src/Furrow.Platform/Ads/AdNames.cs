using System.Numerics;

namespace Furrow.Platform.Ads;

/// <summary>The words of the providers' console lines, and where each banner position lies on the screen.</summary>
internal static class AdNames
{
    public static string Of(AdKind kind) => kind switch
    {
        AdKind.Interstitial => "interstitial",
        AdKind.Rewarded => "rewarded",
        _ => "banner",
    };

    public static string Of(BannerPosition position) => position switch
    {
        BannerPosition.Top => "top",
        BannerPosition.TopLeft => "top-left",
        BannerPosition.TopRight => "top-right",
        BannerPosition.Bottom => "bottom",
        BannerPosition.BottomLeft => "bottom-left",
        BannerPosition.BottomRight => "bottom-right",
        _ => "center",
    };

    /// <summary>The anchor (and pivot) of a banner position: 0 left or top, 1 right or bottom.</summary>
    public static Vector2 Anchor(BannerPosition position) => position switch
    {
        BannerPosition.Top => new Vector2(0.5f, 0f),
        BannerPosition.TopLeft => new Vector2(0f, 0f),
        BannerPosition.TopRight => new Vector2(1f, 0f),
        BannerPosition.Bottom => new Vector2(0.5f, 1f),
        BannerPosition.BottomLeft => new Vector2(0f, 1f),
        BannerPosition.BottomRight => new Vector2(1f, 1f),
        _ => new Vector2(0.5f, 0.5f),
    };
}
