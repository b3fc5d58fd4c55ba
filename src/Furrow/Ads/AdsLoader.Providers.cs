using Furrow.Core;
using Furrow.Platform.Ads;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using DevLog = Furrow.Platform.Services.Log;

namespace Furrow.Ads;

internal sealed partial class AdsLoader
{
    /// <summary>Asks one provider for an interstitial (provider 2: its "video" placement); true when it shows.</summary>
    public bool RequestInterstitialAd(int adid) => adid switch
    {
        0 => DemoAds.Provider(0).ShowInterstitial(),
        1 => DemoAds.Provider(1).ShowInterstitial(),
        2 => DemoAds.Provider(2).ShowPlacement("video"),
        3 => DemoAds.Provider(3).ShowInterstitial(),
        _ => false,
    };

    /// <summary>Asks one provider for a rewarded video (provider 1: a rewarded interstitial); true when it shows.</summary>
    public bool RequestVideoAd(int adid) => adid switch
    {
        0 => DemoAds.Provider(0).ShowRewarded(),
        1 => DemoAds.Provider(1).ShowRewarded(),
        2 => DemoAds.Provider(2).ShowPlacement("rewardedVideo"),
        3 => DemoAds.Provider(3).ShowRewarded(),
        _ => false,
    };

    public void ShowProvider0_Interstitial()
    {
        // The platform test comes first, so elsewhere the provider is not asked and nothing is
        // logged.
        if (OnPhone() && !DemoAds.Provider(0).ShowInterstitial())
        {
            DevLog.Info("Ad not available");
        }
    }

    public void ShowProvider0_Rewarded()
    {
        if (OnPhone())
        {
            DemoAds.Provider(0).ShowRewarded();
        }
    }

    public void ShowProvider1_BannerAd()
    {
        if (!OnPhone())
        {
            return;
        }

        try
        {
            DemoAds.Provider(1).ShowBanner(-10000f, -50000f);
        }
        catch (Exception e)
        {
            DevLog.Error(e.Message);
        }
    }

    public void ShowProvider1_InterstitialAd()
    {
        if (OnPhone())
        {
            // The result is dropped; a caller that must know whether the ad showed uses
            // RequestInterstitialAd(1).
            DemoAds.Provider(1).ShowInterstitial();
        }
    }

    public void ShowProvider1_Rewarded()
    {
        if (OnPhone())
        {
            DemoAds.Provider(1).ShowRewarded();
        }
    }

    public void ShowProvider2_VideoAd()
    {
        if (OnPhone())
        {
            DemoAds.Provider(2).ShowPlacement("video");
        }
    }

    public void ShowProvider2_RewardedVideo()
    {
        if (OnPhone())
        {
            DemoAds.Provider(2).ShowPlacement("rewardedVideo");
        }
    }

    public void ShowProvider3_Interstitial()
    {
        if (OnPhone())
        {
            DemoAds.Provider(3).ShowInterstitial();
        }
    }

    public void ShowProvider3_Rewarded()
    {
        if (OnPhone() && !DemoAds.Provider(3).ShowRewarded())
        {
            NoVideoToast();
        }
    }

    private static bool OnPhone() => App.RuntimePlatform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    /// <summary>
    /// Provider 3's wrapper tells the player about a missing video once free cash was ever asked for;
    /// only once the whole request has found none, since another provider may still play one.
    /// </summary>
    private static void NoVideoToast()
    {
        if (Prefs.GetString(PrefKeys.IsFreeCash) == "Yes")
        {
            Toast.Show("Sorry! No Video Available.");
        }
    }
}
