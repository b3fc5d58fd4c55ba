/*
 * Checks how the ads façade cuts a comma-separated string into eight orders of four providers, and
 * how each request walks its order from a counter of its own. A test builds an AdsFixture, often
 * with a remote string, calls a request and reads Asks, where "2i" means provider 2 asked for an
 * interstitial and "2r" for a video. With fill 0 no provider has an ad, so a request goes through
 * its four steps and the full order shows.
 */
using Furrow.Ads;
using Furrow.Core;
using Furrow.Platform.Services;
using Xunit;

namespace Furrow.Tests.Ads;

public sealed class SequenceTests
{
    /// <summary>
    /// Eight groups of four, in the order the first test reads them: tokens 0 to 3 are the main
    /// menu's, 4 to 7 the pause menu's, and 28 to 31 those of free cash.
    /// </summary>
    private const string Template = "0,1,2,3,0,2,1,3,1,2,0,3,0,1,2,3,1,2,0,3,2,0,1,3,0,2,1,3,0,1,2,3";

    [Fact]
    public void Template_FillsTheEightSequences_AndWritesTheirSummaries()
    {
        using var f = new AdsFixture();
        var a = f.Ads;
        Assert.Equal(Template, a.RemoteConfigSequence);
        Assert.Equal(new[] { 0, 1, 2, 3 }, a.MainMenuSequence);
        Assert.Equal(new[] { 0, 2, 1, 3 }, a.PauseMenuSequence);
        Assert.Equal(new[] { 1, 2, 0, 3 }, a.PauseRestartSequence);
        Assert.Equal(new[] { 0, 1, 2, 3 }, a.PauseHomeSequence);
        Assert.Equal(new[] { 1, 2, 0, 3 }, a.GameOverHomeSequence);
        Assert.Equal(new[] { 2, 0, 1, 3 }, a.GameOverNextSequence);
        Assert.Equal(new[] { 0, 2, 1, 3 }, a.GameOverRestartSequence);
        Assert.Equal(new[] { 0, 1, 2, 3 }, a.FreeCashSequence);
        Assert.Contains("MainMenuSequence: 0 1 2 3 ", f.Lines);
        Assert.Contains("FreeCashSequence: 0 1 2 3 ", f.Lines);
        Assert.Equal(8, Summaries(f));
    }

    /// <summary>
    /// Filling stops at the first token that is no int, and the places after it stay 0: "2,x,3,3"
    /// gives 2, 0, 0, 0. In the fourth row 2147483648 is one above the largest int, so the 1 behind
    /// it never reaches the pause menu. Blanks and signs around a number are accepted.
    /// </summary>
    [Theory]
    [InlineData("3,3,3,3", new[] { 3, 3, 3, 3 }, new[] { 0, 0, 0, 0 }, true)]
    [InlineData("0,1,,2", new[] { 0, 1, 0, 0 }, new[] { 0, 0, 0, 0 }, false)]
    [InlineData("2,x,3,3", new[] { 2, 0, 0, 0 }, new[] { 0, 0, 0, 0 }, false)]
    [InlineData("1,2,3,0,2147483648,1", new[] { 1, 2, 3, 0 }, new[] { 0, 0, 0, 0 }, false)]
    [InlineData("", new[] { 0, 0, 0, 0 }, new[] { 0, 0, 0, 0 }, false)]
    [InlineData(" 2, +1,-1 ,3,1,1,1,1", new[] { 2, 1, -1, 3 }, new[] { 1, 1, 1, 1 }, true)]
    public void RemoteString_FillsFromTheFront_AndStopsAtABadToken(string sequence, int[] mainMenu, int[] pauseMenu, bool summaries)
    {
        using var f = new AdsFixture(remote: $$"""{ "AdsSequence": "{{sequence}}" }""");
        Assert.Equal(mainMenu, f.Ads.MainMenuSequence);
        Assert.Equal(pauseMenu, f.Ads.PauseMenuSequence);
        Assert.Equal(new[] { 0, 0, 0, 0 }, f.Ads.FreeCashSequence);
        // One bad token costs all eight summaries and leaves a single token line instead. A string
        // that is merely short still gets them.
        Assert.Equal(summaries ? 8 : 0, Summaries(f));
        Assert.Equal(summaries ? 0 : 1, f.Lines.Count(l => l.StartsWith("AdsSequence: token", StringComparison.Ordinal)));
    }

    [Fact]
    public void FortyTokens_LandBeyondThirtyTwoOnlyInTheTokenArray()
    {
        // Builds 0,1,2,3 eight times over and then eight nines. Free cash takes tokens 28 to 31,
        // so a nine in it would mean the groups had shifted.
        var tokens = string.Join(",", Enumerable.Range(0, 40).Select(i => (i % 4).ToString(System.Globalization.CultureInfo.InvariantCulture)).Take(32).Concat(Enumerable.Repeat("9", 8)));
        using var f = new AdsFixture(remote: $$"""{ "AdsSequence": "{{tokens}}" }""");
        Assert.Equal(40, f.Ads.intSequence.Length);
        Assert.Equal(40, f.Ads.splitstr.Length);
        Assert.Equal(9, f.Ads.intSequence[39]);
        Assert.Equal(new[] { 0, 1, 2, 3 }, f.Ads.FreeCashSequence);
        Assert.Equal(8, Summaries(f));
    }

