/*
 * Puts calendars into a bare scene and checks how they are found by id, which store keys they use
 * and what happens when two share an id. The scene builder sets a calendar's fields before its
 * first frame, and that frame runs its start-up. The world clock is turned off throughout, so no
 * time server is asked.
 */
using Furrow.Core;
using Furrow.Menus.Calendar;
using Furrow.Platform.Objects;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Menus.Calendar;

/// <summary>Calendars on their own, without the panel: their ids, their keys and the one-per-scene rule.</summary>
public sealed class CalendarInstanceTests : IDisposable
{
    private readonly TestEngine t = new();

    [Fact]
    public void CalendarWithAnId_KeepsItsOwnKeys()
    {
        t.Engine.App.DeviceClock = new SteppedClock(CalendarFixture.Start).Read;
        DailyRewards? calendar = null;
        t.Load("Test", _ =>
        {
            calendar = new GameObject("Second").AddComponent<DailyRewards>();
            // Set before the first frame, so the calendar starts under id 2 and takes that number
            // as its key suffix.
            calendar.instanceId = 2;
            calendar.useWorldClockApi = false;
            calendar.rewards.Add(new Reward { reward = 40, unit = "coins" });
        });
        t.Frames(1);

        calendar!.ClaimPrize();

        Assert.Same(calendar, DailyRewards.GetInstance(2));
        Assert.Null(DailyRewards.GetInstance(0));
        Assert.Equal(1, t.Store.GetInt("LastReward_2"));
        Assert.NotEmpty(t.Store.GetString("LastRewardTime_2"));
        Assert.True(t.Store.HasKey("DebugTime_2"));
        Assert.False(t.Store.HasKey(PrefKeys.LastReward));
        // The claim record is kept per id, but the prize and the player's earnings go to the keys
        // shared by all calendars.
        Assert.Equal(40, t.Store.GetInt(PrefKeys.DailyReward));
        Assert.Equal(40, t.Store.GetInt(PrefKeys.Earning));
    }

    [Fact]
    public void SecondCalendarInAScene_RemovesItself()
    {
        DailyRewards? first = null;
        DailyRewards? second = null;
        t.Load("Test", _ =>
        {
            first = new GameObject("First").AddComponent<DailyRewards>();
            first.useWorldClockApi = false;
            // Neither calendar sets an id, so both have id 0, and the one added later has to go.
            second = new GameObject("Second").AddComponent<DailyRewards>();
            second.useWorldClockApi = false;
        });
        t.Frames(1);

        Assert.False(first!.IsDestroyed);
        // The whole object must be gone, not just the component.
        Assert.True(second!.GameObject.IsDestroyed);
        Assert.Same(first, DailyRewards.GetInstance(0));
    }

    public void Dispose() => t.Dispose();
}
