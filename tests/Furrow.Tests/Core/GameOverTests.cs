/*
 * Tests the result scene by writing a finished run into the store and loading the scene on it,
 * without playing a level. Store writes the run, Load opens the scene and returns its GameOver,
 * and the tests then read the panels, the buttons and the values the scene wrote back. Store has
 * to come before Load, because the scene takes outcome, level and reward from there. Further tests
 * follow Next into the loading scene and time the rating dialog.
 */
using Furrow.Core;
using Furrow.Menus;
using Furrow.Platform.Services;
using Furrow.Platform.UI;
using Furrow.Scenes;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Core;

public sealed class GameOverTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each row starts with its own
    /// engine and an empty store.
    /// </summary>
    private readonly TestEngine t = new();

    /// <summary>
    /// The rows pick out the edges of unlocking: level 5 with 5 open raises the lock to 6, while
    /// level 2 with 6 open leaves it at 6. Completing level 15 stores 16, yet Next stays off
    /// because no level 16 can be played. "Sunk" is an outcome with no panel, so nothing is shown
    /// and the restart button does not pulse.
    /// </summary>
    public static TheoryData<string, int, int, int, string?, int, bool, bool> Outcomes => new()
    {
        // outcome, level, unlocked before, reward, panel shown, unlocked after, next usable, restart pulses
        { "LevelComplete", 5, 5, 650, "levelComplete", 6, true, false },
        { "LevelComplete", 2, 6, 350, "levelComplete", 6, true, false },
        { "LevelComplete", 14, 14, 450, "levelComplete", 15, true, false },
        { "LevelComplete", 15, 15, 550, "levelComplete", 16, false, false },
        { "Crash", 5, 5, 0, "crash", 5, false, true },
        { "TimeUp", 5, 5, 0, "timeUp", 5, false, true },
        { "Fuel", 5, 5, 0, "fuel", 5, false, true },
        { "Sunk", 5, 5, 0, null, 5, false, false },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Result_ShowsItsPanel_PaysAndUnlocksOnlyForACompletedLevel(string outcome, int level, int unlocked, int reward, string? panel, int unlockedAfter, bool nextUsable, bool restartPulses)
    {
        Store(outcome, level, unlocked, reward, time: outcome == "TimeUp" ? 0 : 37);
        t.Store.SetInt(PrefKeys.Earning, 1000);
        var over = Load();

        Assert.Equal(unlockedAfter, t.Store.GetInt(PrefKeys.UnlockedLevel));
        Assert.Equal(1000 + reward, t.Store.GetInt(PrefKeys.Earning));
        Assert.Equal(reward + " xp", over.EarningText!.Text);
        Assert.Equal((outcome == "TimeUp" ? 0 : 37) + " Sec", over.TimeTxt!.Text);
        // Comparing the whole list of active panels also catches a second panel left open beside
        // the right one.
        var panels = new[] { over.levelComplete!, over.crash!, over.timeUp!, over.fuel! };
        Assert.Equal(panel is null ? Array.Empty<string>() : new[] { panel }, panels.Where(p => p.ActiveSelf).Select(p => p.Name));
        Assert.Equal(outcome == "LevelComplete", over.Star!.ActiveSelf);
        // Usable means clickable and pulsing together, so a false row passes as soon as one of the
        // two is off.
        Assert.Equal(nextUsable, over.nextButton!.GetComponent<Button>()!.Interactable && over.nextButton.GetComponent<BubbleFast>()!.Enabled);
        Assert.Equal(restartPulses, over.restart!.GetComponent<BubbleFast>()!.Enabled);

        // Staying on the screen pays nothing more.
        t.Seconds(3f);
        Assert.Equal(1000 + reward, t.Store.GetInt(PrefKeys.Earning));
    }

    [Theory]
    [InlineData("LevelComplete", 8, 8, "All 8 delivered", false)]
    [InlineData("LevelComplete", 5, 8, "5 of 8 delivered", true)]
    [InlineData("LevelComplete", null, null, "The whole load made it", false)]
    [InlineData("Crash", 2, 8, "6 of 8 fell off", false)]
    public void Result_TellsHowMuchOfTheLoadArrived(string outcome, int? aboard, int? loaded, string words, bool partPicture)
    {
        // A crash turns the count round: 2 aboard of 8 loaded reads as 6 fallen off, while a
        // completed level names the 2 that stayed. The null row leaves both cargo keys unset, and
        // the words then speak of the whole load.
        Store(outcome, 3, 3, 450, 20);
        if (aboard is { } a && loaded is { } n)
        {
            t.Store.SetInt(PrefKeys.CargoAboard, a);
            t.Store.SetInt(PrefKeys.CargoLoaded, n);
        }

        var over = Load();

        var card = outcome == "Crash" ? over.CrashWords! : over.DeliveredWords!;
        Assert.StartsWith(words, card.Text, StringComparison.Ordinal);
        Assert.True(card.GameObject.ActiveInHierarchy);
        if (outcome == "LevelComplete")
        {
            Assert.Same(partPicture ? over.PartLoadPicture : over.WholeLoadPicture, over.DeliveredPicture!.Sprite);
        }
    }

    /// <summary>
    /// After a run that failed, Next leads only to a level already open, never past the lock; Enter (or
    /// the pad's A) alone tries again, and after a completed level it goes on.
    /// </summary>
    [Theory]
    [InlineData("Crash", 1, 1, false, 1)]
    [InlineData("TimeUp", 4, 4, false, 4)]
    [InlineData("Fuel", 2, 6, true, 2)]
    [InlineData("LevelComplete", 1, 1, true, 2)]
    public void AfterAFailedRun_NextNeverPassesTheLock_AndEnterTriesAgain(string outcome, int level, int unlocked, bool nextOpen, int playedNext)
    {
        t.Store.SetInt(PrefKeys.RateStatus, 2);
        Store(outcome, level, unlocked, outcome == "LevelComplete" ? 250 : 0, 20);
        var over = Load();
        t.Frames(1);
        // Next and Enter are judged apart. After Fuel on level 2 with 6 open, Next is usable
        // because level 3 is open, yet Enter plays level 2 again.
        Assert.Equal(nextOpen, over.nextButton!.GetComponent<Button>()!.Interactable);

        // The key is held for one frame and then let go, which makes one press.
        t.Engine.Input.SetKey(Furrow.Platform.Input.Key.Enter, true);
        t.Frames(1);
        t.Engine.Input.SetKey(Furrow.Platform.Input.Key.Enter, false);
        t.Frames(1);
        Assert.True(over.loading!.ActiveSelf);
        Assert.Equal(playedNext, t.Store.GetInt(PrefKeys.Level));
    }

    [Fact]
    public void Next_AfterLevel14_ShowsTheLoadingPanel_AndLoadsLevel15()
    {
        Store("LevelComplete", 14, 14, 450, 20);
        var over = Load();
        over.nextButton!.GetComponent<Button>()!.Click();

        Assert.Equal(15, t.Store.GetInt(PrefKeys.Level));
        Assert.True(over.loading!.ActiveSelf);
        // The loading scene has to be up before LoadingManager.instance is used, so the
        // preparation is waited for and two frames run first. SwitchScene then asks for the level
        // itself.
        t.Engine.Scenes.WaitForPreparation();
        t.Frames(2);
        LoadingManager.instance!.SwitchScene();
        t.Frames(2);
        Assert.Equal(SceneNames.GamePlay, t.Engine.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// With no status or status 0 the dialog opens at the levels tried. With status 1 the level
    /// decides: 6 and 18 open it, 7 does not. Status 2 keeps it shut.
    /// </summary>
    [Theory]
    [InlineData(null, 4, true)]
    [InlineData(0, 7, true)]
    [InlineData(1, 6, true)]
    [InlineData(1, 18, true)]
    [InlineData(1, 7, false)]
    [InlineData(2, 3, false)]
    public void RatingDialog_OpensTwoRealSecondsAfterACompletedLevel_ByRateStatus(int? rateStatus, int level, bool opens)
    {
        if (rateStatus is { } status)
        {
            t.Store.SetInt(PrefKeys.RateStatus, status);
        }

        Store("LevelComplete", level, 1, 250, 10);
        Load();
        // Game time is slowed almost to a stop, so 2 real seconds add only 0.0002 to it. A dialog
        // that opens between 1.9 and 2.1 seconds must therefore be counting real time.
        t.Engine.Clock.TimeScale = 0.0001f;
        t.Seconds(1.9f);
        Assert.False(RatingDialog.IsOpen);
        t.Seconds(0.2f);
        Assert.Equal(opens, RatingDialog.IsOpen);
    }

    [Theory]
    [InlineData("Rate", 1)]
    [InlineData("Later", 0)]
    public void RatingDialogButtons_StoreTheChoice(string button, int status)
    {
        // The store starts with the opposite choice, 0 for Rate and 1 for Later, so the check
        // cannot pass on a value that the button never wrote.
        t.Store.SetInt(PrefKeys.RateStatus, 1 - status);
        Store("LevelComplete", 3, 1, 250, 10);
        Load();
        t.Seconds(2.1f);
        RatingDialog.Presenter.Transform.Find("RatingDialog/Box/" + button)!.GameObject.GetComponent<Button>()!.Click();

        Assert.Equal(status, t.Store.GetInt(PrefKeys.RateStatus));
        Assert.False(RatingDialog.IsOpen);
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Writes the run the way a level leaves it behind. The cargo counts are not among the keys, so
    /// a test that needs them sets them itself before Load.
    /// </summary>
    private void Store(string outcome, int level, int unlocked, int reward, int time)
    {
        t.Store.SetString(PrefKeys.GameOver, outcome);
        t.Store.SetInt(PrefKeys.Level, level);
        t.Store.SetInt(PrefKeys.UnlockedLevel, unlocked);
        t.Store.SetInt(PrefKeys.TotalEarning, reward);
        t.Store.SetInt(PrefKeys.Time, time);
    }

    /// <summary>
    /// The scenes must be registered before one can be loaded by name. The single frame lets the
    /// screen set itself up, so the payment and the unlock are already in the store when the caller
    /// gets the result.
    /// </summary>
    private GameOver Load()
    {
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        t.Engine.Scenes.LoadSceneNow(SceneNames.GameOver);
        t.Frames(1);
        return GameOver.instance!;
    }
}
