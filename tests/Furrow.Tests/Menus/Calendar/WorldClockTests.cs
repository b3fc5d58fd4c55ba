/*
 * Runs the daily calendar against an HTTP server on the loopback address and checks how it handles
 * good, slow, failing and malformed answers. A test scripts server.Answer, and sometimes
 * server.Delay, before f.Load or f.Build starts the menu, then reads the calendar, the stored
 * preferences, the captured errors and server.Hits. The fetch state sits in static members of
 * WorldClockBuilder, so it outlives a scene, and a later load in the same test meets the result of
 * the earlier one.
 */
using System.Globalization;
using Furrow.Core;
using Furrow.Menus.Calendar;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Menus.Calendar;

/// <summary>The calendar against a real world-clock server on the loopback address.</summary>
public sealed class WorldClockTests : IDisposable
{
    private const string Answer = "{\"$id\":\"1\",\"currentDateTime\":\"2027-03-05T04:06-05:00\",\"utcOffset\":\"-05:00:00\",\"dayOfTheWeek\":\"Friday\",\"currentFileTime\":133000000000000000,\"serviceResponse\":null}";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the server and its hit count
    /// start fresh.
    /// </summary>
    private readonly CalendarFixture f = new();
    private readonly LoopbackServer server = new();

    public WorldClockTests() => f.UseWorldClock(server.Address + "api/json/est/now");

    [Fact]
    public void ServiceTime_SetsTheClock_WithTheDevicesSeconds()
    {
        // The answer stops at 04:06 without seconds, so the 17 s put on the device clock must show
        // up as 04:06:17.
        f.Clock.Advance(TimeSpan.FromSeconds(17));
        server.Answer = _ => LoopbackServer.Text(200, Answer);

        f.Load();

        Assert.True(f.Calendar.useWorldClockApi);
        Assert.True(f.Calendar.isInitialized);
        Assert.Equal(WorldClockBuilder.Done, WorldClockBuilder.currentState);
        Assert.Equal("Friday", f.Calendar.worldClock!.dayOfTheWeek);
        var service = new DateTimeOffset(2027, 3, 5, 4, 6, 17, TimeSpan.FromHours(-5));
        Assert.InRange(f.Calendar.now - service, TimeSpan.Zero, TimeSpan.FromSeconds(1));
        Assert.True(f.PanelShown);
        Assert.Equal(1, f.Calendar.availableReward);
    }

    [Fact]
    public void ServiceTime_IsFetchedOncePerRun_AndTheCalendarPaysCountsDownAndOffersDayTwo()
    {
        server.Answer = _ => LoopbackServer.Text(200, Answer);
        f.Load();
        f.Panel.ClaimReward();
        // Parsing with "O" also pins the round-trip format in which the claim is stored.
        var claimed = DateTimeOffset.ParseExact(f.Test.Store.GetString(PrefKeys.LastRewardTime), "O", CultureInfo.InvariantCulture);
        Assert.Equal(new DateTime(2027, 3, 5), claimed.Date);
        Assert.Equal(100, f.Earning);

        f.Test.Seconds(2f);
        // 24 hours less roughly 2 s leaves about 23:59:58; the prefix accepts 23:59:50 to
        // 23:59:59.
        Assert.StartsWith("Come back in 23:59:5", f.Status, StringComparison.Ordinal);

        // The device clock jumping a day changes nothing: the service's time rules.
        f.Clock.Advance(TimeSpan.FromDays(1));
        f.Load();
        Assert.Equal(1, server.Hits);
        Assert.Equal(0, f.Calendar.availableReward);

        f.Panel.AdvanceDay();
        Assert.Equal(2, f.Calendar.availableReward);
        Assert.Equal("You can claim your reward!", f.Status);
    }

