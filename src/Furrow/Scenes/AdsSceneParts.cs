using Furrow.Ads;
using Furrow.Menus;
using Furrow.Platform.Ads;
using Furrow.Platform.Objects;
using Furrow.Promo;

namespace Furrow.Scenes;

/// <summary>
/// What every scene carries for the ads: the façade with the reward handler and the ad identifiers.
/// The first scene's set stays for the whole run and later scenes' copies remove themselves, so the
/// façade is there whichever scene the game starts in.
/// </summary>
internal static class AdsSceneParts
{
    public static AdsLoader Facade(bool debug = false)
    {
        var go = new GameObject("AdsLoader");
        var ads = go.AddComponent<AdsLoader>();
        ads.DebugPackage = debug;

        // A promotion without a descriptor address is switched off: its look-ups stay silent instead
        // of reporting a screen that this run never builds.
        ads.EnableVideoCrossPromotion = PromoSettings.Address(PromoSettings.VideoPromoUrl).Length > 0;
        ads.EnableFullscreenCrossPromotion = PromoSettings.Address(PromoSettings.FullscreenPromoUrl).Length > 0;
        go.AddComponent<OnRewardedComplete>();
        var ids = go.AddComponent<AdIds>();
        ids.Provider0AppId = "acorn-app-3318-furrow";
        ids.Provider0BannerId = "acorn-banner-3318-01";
        ids.Provider0InterstitialId = "acorn-inter-3318-01";
        ids.Provider0RewardedVideoId = "acorn-reward-3318-01";
        ids.Provider2AdId = "cobble-5540121";
        ids.Provider3AdId = "dovetail-furrow-77";
        ServicesSceneParts.Facade(ads);
        return ads;
    }

    /// <summary>
    /// A place for the banners among a screen's controls, under the dialogs built after it; the
    /// screen's top row steps aside while a banner sits above it.
    /// </summary>
    public static void BannerPlace(Transform root) => root.GameObject.AddComponent<BannerClearance>().Place = DemoAds.AddBannerPlace(root);
}
