/*
 * Drives the daily reward calendar on the real title screen: which day is offered, what a claim
 * pays and stores, what the countdown shows and how the pages turn. A test usually prepares the
 * saved game with Claimed, calls Load, which runs frames until the calendar's clock is set or has
 * failed, then acts through Panel or Calendar and reads the store, the status text and the logged
 * lines. Time moves by engine frames, by the testing offset of AdvanceHour and AdvanceDay, or by
 * stepping the device clock, which the tests follow with another load or a resume so that the
 * calendar reads it again.
 */
using System.Globalization;
using System.Numerics;
using Furrow.Ads;
using Furrow.Core;
using Furrow.Menus;
using Furrow.Menus.Calendar;
using Xunit;

namespace Furrow.Tests.Menus.Calendar;

public sealed class CalendarTests : IDisposable
{
    private readonly CalendarFixture f = new();

    [Fact]
    public void EmptyStore_OpensOnDayOne_Pulsing_WithTheClaimButtonLive()
    {
        f.Load();

        // UseWorldClock was not called, so the calendar goes by the fixture's device clock.
        Assert.False(f.Calendar.useWorldClockApi);
        Assert.True(f.PanelShown);
        Assert.Equal(1, f.Calendar.availableReward);
        Assert.Equal(DailyRewardState.UNCLAIMED_AVAILABLE, f.Cell(1).state);
        Assert.True(f.Cell(1).GetComponent<BubbleFast>()!.Enabled);
        Assert.False(f.Cell(1).checkIn!.GameObject.ActiveSelf);
        Assert.Equal(DailyRewardState.UNCLAIMED_UNAVAILABLE, f.Cell(2).state);
        Assert.False(f.Cell(2).GetComponent<BubbleFast>()!.Enabled);
        Assert.Equal("You can claim your reward!", f.Status);
        Assert.True(f.Panel.buttonClaim!.Interactable);
        Assert.True(f.Panel.readyToClaim);
        Assert.Equal(1, f.Calendar.dayno);
        Assert.Equal("100 COINS", f.Cell(1).dailyRewardText!.Text);
        Assert.Equal(30, f.Panel.dailyRewardsUI.Count);
    }

    [Fact]
    public void ClaimingDayOne_Pays100_StoresTheRecord_AndAnnouncesIt()
    {
        f.Load();
        f.Test.Seconds(0.1f);
        var before = f.Earning;
        // No frame runs between this read and the claim, so the stored claim time must match it
        // exactly in the round-trip "O" format.
        var time = f.Calendar.CalendarTime;

        f.Panel.ClaimReward();

        Assert.Equal(before + 100, f.Earning);
        Assert.Equal(100, f.Test.Store.GetInt(PrefKeys.DailyReward));
        Assert.Equal(1, f.Test.Store.GetInt(PrefKeys.LastReward));
        Assert.Equal(time.ToString("O", CultureInfo.InvariantCulture), f.Test.Store.GetString(PrefKeys.LastRewardTime));
        Assert.Equal(0, f.Test.Store.GetInt(PrefKeys.DebugTime));
        Assert.True(f.Panel.panelReward!.ActiveSelf);
        Assert.Equal("You got 100 coins!", f.Panel.textReward!.Text);
        Assert.Equal(DailyRewardState.CLAIMED, f.Cell(1).state);
        Assert.True(f.Cell(1).checkIn!.GameObject.ActiveSelf);
        Assert.False(f.Cell(1).GetComponent<BubbleFast>()!.Enabled);
        Assert.Equal(Vector3.One, f.Cell(1).Transform.LocalScale);
        Assert.False(f.Panel.buttonClaim!.Interactable);
        Assert.Contains("ID 0 Reward [100] Claimed!", f.Lines);

        // One frame into the wait slightly less than 24 hours remain, and the fraction of a second
        // is dropped, which gives 23:59:59.
        f.Test.Frames(1);
        Assert.Equal("Come back in 23:59:59 for your next reward", f.Status);

        // Without keepOpen the pop-up's close puts the calendar away.
        f.Panel.CloseReward();
        Assert.False(f.Panel.panelReward.ActiveSelf);
        Assert.False(f.PanelShown);
    }

