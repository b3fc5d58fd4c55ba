using Furrow.Platform.Ads;

namespace Furrow.Ads;

internal sealed partial class AdsLoader
{
    public void ShowBanner_Top() => Banner(BannerPosition.Top);

    public void ShowBanner_TopLeft() => Banner(BannerPosition.TopLeft);

    public void ShowBanner_TopRight() => Banner(BannerPosition.TopRight);

    public void ShowBanner_Bottom() => Banner(BannerPosition.Bottom);

    public void ShowBanner_BottomLeft() => Banner(BannerPosition.BottomLeft);

    public void ShowBanner_BottomRight() => Banner(BannerPosition.BottomRight);

    public void ShowBanner_Center() => Banner(BannerPosition.Center);

    /// <summary>Shows provider 0's banner where it was last placed.</summary>
    public void ShowBanner()
    {
        if (BannersAllowed())
        {
            DemoAds.Provider(0).ShowBanner();
        }
    }

    /// <summary>
    /// Always reaches provider 0: the gate holds back only showing, or a banner shown before a fresh
    /// answer turned banners off would stay on screen.
    /// </summary>
    public void HideBanner() => DemoAds.Provider(0).HideBanner();

    /// <summary>Removes provider 0's banner on every platform, whatever "AdsAmount" says.</summary>
    public void DestroyBanners() => DemoAds.Provider(0).DestroyBanner();

    private void Banner(BannerPosition position)
    {
        if (BannersAllowed())
        {
            var banner = DemoAds.Provider(0);
            banner.SetBannerPosition(position);
            banner.ShowBanner();
        }
    }

    /// <summary>Read anew every time, so a value the service sends takes effect at the next banner call.</summary>
    private bool BannersAllowed() => OnPhone() && Remote.GetInt("AdsAmount", 0) != 0;
}
