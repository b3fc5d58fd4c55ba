using System.Collections;
using Furrow.Ads;
using Furrow.Platform;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Tasks;
using Furrow.Promo;

namespace Furrow.Scenes.Promo;

/// <summary>
/// Every third result of a run opens a promotion through the ads façade, the full-screen video and
/// the full-screen window by turns, once the result card has been seen and the rating prompt that a
/// completed level may open (after 2 s) has been answered.
/// </summary>
internal sealed class ResultPromotion : Component
{
    public const int Every = 3;

    /// <summary>Seconds after the result screen starts, past the rating prompt's own delay.</summary>
    public float Delay = 2.5f;

    /// <summary>Results seen in the running engine's run.</summary>
    public static int Results => Engine.Current.Service<PromotionRun>().Results;

    public void ShowPromotion()
    {
        if (AdsLoader.instance is not { } ads)
        {
            return;
        }

        // The 3rd, 9th, 15th ... result plays a video; the 6th, 12th ... opens the window.
        if (Engine.Service<PromotionRun>().Results / Every % 2 == 1)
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
        var run = Engine.Service<PromotionRun>();
        run.Results++;
        if (run.Results % Every == 0)
        {
            StartCoroutine(WhenFree());
        }
    }

    private IEnumerator WhenFree()
    {
        yield return new WaitForSecondsRealtime(Delay);
        yield return new WaitUntil(static () => !RatingDialog.IsOpen);
        ShowPromotion();
    }
}