    [Fact]
    public void TimeSpentInOtherScenes_CountsOnTheServiceTime()
    {
        server.Answer = _ => LoopbackServer.Text(200, Answer);
        f.Load();
        f.Panel.ClaimReward();

        f.Test.Load(Furrow.Menus.SceneNames.Garage, _ => { });
        // 24 s pass in a scene without a calendar, so 24 h less 24 to 25 s must remain, with no
        // second request.
        f.Test.Seconds(24f);
        f.Load();

        Assert.Equal(1, server.Hits);
        Assert.InRange(f.Calendar.GetTimeDifference(), TimeSpan.FromHours(24) - TimeSpan.FromSeconds(25), TimeSpan.FromHours(24) - TimeSpan.FromSeconds(24));
    }

    [Fact]
    public void StoredClaim_WaitsForTheServiceTime_BeforeItIsJudged()
    {
        // Claimed at 02:00 and judged at 04:06, the reward is 2 h 6 min old, which leaves about
        // 21:54 of the 24 hours.
        var claim = new DateTimeOffset(2027, 3, 5, 2, 0, 0, TimeSpan.FromHours(-5)).ToString("O", CultureInfo.InvariantCulture);
        f.Test.Store.SetInt(PrefKeys.LastReward, 4);
        f.Test.Store.SetString(PrefKeys.LastRewardTime, claim);
        server.Answer = _ => LoopbackServer.Text(200, Answer);
        // The delay makes the menu run before the time is known; the assertions below would catch
        // a claim cleared or paid in that gap.
        server.Delay = TimeSpan.FromMilliseconds(200);

        f.Load();

        Assert.Equal(claim, f.Test.Store.GetString(PrefKeys.LastRewardTime));
        Assert.Equal(0, f.Calendar.availableReward);
        Assert.False(f.PanelShown);
        Assert.StartsWith("Come back in 21:5", f.Status, StringComparison.Ordinal);
    }

    [Fact]
    public void ServiceThatFailsThreeTimes_HidesTheCalendar_AndTheNextStartOfTheMenuTriesOnceMore()
    {
        server.Answer = _ => LoopbackServer.Text(500, "down for maintenance");

        f.Load();

        Assert.Equal(3, server.Hits);
        Assert.Equal(WorldClockBuilder.Failed, WorldClockBuilder.currentState);
        Assert.Equal(3, WorldClockBuilder.connectrionRetries);
        for (var i = 1; i <= 3; i++)
        {
            Assert.Contains("Error Loading World Clock. Retrying connection " + i.ToString(CultureInfo.InvariantCulture), f.Errors);
        }

        Assert.Contains("Error Loading World Clock:HTTP 500", f.Errors);
        Assert.True(f.Calendar.isErrorConnect);
        Assert.Equal("HTTP 500", f.Calendar.errorMessage);
        Assert.False(f.Calendar.isInitialized);
        Assert.False(f.PanelShown);

        // After three failures a new start of the menu makes one request, so the count goes from 3
        // to 4. Opening and claiming by hand must pay nothing without a time.
        f.Load();
        f.Panel.OpenCalendar();
        f.Calendar.ClaimPrize();
        Assert.Equal(4, server.Hits);
        Assert.False(f.PanelShown);
        Assert.Equal(0, f.Earning);
        Assert.False(f.Test.Store.HasKey(PrefKeys.LastRewardTime));
    }

    /// <summary>A short outage must not use up the run's attempts in a few milliseconds, nor hide the calendar for the whole run.</summary>
    [Fact]
    public void AttemptsArePaused1sThen3s_AndTheNextStartOfTheMenuRecovers()
    {
        server.Answer = _ => LoopbackServer.Text(503, "busy");
        // Frames are stepped by hand from here to measure the gaps between attempts: 0.9 s stays
        // inside the 1 s pause, 2.9 s inside the 3 s pause.
        f.Build();
        StepUntil(() => Failures() == 1);
        f.Test.Seconds(0.9f);
        Assert.Equal(1, server.Hits);
        StepUntil(() => Failures() == 2);
        f.Test.Seconds(2.9f);
        Assert.Equal(2, server.Hits);
        StepUntil(() => f.Calendar.isErrorConnect);
        Assert.Equal(3, server.Hits);
        Assert.False(f.PanelShown);

        server.Answer = _ => LoopbackServer.Text(200, Answer);
        f.Load();
        Assert.Equal(4, server.Hits);
        Assert.True(f.Calendar.isInitialized);
        Assert.True(f.PanelShown);
    }

