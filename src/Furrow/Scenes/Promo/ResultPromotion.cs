using System.Collections;
using Furrow.Ads;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Tasks;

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

    [ThreadStatic]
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
