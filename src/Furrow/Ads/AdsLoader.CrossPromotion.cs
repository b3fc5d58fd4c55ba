using Furrow.Platform.Objects;
using Furrow.Promo;
using DevLog = Furrow.Platform.Services.Log;

namespace Furrow.Ads;

internal sealed partial class AdsLoader
{
    /// <summary>Looks up the video promotion among the loaded scenes; true when one is active.</summary>
    public bool FindVideoCrossPromoObject() =>
        Find(EnableVideoCrossPromotion, ref videoCrossPromotionHandler, "Video cross-promotion object not found: add a VideoCrossPromotionHandler to the scene.");

    /// <summary>Looks up the full-screen promotion among the loaded scenes; true when one is active.</summary>
    public bool FindFullscreenCrosspromo() =>
        Find(EnableFullscreenCrossPromotion, ref fullscreenCrossPromotion, "Full-screen cross-promotion object not found: add a FullscreenCrossPromotionHandler to the scene.");

    public void ShowVideoCrosspromotion()
    {
        if (FindVideoCrossPromoObject())
        {
            videoCrossPromotionHandler!.PlayFullScreenPromoVideo();
        }
    }

    public void ShowFullScreenCrosspromotional()
    {
        if (FindFullscreenCrosspromo())
        {
            fullscreenCrossPromotion!.OpenPromotion();
        }
    }

    /// <summary>A switch that is off finds nothing, silently; a missing screen keeps the last one found and says so in red, since a scene was built without it.</summary>
    private static bool Find<T>(bool enabled, ref T? found, string missing)
        where T : Component
    {
        if (!enabled)
        {
            return false;
        }

        if (GameObject.FindObjectOfType<T>() is { } live)
        {
            found = live;
            return true;
        }

        DevLog.Error(missing);
        return false;
    }
}