    [Fact]
    public void DoublePrizeVideo_PaysTheClaimedPrizeOnceMore()
    {
        // Day 6 was claimed more than a day ago, so day 7 is on offer, and its prize is 1000.
        f.Claimed(6, TimeSpan.FromHours(25));
        f.Load();
        f.Panel.ClaimReward();
        Assert.Equal(1000, f.Earning);

        // What the double-prize button arms, and the report of a video watched to its end.
        f.Test.Store.SetInt(PrefKeys.DoubleDailyReward, 1);
        AdsLoader.instance!.FreeCash();
        OnRewardedComplete.instance!.GiveReward();

        // The video adds the same 1000 again, and both flags end at 0, so nothing stays armed for
        // a later video.
        Assert.Equal(2000, f.Earning);
        Assert.Equal(0, f.Test.Store.GetInt(PrefKeys.FreeCash));
        Assert.Equal(0, f.Test.Store.GetInt(PrefKeys.DoubleDailyReward));
    }

    [Fact]
    public void PrizeOfNothing_IsAnnouncedByItsUnitAlone()
    {
        f.Load();
        // The list counts from 0, so this is day 1's prize. It is replaced after the load because
        // the calendar exists only then. An amount of 0 must drop out of the message, which would
        // otherwise read "You got 0 a warm welcome!".
        f.Calendar.rewards[0] = new Reward { reward = 0, unit = "a warm welcome" };

        f.Panel.ClaimReward();

        Assert.Equal("You got a warm welcome!", f.Panel.textReward!.Text);
        Assert.Equal(0, f.Test.Store.GetInt(PrefKeys.DailyReward));
    }

    [Fact]
    public void SecondClaimOfTheSameDay_PaysNothing_AndIsLogged()
    {
        f.Load();
        f.Panel.ClaimReward();
        var after = f.Earning;
        var time = f.Test.Store.GetString(PrefKeys.LastRewardTime);

        f.Test.Frames(30);
        // Calls the calendar directly, past the panel and its disabled button, because the refusal
        // of a second claim has to hold in the calendar itself.
        f.Calendar.ClaimPrize();

        Assert.Equal(after, f.Earning);
        Assert.Equal(time, f.Test.Store.GetString(PrefKeys.LastRewardTime));
        Assert.Contains("Error! The player is trying to claim the same reward twice.", f.Errors);
    }

    [Fact]
    public void HalfAMinuteIntoTheWait_TheStatusCountsDownFrom235930()
    {
        // 24 hours less 29.5 seconds leaves 23:59:30.5. The extra half second is room for the
        // frames that Load runs, so the text still reads 23:59:30.
        f.Claimed(1, TimeSpan.FromSeconds(29.5));

        f.Load();

        Assert.False(f.Panel.buttonClaim!.Interactable);
        Assert.Equal(0, f.Calendar.availableReward);
        Assert.Equal("Come back in 23:59:30 for your next reward", f.Status);
        Assert.Contains("ID 0 Last claim was 0 hours ago.", f.Lines);
    }