    [Fact]
    public void FiveMainMenuRequests_StartOneStepLaterEachTime_AndWrapRound()
    {
        using var f = new AdsFixture(fill: 0);
        for (var i = 0; i < 5; i++)
        {
            f.Ads.MainMenu_Ads();
        }

        // The counter is the starting step and the walk wraps after step 3: at counter 1 the asks
        // are 1, 2, 3, 0. The fifth request starts at 0 again and leaves the counter at 1.
        Assert.Equal(
            new[] { "0i", "1i", "2i", "3i", "1i", "2i", "3i", "0i", "2i", "3i", "0i", "1i", "3i", "0i", "1i", "2i", "0i", "1i", "2i", "3i" },
            f.Asks);
        Assert.Equal(5, f.Count("No Ad"));
        Assert.Equal(1, f.Ads.MainMenu_Ads_Counter);
        Assert.Equal(new[] { "MainMenu_Ads counter: 0", "MainMenu_Ads counter: 1", "MainMenu_Ads counter: 2", "MainMenu_Ads counter: 3", "MainMenu_Ads counter: 0" }, f.DebugLines.Where(l => l.Contains("counter", StringComparison.Ordinal)));
    }

    [Fact]
    public void CounterAtThree_RunsVideosBackwards_AndInterstitialsRound()
    {
        // With 0,1,2,3 in all eight groups a provider's number equals its step, so the asks show
        // the direction of the walk directly.
        using var f = new AdsFixture(fill: 0, remote: """{ "AdsSequence": "0,1,2,3,0,1,2,3,0,1,2,3,0,1,2,3,0,1,2,3,0,1,2,3,0,1,2,3,0,1,2,3" }""");
        f.Ads.FreeCash_Counter = 3;
        f.Ads.FreeCash();
        // From counter 3 free cash steps down, 3, 2, 1, 0, while the pause menu below goes on
        // round the end, 3, 0, 1, 2. Both counters then return to 0.
        Assert.Equal(new[] { "3r", "2r", "1r", "0r" }, f.Asks);

        // Asks must hold only the next request's entries, so the lines gathered so far are dropped
        // first.
        f.Lines.Clear();
        f.Ads.PauseMenuAds_Counter = 3;
        f.Ads.PauseMenuAds();
        Assert.Equal(new[] { "3i", "0i", "1i", "2i" }, f.Asks);
        Assert.Equal(0, f.Ads.FreeCash_Counter);
        Assert.Equal(0, f.Ads.PauseMenuAds_Counter);
        Assert.Contains("Free Cash counter: 3", f.DebugLines);
    }

    [Fact]
    public void ProviderNine_IsRefusedWithoutAnAsk_AndTheNextStepIsTried()
    {
        using var f = new AdsFixture(fill: 1, remote: """{ "AdsSequence": "9,2,1,3" }""");
        f.Loaded();
        f.Ads.MainMenu_Ads();
        // Provider 9 leaves no entry here. Step two's provider 2 has an ad, so the walk ends there
        // and 1 and 3 are not asked.
        Assert.Equal(new[] { "2i" }, f.Asks);
        Assert.Equal(2, f.Screen.ProviderNumber);
    }

    [Fact]
    public void ResultHomeAndRestart_EachMoveOnlyTheirOwnCounter()
    {
        using var f = new AdsFixture(fill: 0);
        f.Ads.GameOver_HomeAds();
        Assert.Equal(new[] { "1i", "2i", "0i", "3i" }, f.Asks);
        Assert.Equal((1, 0), (f.Ads.GameOver_HomeAds_Counter, f.Ads.GameOver_RestartAds_Counter));

        f.Lines.Clear();
        f.Ads.GameOver_RestartAds();
        Assert.Equal(new[] { "0r", "2r", "1r", "3r" }, f.Asks);
        Assert.Equal((1, 1), (f.Ads.GameOver_HomeAds_Counter, f.Ads.GameOver_RestartAds_Counter));
        Assert.Equal(0, f.Ads.GameOver_NextAds_Counter + f.Ads.MainMenu_Ads_Counter + f.Ads.PauseMenuAds_Counter + f.Ads.Pause_HomeAds_Counter + f.Ads.Pause_RestartAds_Counter + f.Ads.FreeCash_Counter);
    }

    [Fact]
    public void OffThePhones_FreeCashOnlyMarksThePayment_AndNoCounterMoves()
    {
        // Ads are filled and loaded, so the missing asks can only come from the platform.
        using var f = new AdsFixture(fill: 1, platform: RuntimePlatform.LinuxPlayer);
        f.Loaded();
        f.Ads.FreeCash();
        f.Ads.MainMenu_Ads();
        Assert.Equal("Yes", f.Test.Store.GetString(PrefKeys.IsFreeCash));
        Assert.Equal(1, f.Test.Store.GetInt(PrefKeys.FreeCash));
        Assert.Contains("here", f.Lines);
        Assert.Empty(f.Asks);
        Assert.Equal(0, f.Ads.FreeCash_Counter + f.Ads.MainMenu_Ads_Counter);
        Assert.False(f.Screen.IsOpen);
    }

    /// <summary>
    /// The bad-token line also contains "Sequence: ", so the trailing blank is what tells a summary
    /// from it. Trimming the summaries would make this count 0.
    /// </summary>
    private static int Summaries(AdsFixture f) => f.Lines.Count(l => l.EndsWith(' ') && l.Contains("Sequence: ", StringComparison.Ordinal));

    [Fact]
    public void AFailureInsideARequest_IsLoggedAndTheCallReturns()
    {
        using var f = new AdsFixture(fill: 0);
        // An empty order makes the first step's read throw an index error. The request has to
        // catch it and log its message, or the exception would fail the test here.
        f.Ads.MainMenuSequence = Array.Empty<int>();
        f.Ads.MainMenu_Ads();
        Assert.Contains(f.Lines, l => l.Contains("outside the bounds", StringComparison.Ordinal));
    }
}
