/*
 * Checks the exact texts the ads façade records as analytics events, and the play-time clock
 * stamped into them. Each test builds a ServicesFixture over a temporary store, sets or advances
 * TotalGamePlayTime, calls the façade and reads the recorded events back. The stamp is
 * hours:minutes:seconds without zero padding, and the spacing and punctuation before it differ
 * from event to event, so the strings are compared whole.
 */
using Furrow.Ads;
using Furrow.Platform.Time;
using Furrow.Tests.Platform.Services;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Ads;

public sealed class AnalyticsEventTests : IDisposable
{
    private readonly string store = Directory.CreateTempSubdirectory("furrow-analytics-").FullName;

    /// <summary>
    /// Method name and expected text, all for 3725.9 s: 3600 + 120 + 5 gives 1:2:5, and the
    /// fraction is dropped. The names are looked up by reflection, so a listed method must stay
    /// public and take no arguments.
    /// </summary>
    public static TheoryData<string, string> Events => new()
    {
        { nameof(AdsLoader.GameQuitLogEvent), "GameQuit_GameplayTime: 1:2:5" },
        { nameof(AdsLoader.OpenGarageEventLog), "GarageOpened_GamePlayTime:1:2:5" },
        { nameof(AdsLoader.OpenShopEventLog), "ShopOpened_GameTime:1:2:5" },
        { nameof(AdsLoader.PauseEventLog), "GamePaused_AtGameTime:1:2:5" },
        { nameof(AdsLoader.BackToMenuFromPauseEventLog), "BackToMenuFromPause_GameTime:1:2:5" },
        { nameof(AdsLoader.BackToMenuFromMissionResultEventLog), "BackToMenuFromMission_GameTime:1:2:5" },
        { nameof(AdsLoader.NextFromMissionResultEventLog), "NextMissionFromGameOver_GameTime1:2:5" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void EachEvent_IsItsTextJoinedToThePlayTime(string operation, string expected)
    {
        using var f = new ServicesFixture(store);
        f.Ads.TotalGamePlayTime = 3725.9f;
        typeof(AdsLoader).GetMethod(operation)!.Invoke(f.Ads, null);

        // The last event is read because the façade has already recorded its own start by then.
        Assert.Equal(expected, AnalyticsTests.Events(f.Test).Last());
    }

    [Fact]
    public void AfterSixtyOneAndAHalfSecondsOfPlay_APauseIsStampedOneMinuteOneSecond()
    {
        using var f = new ServicesFixture(store);
        f.Ads.TotalGamePlayTime = 0f;
        f.Test.Seconds(61.5f);
        f.Ads.PauseEventLog();

        Assert.Equal("GamePaused_AtGameTime:0:1:1", AnalyticsTests.Events(f.Test).Last());
    }

    [Fact]
    public void TheTextsWithArguments_AreJoinedExactly()
    {
        // 7205 s is two hours and five seconds, so the stamp reads 2:0:5. Only the mission start
        // carries it here; a null item name joins as nothing.
        using var f = new ServicesFixture(store);
        f.Ads.TotalGamePlayTime = 7205f;
        f.Ads.MissionResultEventLog(350, false);
        f.Ads.MissionResultEventLog(450, true);
        f.Ads.MissionOrLevelStartedEventLog(7);
        f.Ads.ItemPurchaseEventLog("Tractor", 2500);
        f.Ads.ItemPurchaseEventLog(null!, 0);

        Assert.Equal(
            new[]
            {
                "MissionComplete_Score:350Mission Status: Failed",
                "MissionComplete_Score:450Mission Status: Successfull",
                "MissionStarted_GameTime2:0:5",
                "ItemPurchased_Name:Tractor_ItemPrice:2500",
                "ItemPurchased_Name:_ItemPrice:0",
            },
            AnalyticsTests.Events(f.Test).Skip(1));
    }

    [Fact]
    public void TheClock_StandsStillAtTimeScaleZero_AndCrawlsInThePause()
    {
        // The clock follows scaled time: ten seconds at scale 0 add exactly nothing, and ten at
        // 0.0001 add about 0.001, hence the narrow range instead of an exact float.
        using var f = new ServicesFixture(store);
        f.Ads.TotalGamePlayTime = 0f;
        GameTime.TimeScale = 0f;
        f.Test.Seconds(10f);
        Assert.Equal(0f, f.Ads.TotalGamePlayTime);

        GameTime.TimeScale = 0.0001f;
        f.Test.Seconds(10f);
        Assert.InRange(f.Ads.TotalGamePlayTime, 0.0009f, 0.0011f);
        GameTime.TimeScale = 1f;
    }

    [Fact]
    public void TheStartIsRecordedOnce_AndTheSignInStartedOnce_ForAllTheScenesThatCarryAFacade()
    {
        // Two more scenes build a façade of their own, yet one game_start and one sign-in attempt
        // must remain. The 2.5 s of play are cut to 0:0:2.
        using var f = new ServicesFixture(store);
        f.Scene("Second", () => Furrow.Scenes.AdsSceneParts.Facade());
        f.Scene("Third", () => Furrow.Scenes.AdsSceneParts.Facade());
        f.Test.Seconds(2.5f);
        f.Ads.OpenGarageEventLog();
        Assert.Equal(new[] { "game_start", "GarageOpened_GamePlayTime:0:0:2" }, AnalyticsTests.Events(f.Test));
        Assert.Equal(1, Furrow.Platform.Services.GameServices.GameServicesClient.Instance.SignInAttempts);

        // Raising the engine's quit event is enough to record the quit; the test doesn't call the
        // façade for it.
        f.Test.Engine.App.RaiseApplicationQuit();
        Assert.Equal("GameQuit_GameplayTime: 0:0:2", AnalyticsTests.Events(f.Test).Last());
    }

    public void Dispose() => Directory.Delete(store, recursive: true);
}