    /// <summary>The main thread stalls for two seconds (the engine counts such a frame as a third of a second at most): the countdown keeps up.</summary>
    [Fact]
    public void AStallOfTheProcess_TheCountdownKeepsUpWithIt()
    {
        // A fixture of its own, because only headless: false makes the calendar's clock count on
        // with the real monotonic clock.
        using var real = new CalendarFixture(headless: false);
        real.Load();
        real.Panel.ClaimReward();
        real.Panel.CloseReward();
        var before = real.Calendar.GetTimeDifference();

        Thread.Sleep(2000);
        Assert.DoesNotContain(real.Errors, e => e.StartsWith("Monotonic", StringComparison.Ordinal));
        // A single frame has to take in the whole stall and rewrite the status. Counting engine
        // time alone, it would add a third of a second at most.
        real.Test.Frames(1);

        // The lower bound is the stall itself; the upper one leaves room for a slow machine.
        Assert.InRange(before - real.Calendar.GetTimeDifference(), TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(30));
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, DailyRewardsInterface.ComeBackFormat, DailyRewards.GetFormattedTime(real.Calendar.GetTimeDifference())), real.Status);
    }

    /// <summary>
    /// A full day formats as 00:00:00 because its hours component is 0 and the day is not shown.
    /// 3723 seconds are 1 hour, 2 minutes and 3 seconds.
    /// </summary>
    [Theory]
    [InlineData(24 * 3600, "00:00:00")]
    [InlineData((23 * 3600) + (59 * 60) + 30, "23:59:30")]
    [InlineData(3723, "01:02:03")]
    [InlineData(0, "00:00:00")]
    public void FormattedTime_ShowsTheHoursComponent_NotTheTotal(int seconds, string text) =>
        Assert.Equal(text, DailyRewards.GetFormattedTime(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// The rows fit (day - 1) / 4 in whole numbers, held at page 7: day 28 gives 27 / 4 = 6, day 29
    /// gives 7, and day 40 would give 9 but stays on the last page.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(9, 2)]
    [InlineData(28, 6)]
    [InlineData(29, 7)]
    [InlineData(30, 7)]
    [InlineData(40, 7)]
    public void Pages_HoldFourDaysEach(int day, int page) => Assert.Equal(page, DailyRewardsInterface.ChpaterCounter(day));

    [Theory]
    [InlineData(8, 9, 2)]
    [InlineData(29, 30, 7)]
    public void TheClaimableDay_OpensOnItsPage(int lastClaimed, int claimable, int page)
    {
        f.Claimed(lastClaimed, TimeSpan.FromHours(25));

        f.Load();
        // Gives the slide to the claimable page time to finish; positions read earlier could be in
        // between.
        f.Test.Seconds(1.5f);

        Assert.Equal(claimable, f.Calendar.dayno);
        Assert.Equal(Vector2.Zero, f.Panel.Chapters[page].AnchoredPosition);
        // A first page skipped on opening is parked on the positive side, whereas leafing forward
        // parks the page just left at -parkedX.
        Assert.Equal(new Vector2(f.Panel.parkedX, 0f), f.Panel.Chapters[0].AnchoredPosition);
        Assert.True(f.Cell(claimable - 1).checkIn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AfterADay_TheNextDayIsOffered_ByTheTestingClock()
    {
        f.Load();
        f.Panel.ClaimReward();
        f.Panel.CloseReward();

        // One hour is not enough for the next prize; the 24 hours added next make 25, the offset
        // found in the store at the end.
        f.Panel.AdvanceHour();
        Assert.Equal(0, f.Calendar.availableReward);
        f.Panel.AdvanceDay();

        Assert.Equal(2, f.Calendar.availableReward);
        Assert.Equal(DailyRewardState.UNCLAIMED_AVAILABLE, f.Cell(2).state);
        f.Panel.ClaimReward();
        Assert.Equal(150, f.Test.Store.GetInt(PrefKeys.DailyReward));
        Assert.Equal(25, f.Test.Store.GetInt(PrefKeys.DebugTime));
    }

    [Fact]
    public void AfterADay_TheNextDayIsOffered_OnTheNextStart_AndTheCalendarOpensByItself()
    {
        f.Load();
        f.Panel.ClaimReward();
        // An hour of the wait is left, less what the frames of the load use up, hence a range
        // below and not a fixed value.
        f.Clock.Advance(TimeSpan.FromHours(23));
        f.Load();
        Assert.False(f.PanelShown);
        Assert.InRange(f.Calendar.GetTimeDifference(), TimeSpan.FromMinutes(59), TimeSpan.FromHours(1));
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, DailyRewardsInterface.ComeBackFormat, DailyRewards.GetFormattedTime(f.Calendar.GetTimeDifference())), f.Status);

        // Together with the 23 hours this makes 24.01, about 36 seconds past the full day.
        f.Clock.Advance(TimeSpan.FromHours(1.01));
        f.Load();

        Assert.True(f.PanelShown);
        Assert.Equal(2, f.Calendar.availableReward);
        Assert.Equal(DailyRewardState.CLAIMED, f.Cell(1).state);
    }

    [Fact]
    public void ResumingTheGame_ReadsTheDeviceClockAgain()
    {
        f.Load();
        f.Panel.ClaimReward();
        f.Clock.Advance(TimeSpan.FromHours(24.01));

        f.Test.Engine.App.RaiseApplicationPause(true);
        // Stepping the clock and pausing change nothing yet; the new time counts only from the
        // resume.
        Assert.Equal(0, f.Calendar.availableReward);
        f.Test.Engine.App.RaiseApplicationPause(false);
        f.Test.Frames(1);

        Assert.Equal(2, f.Calendar.availableReward);
        Assert.True(f.Panel.readyToClaim);
        Assert.Equal("You can claim your reward!", f.Status);
    }

    /// <summary>After the last day a new round begins: only the days claimed in it are ticked.</summary>
    [Theory]
    [InlineData(30, 26, 1, 0)]
    [InlineData(3, 24 * 5, 4, 3)]
    [InlineData(-5, 30, 1, 0)]
    [InlineData(99, 30, 1, 0)]
    public void NextDay_WrapsAfterTheLastDay_AndAMissedDayKeepsTheStreak(int lastClaimed, int hoursAgo, int claimable, int ticked)
    {
        // Day 30 leads back to day 1 with nothing ticked. Day 3, claimed five days ago, still
        // leads to day 4 with three ticks. The values -5 and 99 lie outside the 30 days and start
        // again at day 1.
        f.Claimed(lastClaimed, TimeSpan.FromHours(hoursAgo));

        f.Load();

        Assert.Equal(claimable, f.Calendar.availableReward);
        Assert.True(f.PanelShown);
        Assert.Equal(ticked, f.Panel.dailyRewardsUI.Count(c => c.state == DailyRewardState.CLAIMED && c.checkIn!.GameObject.ActiveSelf));
    }

    [Fact]
    public void StoredClaimTimeThatDoesNotParse_CountsAsNoClaim()
    {
        // Day 3 is stored on purpose: without a readable time it must not count, so day 1 is
        // offered and not day 4.
        f.Test.Store.SetInt(PrefKeys.LastReward, 3);
        f.Test.Store.SetString(PrefKeys.LastRewardTime, "yesterday-ish");

        f.Load();

        Assert.Equal(1, f.Calendar.availableReward);
        Assert.Contains(f.Errors, e => e.Contains("does not parse", StringComparison.Ordinal));
    }

    [Fact]
    public void ClaimInTheFuture_NeverPaysAgain_AndTheWaitIsADayAtMost()
    {
        // Claimed subtracts its span, so minus 400 days puts the claim 400 days ahead of the
        // device clock.
        f.Claimed(4, TimeSpan.FromDays(-400));

        f.Load();
        f.Calendar.ClaimPrize();

        Assert.Equal(0, f.Calendar.availableReward);
        Assert.Equal(0, f.Earning);
        Assert.Equal("Come back in 23:59:59 for your next reward", f.Status);
        // The future time is replaced by the device clock's time at the load. The wait therefore
        // runs from now, and one day later day 5 is offered.
        Assert.Equal(CalendarFixture.Start.ToString("O", CultureInfo.InvariantCulture), f.Test.Store.GetString(PrefKeys.LastRewardTime));

        f.Clock.Advance(TimeSpan.FromDays(1));
        f.Load();
        Assert.Equal(5, f.Calendar.availableReward);
    }

    [Theory]
    [InlineData(int.MaxValue, DailyRewards.MaxDebugHours)]
    [InlineData(int.MinValue, -DailyRewards.MaxDebugHours)]
    [InlineData(-30, -30)]
    public void StoredTestingOffset_OutOfAllReason_IsCutBack(int stored, int kept)
    {
        // With the offset of -30 the calendar stands 29 hours before this claim, so a plain
        // countdown would show 53 hours; the last check holds it to one day.
        f.Claimed(1, TimeSpan.FromHours(1));
        f.Test.Store.SetInt(PrefKeys.DebugTime, stored);

        f.Load();

        Assert.Equal(TimeSpan.FromHours(kept), f.Calendar.debugTime);
        Assert.True(f.Calendar.GetTimeDifference() <= DailyRewards.Day);
    }

    [Fact]
    public void Reset_ForgetsTheClaims_AndDayOneComesBack()
    {
        f.Load();
        f.Panel.ClaimReward();
        // Leaves a testing offset in place, so the reset has that to clear as well as the claim.
        f.Panel.AdvanceDay();

        f.Panel.ResetCalendar();
        f.Test.Frames(1);

        Assert.False(f.Test.Store.HasKey(PrefKeys.LastRewardTime));
        Assert.False(f.Test.Store.HasKey(PrefKeys.LastReward));
        Assert.False(f.Test.Store.HasKey(PrefKeys.DebugTime));
        Assert.Equal(TimeSpan.Zero, f.Calendar.debugTime);
        Assert.Equal(1, f.Calendar.availableReward);
        Assert.True(f.Panel.readyToClaim);
    }

    [Fact]
    public void TheMenuButton_OpensTheCalendarWhileWaiting()
    {
        // Half a second short of two hours leaves 22:00:00.5, so the load's frames do not tip the
        // text to 21:59:59.
        f.Claimed(2, TimeSpan.FromHours(2) - TimeSpan.FromSeconds(0.5));
        f.Load();
        Assert.False(f.PanelShown);

        f.Panel.OpenCalendar();

        Assert.True(f.PanelShown);
        Assert.Equal("Come back in 22:00:00 for your next reward", f.Status);
        f.Panel.CloseCalendar();
        Assert.False(f.PanelShown);
    }

    [Fact]
    public void PageArrows_LeafThroughTheMonth_AndStopAtItsEnds()
    {
        f.Load();
        Assert.False(f.Panel.pageLeft!.ActiveSelf);
        Assert.True(f.Panel.pageRight!.ActiveSelf);

        // Seven steps reach the last of the eight pages; the other three must do nothing. No
        // frames run in between, so the presses also come before any slide has finished.
        for (var i = 0; i < 10; i++)
        {
            f.Panel.NextPage();
        }

        f.Test.Seconds(1.5f);
        Assert.Equal(Vector2.Zero, f.Panel.Chapters[7].AnchoredPosition);
        Assert.Equal(-f.Panel.parkedX, f.Panel.Chapters[6].AnchoredPosition.X);
        Assert.True(f.Panel.pageLeft.ActiveSelf);
        Assert.False(f.Panel.pageRight.ActiveSelf);

        f.Panel.PreviousPage();
        f.Test.Seconds(1.5f);
        Assert.Equal(Vector2.Zero, f.Panel.Chapters[6].AnchoredPosition);
        Assert.Equal(f.Panel.parkedX, f.Panel.Chapters[7].AnchoredPosition.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DebugPanel_ShowsOnlyInDebugMode(bool debug)
    {
        // Build runs no frame, so isDebug is set before the panel's first frame; Load would
        // already have run some.
        f.Build();
        f.Panel.isDebug = debug;
        f.Test.Frames(2);

        Assert.Equal(debug, f.Panel.panelDebug!.ActiveSelf);
        Assert.Contains("Start Prize = 0", f.Lines);
    }

    public void Dispose() => f.Dispose();
}
