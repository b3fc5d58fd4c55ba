/*
 * Loads the title screen with or without a stored consent and with or without a prize due, and
 * watches when the calendar's reward panel becomes active. The calendar starts up under the notice
 * in any case, and AcceptFunc lets a waiting panel out. The same method closes a notice reopened
 * later, so the tests also check that it does not open the calendar again.
 */
using Furrow.Core;
using Furrow.Menus.Calendar;
using Furrow.Platform.Objects;
using Xunit;

namespace Furrow.Tests.Menus.Calendar;

/// <summary>The title screen puts up one dialog at a time: the waiting prize only once the privacy notice is gone.</summary>
public sealed class CalendarAfterPrivacyTests : IDisposable
{
    private readonly MenuFixture f = new();

    [Fact]
    public void FirstRun_TheCalendarWaitsUnderTheNotice_AndOpensOnAccept()
    {
        f.Load();
        // Gives the calendar time to initialize, so a closed panel means it is waiting and not
        // that it is still starting.
        f.Test.Frames(5);
        var calendar = Calendar();
        Assert.True(f.Menu.PrivacyPolicy!.ActiveSelf);
        Assert.True(calendar.dailyRewards!.isInitialized);
        Assert.False(calendar.rewardPanel!.ActiveSelf);

        // No frame runs before the checks, so the calendar has to open within this call.
        f.Menu.AcceptFunc();

        Assert.False(f.Menu.PrivacyPolicy.ActiveSelf);
        Assert.True(calendar.rewardPanel.ActiveSelf);
        Assert.True(calendar.readyToClaim);
    }

    [Fact]
    public void AcceptedEarlier_TheCalendarOpensAtStart_WithNoNotice()
    {
        f.Test.Store.SetInt(PrefKeys.Privacy, 1);

        f.Load();
        f.Test.Frames(2);

        Assert.False(f.Menu.PrivacyPolicy!.ActiveSelf);
        Assert.True(Calendar().rewardPanel!.ActiveSelf);
    }

    [Fact]
    public void ReadingThePolicyFirst_KeepsTheCalendarWaiting_TillTheNoticeCloses()
    {
        f.Load();
        f.Test.Frames(2);
        var calendar = Calendar();

        // Looking at the policy is not consent, so the prize must go on waiting.
        f.Menu.VisitWeb();
        f.Test.Frames(2);
        Assert.False(calendar.rewardPanel!.ActiveSelf);

        f.Menu.AcceptFunc();
        Assert.True(calendar.rewardPanel.ActiveSelf);
    }

    [Fact]
    public void NothingWaiting_AcceptingOpensNoCalendar()
    {
        // Day one was claimed just now, less than 24 hours ago, so no prize is due.
        f.Test.Store.SetInt(PrefKeys.LastReward, 1);
        f.Test.Store.SetString(PrefKeys.LastRewardTime, DateTimeOffset.Now.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
        f.Load();
        f.Test.Frames(2);

        f.Menu.AcceptFunc();
        f.Test.Frames(2);

        Assert.False(Calendar().rewardPanel!.ActiveSelf);
    }

    [Fact]
    public void TheNoticeReopenedLater_DoesNotBringTheCalendarBackWhenItCloses()
    {
        f.Test.Store.SetInt(PrefKeys.Privacy, 1);
        f.Load();
        f.Test.Frames(2);
        var calendar = Calendar();
        // The prize is still unclaimed when the player closes the calendar, so a prize being due
        // is not enough to reopen it.
        calendar.CloseCalendar();

        f.Menu.PrivacyPolicyOpen();
        f.Menu.AcceptFunc();

        Assert.False(calendar.rewardPanel!.ActiveSelf);
    }

    public void Dispose() => f.Dispose();

    private static DailyRewardsInterface Calendar() => GameObject.FindObjectOfType<DailyRewardsInterface>()!;
}
