/*
 * Plays demo ads on a headless engine and checks what the player sees and is paid. Each test
 * builds its own AdsFixture and, where an ad must play, first lets the loads end, since a provider
 * with nothing loaded refuses. Ads are then asked for through the façade or a provider, the clock
 * is moved by Seconds or Frames, and Close ends the ad. Results are read from the live screen, the
 * console lines and the preference store, where FreeCash marks a pending request,
 * DoubleDailyReward chooses what it pays and DailyReward holds the prize.
 */
using Furrow.Ads;
using Furrow.Core;
using Furrow.Menus;
using Furrow.Platform.Ads;
using Furrow.Platform.Input;
using Furrow.Platform.Objects;
using Furrow.Scenes;
using Xunit;

namespace Furrow.Tests.Ads;

public sealed class AdScreenTests
{
    [Fact]
    public void Interstitial_TakesAllInputAndSound_AndOffersItsCloseAfterTheDelay()
    {
        using var f = new AdsFixture(fill: 1);
        f.Loaded();
        f.Ads.MainMenu_Ads();
        Assert.True(f.Screen.IsOpen);
        Assert.Equal(AdKind.Interstitial, f.Screen.Kind);
        Assert.True(f.Test.Engine.Audio.Muted);

        var input = f.Test.Engine.Input;
        input.SetKey(Key.Escape, true);
        f.Test.Frames(1);
        // Either way of keeping the key from the scene below passes: input is blocked as a whole,
        // or the back press is hidden.
        Assert.True(input.IsBlocked || !input.BackPressed);
        input.SetKey(Key.Escape, false);

        // These 2.5 s and the one frame before are still short of the close delay, so Close must
        // leave the ad up and the button hidden.
        f.Test.Seconds(2.5f);
        f.Screen.Close();
        Assert.True(f.Screen.IsOpen);
        Assert.False(CloseButton(f).ActiveSelf);

        // About 3.1 s in all is past the delay. The second Close below must do nothing, which the
        // single "closed" line proves.
        f.Test.Seconds(0.6f);
        Assert.True(CloseButton(f).ActiveSelf);
        f.Screen.Close();
        f.Screen.Close();
        Assert.False(f.Screen.IsOpen);
        Assert.False(f.Test.Engine.Audio.Muted);
        Assert.Equal(1, f.Count("Ads: provider 0 interstitial closed"));
    }

    [Fact]
    public void AnAdOpenedOverTheRatingPrompt_KeepsItsCloseButtonOnTop()
    {
        using var f = new AdsFixture(fill: 1);
        f.Loaded();
        // The prompt goes up first, so the ad has to be put above something that is already
        // showing.
        Furrow.Platform.Services.RatingDialog.Show();
        f.Ads.ShowProvider1_Rewarded();
        f.Test.Frames(2);
        var close = CloseButton(f).GetComponent<Furrow.Platform.UI.RectTransform>()!;
        // Asks the interface what a click in the middle of the button would hit; a selectable of
        // the prompt lying above it would come back instead.
        Assert.Same(CloseButton(f).GetComponent<Furrow.Platform.UI.Button>(), f.Test.Engine.Ui.SelectableAt(close.ScreenRect.Center));
    }

    [Fact]
    public void ProviderWithNothingReady_RefusesAndLoadsOne_ThatALaterAskShows()
    {
        using var f = new AdsFixture(fill: 1);
        Assert.False(DemoAds.Provider(1).ShowInterstitial());
        f.Loaded();
        Assert.True(DemoAds.Provider(1).ShowInterstitial());

        // Showing starts the next load at once; while one ad is up another cannot be.
        Assert.False(DemoAds.Provider(1).ShowInterstitial());
        // Refusals count as asks too: one before the load ended, one shown, one refused while the
        // first ad is up.
        Assert.Equal(new[] { "1i", "1i", "1i" }, f.Asks);
        Assert.Contains("Ads: provider 1 interstitial not ready", f.Lines);
    }

    [Fact]
    public void FreeCash_WatchedToTheEnd_Pays100Once()
    {
        using var f = new AdsFixture(fill: 1);
        f.Test.Store.SetInt(PrefKeys.Earning, 500);
        f.Loaded();
        f.Ads.FreeCash();
        Assert.Equal(AdKind.Rewarded, f.Screen.Kind);
        // The video lasts 15 s, so this goes just past its end; closing sooner would leave it
        // unwatched.
        f.Test.Seconds(15.1f);
        Assert.True(f.Screen.Watched);
        f.Screen.Close();
        Assert.Equal(600, f.Test.Store.GetInt(PrefKeys.Earning));
        Assert.Equal(0, f.Test.Store.GetInt(PrefKeys.FreeCash));

        // A second report for the same video finds nothing pending.
        OnRewardedComplete.instance!.GiveReward();
        Assert.Equal(600, f.Test.Store.GetInt(PrefKeys.Earning));
    }

