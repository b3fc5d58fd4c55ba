using Furrow.Platform.Objects;
using Furrow.Platform.Services;

namespace Furrow.Platform.Ads;

/// <summary>The demo ad providers of the running engine, made on first use.</summary>
public static class DemoAds
{
    public static DemoAdNetwork Network => KeptInstance.Get(DemoAdNetwork.Create);

    public static DemoAdProvider Provider(int number) => Network.Provider(number);

    /// <summary>
    /// Offers the banners a place among a scene's own controls: they draw inside <paramref name="parent"/>
    /// at its sibling position, so the scene's later children (its dialogs) cover them.
    /// </summary>
    public static DemoBannerView AddBannerPlace(Transform parent) => DemoBannerView.Build(Network, parent, fallback: false);
}