    [Fact]
    public void ServiceThatRefuses_IsTriedThreeTimes()
    {
        // This replaces the address set in the constructor, so the attempts are read from the
        // retry counter and not from server.Hits.
        f.UseWorldClock(LoopbackServer.FreeAddress);

        f.Load();

        Assert.Equal(3, WorldClockBuilder.connectrionRetries);
        Assert.True(f.Calendar.isErrorConnect);
        Assert.False(f.PanelShown);
    }

    /// <summary>
    /// The last two bodies hold valid dates, but within a day of the ends of the DateTimeOffset
    /// range, where adding or subtracting a day overflows. An unusable body with status 200 ends
    /// after one request, where an HTTP 500 gets three.
    /// </summary>
    [Theory]
    [InlineData("the time is now")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"utcOffset\":\"-05:00:00\"}")]
    [InlineData("{\"currentDateTime\":\"05/03/2027 04:06\"}")]
    [InlineData("{\"currentDateTime\":42}")]
    [InlineData("{\"currentDateTime\":\"9999-12-31T23:59+14:00\"}")]
    [InlineData("{\"currentDateTime\":\"0001-01-01T00:00-14:00\"}")]
    public void AnswerThatIsNoClock_FailsQuietly_WithoutRetrying(string body)
    {
        server.Answer = _ => LoopbackServer.Text(200, body);

        f.Load();

        Assert.Equal(1, server.Hits);
        Assert.Equal(WorldClockBuilder.Failed, WorldClockBuilder.currentState);
        Assert.True(f.Calendar.isErrorConnect);
        Assert.False(f.PanelShown);
        Assert.Contains(f.Errors, e => e.StartsWith("Error Loading World Clock:", StringComparison.Ordinal));
    }

    [Fact]
    public void HugeAnswer_IsCutOff_AndCountsAsAFailedAttempt()
    {
        // Four times the limit makes sure that reading is cut off. Unlike a malformed body, an
        // oversized one is retried, up to three attempts.
        var huge = new byte[WorldClockBuilder.MaxAnswerBytes * 4];
        Array.Fill(huge, (byte)' ');
        server.Answer = _ => (200, huge);

        f.Load();

        Assert.Equal(3, server.Hits);
        Assert.Contains("larger than", f.Calendar.errorMessage, StringComparison.Ordinal);
        Assert.False(f.PanelShown);
    }

    [Fact]
    public void FetchWhoseSceneWentAway_IsStartedAgainByTheNextCalendar()
    {
        server.Answer = _ => LoopbackServer.Text(200, Answer);
        server.Delay = TimeSpan.FromMilliseconds(300);
        // This scene is left after one frame, with the answer still 300 ms away. The static state
        // then says Fetching, and the next calendar must not wait for a fetch whose scene is gone.
        f.Test.Load(Furrow.Menus.SceneNames.MainMenu, Furrow.Scenes.MainMenu.MainMenuScene.Build);
        f.Test.Frames(1);
        Assert.Equal(WorldClockBuilder.Fetching, WorldClockBuilder.currentState);

        f.Load();

        Assert.True(f.Calendar.isInitialized);
        Assert.Equal(WorldClockBuilder.Done, WorldClockBuilder.currentState);
        Assert.Equal(1, server.Hits);
    }

    /// <summary>
    /// Holds f.Lines while f.Errors is enumerated, which keeps out another thread that takes the
    /// same lock.
    /// </summary>
    private int Failures()
    {
        lock (f.Lines)
        {
            return f.Errors.Count(e => e.StartsWith("Error Loading World Clock. Retrying connection ", StringComparison.Ordinal));
        }
    }

    /// <summary>Runs frames until the condition holds; the answers come from another thread meanwhile.</summary>
    private void StepUntil(Func<bool> condition)
    {
        // Real time, not f.Clock: the limit turns an answer that does not come into a failed test
        // instead of an endless loop.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline);
            Thread.Yield();
            f.Test.Frames(1);
        }
    }

    public void Dispose()
    {
        server.Dispose();
        f.Dispose();
    }
}