    [Fact]
    public void UnfinishedDoubleReward_ThenThePauseMenusVideo_PaysTheDailyPrize()
    {
        using var f = new AdsFixture(fill: 1);
        f.Test.Store.SetInt(PrefKeys.DailyReward, 500);
        f.Loaded();
        f.Test.Store.SetInt(PrefKeys.DoubleDailyReward, 1);
        f.Ads.FreeCash();
        // 5 s of 15 does not count as watched: nothing is paid, and the FreeCash mark stays at 1,
        // so the request is still pending.
        f.Test.Seconds(5f);
        f.Screen.Close();
        Assert.False(f.Screen.IsOpen);
        Assert.Equal(0, f.Test.Store.GetInt(PrefKeys.Earning));
        Assert.Equal(1, f.Test.Store.GetInt(PrefKeys.FreeCash));

        // The pause menu's path leaves "DoubleDailyReward" as it is.
        f.Ads.FreeCash();
        Assert.Equal(1, f.Screen.ProviderNumber);
        f.Test.Seconds(15.1f);
        f.Screen.Close();
        // The 500 is DailyReward and not the usual 100, because DoubleDailyReward was still 1.
        // Paying clears both marks.
        Assert.Equal(500, f.Test.Store.GetInt(PrefKeys.Earning));
        Assert.Equal(0, f.Test.Store.GetInt(PrefKeys.DoubleDailyReward));
        Assert.Equal(0, f.Test.Store.GetInt(PrefKeys.FreeCash));
    }

    /// <summary>
    /// With FreeCash at 1, DoubleDailyReward decides the pay: 0 gives the fixed 100, 1 gives the
    /// stored prize and goes back to 0, and 2 gives nothing and stays 2. With FreeCash at 0 nothing
    /// is paid. The 700 and 950 rows differ only in the stored prize, which shows that the amount
    /// is read from the store.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 100, 0)]
    [InlineData(1, 0, 1, 700, 0)]
    [InlineData(1, 1, 1, 950, 0)]
    [InlineData(2, 1, 1, 0, 2)]
    [InlineData(0, 0, 0, 0, 0)]
    public void GiveReward_PaysByTheMarks(int doubleDaily, int dailyClaims, int freeCash, int earned, int doubleAfter)
    {
        using var f = new AdsFixture();
        // The dailyClaims argument is not stored itself; it only picks which prize stands in
        // DailyReward.
        f.Test.Store.SetInt(PrefKeys.DailyReward, dailyClaims == 0 ? 700 : 950);
        f.Test.Store.SetInt(PrefKeys.DoubleDailyReward, doubleDaily);
        f.Test.Store.SetInt(PrefKeys.FreeCash, freeCash);
        OnRewardedComplete.instance!.GiveReward();
        Assert.Equal(earned, f.Test.Store.GetInt(PrefKeys.Earning));
        Assert.Equal(doubleAfter, f.Test.Store.GetInt(PrefKeys.DoubleDailyReward));
        Assert.Equal(0, f.Test.Store.GetInt(PrefKeys.FreeCash));
    }

    [Fact]
    public void ProviderThree_WithNoVideo_ToastsOnceFreeCashWasAsked()
    {
        using var f = new AdsFixture(fill: 0);
        // Without the IsFreeCash mark the refusal must stay silent; with "Yes" the same refusal
        // raises the toast.
        f.Ads.ShowProvider3_Rewarded();
        Assert.Null(Furrow.Platform.Services.Toast.Presenter.Current);
        f.Test.Store.SetString(PrefKeys.IsFreeCash, "Yes");
        f.Ads.ShowProvider3_Rewarded();
        Assert.Equal("Sorry! No Video Available.", Furrow.Platform.Services.Toast.Presenter.Current);
    }

    /// <summary>Provider 3 missing says nothing while a later provider plays the video; a request that finds none says it once.</summary>
    [Fact]
    public void NoVideoToast_OnlyWhenTheWholeRequestFoundNone()
    {
        // The fill list goes by provider number, so only provider 3 has no video.
        using var f = new AdsFixture(services: """{ "AdFill": [1, 1, 1, 0], "AdSeed": 1 }""");

        // Past the sign-in's own toast.
        f.Test.Seconds(4f);
        // Starts the request at provider 3, so that a refusal comes before the provider that can
        // play.
        f.Ads.FreeCash_Counter = 3;
        f.Ads.FreeCash();
        Assert.Equal(new[] { "3r", "2r" }, f.Asks);
        Assert.Equal(2, f.Screen.ProviderNumber);
        Assert.Null(Furrow.Platform.Services.Toast.Presenter.Current);
        f.Screen.Close();

        // With provider 3 in all four places no step of the request can find a video. One toast
        // showing and none waiting proves that it is said once for the request, not once for each
        // refusal.
        f.Ads.FreeCashSequence = new[] { 3, 3, 3, 3 };
        f.Ads.FreeCash();
        Assert.False(f.Screen.IsOpen);
        var toast = Furrow.Platform.Services.Toast.Presenter;
        Assert.Equal(("Sorry! No Video Available.", 0), (toast.Current, toast.PendingCount));
    }

