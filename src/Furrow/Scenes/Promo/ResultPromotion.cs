using Furrow.Ads;
using Furrow.Platform.Objects;

namespace Furrow.Scenes.Promo;

/// <summary>
/// Every third result of a run opens a promotion through the ads façade, the full-screen video and
/// the full-screen window by turns, shortly after the result card has come up.
/// </summary>
internal sealed class ResultPromotion : Component
{
    public const int Every = 3;

    /// <summary>Seconds after the result screen starts.</summary>
    public float Delay = 0.8f;

    private static int results;

    /// <summary>Results seen in this run.</summary>
    public static int Results => results;

    /// <summary>Starts the count again, as a new run of the game would.</summary>
    internal static void ResetCount() => results = 0;

    public void ShowPromotion()
    {
        if (AdsLoader.instance is not { } ads)
        {
            return;
        }

        // The 3rd, 9th, 15th ... result plays a video; the 6th, 12th ... opens the window.
        if (results / Every % 2 == 1)
        {
            ads.ShowVideoCrosspromotion();
        }
        else
        {
            ads.ShowFullScreenCrosspromotional();
        }
    }

    protected override void Start()
    {
        results++;
        if (results % Every == 0)
        {
            Invoke(nameof(ShowPromotion), Delay);
        }
    }
}