    /// <summary>"Double Prize" pays the prize claimed last once more, once: a second double pays nothing and promises nothing.</summary>
    [Fact]
    public void DoublePrize_PaysTheClaimedPrizeOnce()
    {
        using var f = new AdsFixture(fill: 1);
        f.Test.Store.SetInt(PrefKeys.DailyReward, 300);
        f.Loaded();
        // The first round pays 300. The second sets the same mark for the same prize and must
        // leave Earning at 300.
        for (var i = 0; i < 2; i++)
        {
            f.Test.Store.SetInt(PrefKeys.DoubleDailyReward, 1);
            f.Ads.FreeCash();
            Assert.Equal(i == 0, f.Screen.PromisesReward);
            f.Test.Seconds(15.1f);
            f.Screen.Close();
            Assert.Equal(300, f.Test.Store.GetInt(PrefKeys.Earning));
            // The video just shown used up what was loaded, so the next round needs time for
            // another load.
            f.Loaded();
        }

        // The next claim of the calendar brings a new prize to double.
        f.Test.Store.SetInt(PrefKeys.DailyReward, 150);
        f.Test.Store.SetInt(PrefKeys.DoubleDailyReward, 1);
        f.Ads.FreeCash();
        Assert.True(f.Screen.PromisesReward);
        f.Test.Seconds(15.1f);
        f.Screen.Close();
        // 300 from the first double and 150 from the new prize make 450.
        Assert.Equal(450, f.Test.Store.GetInt(PrefKeys.Earning));
    }

    /// <summary>A rewarded interstitial of a menu event pays nothing when no request is pending, so it must not say it does.</summary>
    [Theory]
    [InlineData(0, false, "Ends in 15 s", "Video over", 0)]
    [InlineData(1, true, "Reward in 15 s", "Reward earned!", 100)]
    public void RewardedVideo_PromisesARewardOnlyWhenOneIsPending(int freeCash, bool promises, string playing, string ended, int earned)
    {
        using var f = new AdsFixture(fill: 1);
        f.Test.Store.SetInt(PrefKeys.FreeCash, freeCash);
        f.Loaded();
        // Goes straight to the provider and not through FreeCash, so the pending mark is just what
        // the row stored.
        f.Ads.ShowProvider1_Rewarded();
        f.Test.Frames(1);
        Assert.Equal((AdKind.Rewarded, promises), (f.Screen.Kind, f.Screen.PromisesReward));
        Assert.Contains(playing, ScreenTexts(f));
        Assert.Equal(promises, ScreenTexts(f).Contains("Rewarded video"));

        f.Test.Seconds(15.1f);
        // The closing text has to agree with the payment: "Reward earned!" goes with 100, "Video
        // over" with 0.
        Assert.Contains(ended, ScreenTexts(f));
        f.Screen.Close();
        Assert.Equal(earned, f.Test.Store.GetInt(PrefKeys.Earning));
    }

    [Fact]
    public void ProviderTwosPlacements_PlayAsVideosThatReport()
    {
        using var f = new AdsFixture(fill: 1);
        f.Test.Store.SetInt(PrefKeys.FreeCash, 1);
        f.Loaded();
        f.Ads.ShowProvider2_VideoAd();
        // The console calls this placement an interstitial, yet the screen must treat it as a
        // rewarded video, or the pending request would not be paid.
        Assert.Equal((2, AdKind.Rewarded), (f.Screen.ProviderNumber, f.Screen.Kind));
        f.Test.Seconds(15.1f);
        f.Screen.Close();
        Assert.Equal(100, f.Test.Store.GetInt(PrefKeys.Earning));
        Assert.Contains("Ads: provider 2 interstitial shown", f.Lines);
    }

    [Fact]
    public void Facade_SurvivesSceneLoads_AndALaterScenesCopyRemovesItself()
    {
        using var f = new AdsFixture();
        var network = DemoAds.Network;
        // The next scene builds a façade of its own, as a real scene would. After two frames the
        // first one must be the only one left, still with the same provider network.
        f.Test.Load("Next", _ => AdsSceneParts.Facade());
        f.Test.Frames(2);
        Assert.Same(f.Ads, AdsLoader.instance);
        Assert.Single(GameObject.FindObjectsOfType<AdsLoader>());
        Assert.Single(GameObject.FindObjectsOfType<OnRewardedComplete>());
        Assert.Same(network, DemoAds.Network);
    }

    /// <summary>
    /// Finds the button by the method its click is wired to, so its name and place may change.
    /// Inactive ones are included because the button is hidden until the close delay has passed.
    /// </summary>
    private static GameObject CloseButton(AdsFixture f) =>
        GameObject.FindObjectsOfType<Furrow.Platform.UI.Button>(includeInactive: true).First(b => b.OnClick.Persistent.Any(c => c.Method == nameof(DemoAdScreen.Close))).GameObject;

    /// <summary>The texts the ad screen shows now.</summary>
    private static List<string> ScreenTexts(AdsFixture f) =>
        f.Screen.GameObject.GetComponentsInChildren<Furrow.Platform.UI.Label>().Where(l => l.GameObject.ActiveInHierarchy).Select(l => l.Text).ToList();
}
