/*
 * Checks which button a key press reaches when none has been chosen: a panel's obvious one, a
 * question's default, or none at all while a level runs. Game builds an engine with stored
 * progress, a switch brings up the panel or dialog, and Press sends the key and steps the frames
 * that let it act. Ui.Selected is asserted to be null before the key under test, so focus cannot
 * explain the press, and a second switch checks the effect.
 */
using Furrow.Core;
using Furrow.Menus;
using Furrow.Menus.Calendar;
using Furrow.Platform.Objects;
using Furrow.Platform.Input;
using Furrow.Platform.UI;
using Furrow.Scenes;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Menus;

/// <summary>
/// Keys a desktop player reaches for: Enter, Space and the pad's A press a panel's one obvious button
/// with nothing chosen first, and during a level the driving keys leave the buttons alone.
/// </summary>
public sealed class ObviousKeysTests
{
    /// <summary>
    /// Six panels and three keys give 18 cases. The names are matched by the switches in the test,
    /// where "result" takes the default branch.
    /// </summary>
    public static TheoryData<string, string> PanelsAndKeys()
    {
        var data = new TheoryData<string, string>();
        foreach (var panel in new[] { "loading", "tutorial", "briefing", "result", "daily prize", "prize won" })
        {
            foreach (var key in new[] { "Enter", "Space", "A" })
            {
                data.Add(panel, key);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(PanelsAndKeys))]
    public void AKey_PressesThePanelsObviousButton_WithNothingChosenFirst(string panel, string key)
    {
        using var t = Game(level: 1);
        switch (panel)
        {
            case "loading":
                t.Engine.Scenes.LoadSceneNow(SceneNames.LevelSelection);
                t.Frames(2);
                // The loading panel's button appears once the scene is prepared and the bar is
                // full, hence the wait and the extra second.
                LevelSelection.instance!.Playbtn();
                t.Engine.Scenes.WaitForPreparation();
                t.Seconds(1f);
                break;
            case "tutorial":
                // Overrides the 1 stored by Game, before the scene loads.
                t.Store.SetInt(PrefKeys.Tutorial, 0);
                t.Engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
                t.Seconds(1f);
                break;
            case "briefing":
                t.Engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
                t.Seconds(1f);
                break;
            case "daily prize":
            case "prize won":
                // The calendar opens with the main menu. For "prize won" the reward is claimed by
                // a direct call, so the key under test is left for the panel that follows.
                t.Engine.Scenes.LoadSceneNow(SceneNames.MainMenu);
                t.Seconds(1f);
                if (panel == "prize won")
                {
                    GameObject.FindObjectOfType<DailyRewardsInterface>()!.ClaimReward();
                    t.Seconds(1f);
                }

                break;
            default:
                // RateStatus 1 keeps the rating prompt from opening over the result.
                t.Store.SetInt(PrefKeys.RateStatus, 1);
                t.Store.SetString(PrefKeys.GameOver, "LevelComplete");
                t.Engine.Scenes.LoadSceneNow(SceneNames.GameOver);
                t.Seconds(1f);
                break;
        }

        // A selected button could be pressed by the same keys, so this has to be null for the case
        // to prove a default.
        Assert.Null(t.Engine.Ui.Selected);
        var cash = t.Store.GetInt(PrefKeys.Earning);
        Press(t, key);

        switch (panel)
        {
            case "loading":
                // Press waits for the preparation and runs two more frames, so the switch to the
                // level has happened by now.
                Assert.Equal(SceneNames.GamePlay, t.Engine.Scenes.ActiveSceneName);
                break;
            case "tutorial":
                Assert.Equal(1, t.Store.GetInt(PrefKeys.Tutorial));
                break;
            case "briefing":
                Assert.True(GameManager.instance!.isTime);
                break;
            case "daily prize":
                Assert.True(t.Store.GetInt(PrefKeys.Earning) > cash);
                break;
            case "prize won":
                Assert.False(GameObject.FindObjectOfType<DailyRewardsInterface>()!.panelReward!.ActiveSelf);
                break;
            default:
                Assert.Equal(2, t.Store.GetInt(PrefKeys.Level));
                break;
        }
    }

    /// <summary>
    /// Six dialogs and two keys give 12 cases; Space is tried on the panels above but not here.
    /// </summary>
    public static TheoryData<string, string> ConfirmationsAndKeys()
    {
        var data = new TheoryData<string, string>();
        foreach (var dialog in new[] { "leave level", "quit game", "buy tractor", "not enough cash", "locked level", "saved game in use" })
        {
            foreach (var key in new[] { "Enter", "A" })
            {
                data.Add(dialog, key);
            }
        }

        return data;
    }

    /// <summary>
    /// A question's default: staying in the level and in the game (leaving would lose the run, or the game),
    /// buying the tractor the player asked to buy, and a notice's one OK.
    /// </summary>
    [Theory]
    [MemberData(nameof(ConfirmationsAndKeys))]
    public void AKey_PressesAQuestionsDefault_WithNothingChosenFirst(string dialog, string key)
    {
        using var t = Game(level: 1);
        GameObject shown;
        switch (dialog)
        {
            case "leave level":
                t.Engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
                t.Frames(2);
                // The briefing is confirmed first, so that Escape meets a running level and opens
                // the exit question.
                GameManager.instance!.ObjectiveOk();
                t.Frames(2);
                Press(t, Key.Escape);
                shown = GameManager.instance.ExitDialoge!;
                break;
            case "quit game":
                t.Engine.Scenes.LoadSceneNow(SceneNames.MainMenu);
                t.Frames(2);
                // With the calendar closed, Escape reaches the menu and not the panel over it.
                GameObject.FindObjectOfType<DailyRewardsInterface>()!.CloseCalendar();
                t.Frames(2);
                Press(t, Key.Escape);
                shown = CashText.instance!.ExitDialoge!;
                break;
            case "saved game in use":
                t.Engine.Scenes.Register(AlreadyRunningScene.Name, AlreadyRunningScene.Build);
                t.Engine.Scenes.LoadSceneNow(AlreadyRunningScene.Name);
                t.Frames(2);
                shown = GameObject.Find("Notice")!;
                break;
            case "locked level":
                t.Engine.Scenes.LoadSceneNow(SceneNames.LevelSelection);
                t.Frames(2);
                // Progress is at level 1, so level 5 is locked and choosing it brings up the
                // notice.
                LevelSelection.instance!.LevelNo(5);
                shown = LevelSelection.instance.LockDialoge!;
                break;
            default:
                // The balance decides which dialog BuyBtn opens: 1,000,000 offers the purchase, 0
                // reports too little cash. RightBtnFun first moves on from the tractor shown at
                // the start.
                t.Store.SetInt(PrefKeys.Earning, dialog == "buy tractor" ? 1_000_000 : 0);
                t.Engine.Scenes.LoadSceneNow(SceneNames.Garage);
                t.Frames(2);
                var garage = VehicleSelection.instance!;
                garage.RightBtnFun();
                garage.BuyBtn();
                shown = dialog == "buy tractor" ? garage.UnLockDialoge! : garage.InsufficientCashDialoge!;
                break;
        }

        t.Seconds(1f);
        Assert.True(shown.ActiveSelf);
        Assert.Null(t.Engine.Ui.Selected);
        Press(t, key);

        switch (dialog)
        {
            case "saved game in use":
                // The notice stays up while the game ends.
                Assert.True(t.Engine.App.QuitRequested);
                return;
            default:
                Assert.False(shown.ActiveSelf);
                break;
        }

        // The locked level and the missing cash have no case here; the closing of their notice is
        // the whole effect checked.
        switch (dialog)
        {
            case "leave level":
                // A leave begun by mistake gets a second to show itself; the time scale of 1
                // proves that the level runs on.
                t.Seconds(1f);
                Assert.Equal(SceneNames.GamePlay, t.Engine.Scenes.ActiveSceneName);
                Assert.False(GameManager.instance!.isExit);
                Assert.Equal(1f, t.Engine.Clock.TimeScale);
                break;
            case "quit game":
                Assert.False(CashText.instance!.isexit);
                break;
            case "buy tractor":
                Assert.Equal(1, t.Store.GetInt(PrefKeys.Car(1)));
                break;
        }
    }

    [Fact]
    public void InARunningLevel_TheDrivingKeysLeaveTheFocusAlone_TabChoosesAButton_AndDrivingDropsIt()
    {
        using var t = Game(level: 1);
        t.Engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
        t.Frames(2);
        var gm = GameManager.instance!;
        gm.ObjectiveOk();
        t.Frames(2);

        Assert.Empty(KeyboardReach.Reached(t, KeyboardReach.Way.Arrows));
        Assert.Empty(KeyboardReach.Reached(t, KeyboardReach.Way.Dpad));
        // Enter and Space are included because they press buttons on a panel; in a running level
        // they must not choose one.
        foreach (var k in new[] { Key.Up, Key.Left, Key.Right, Key.Down, Key.Space, Key.Enter })
        {
            Press(t, k);
            Assert.Null(t.Engine.Ui.Selected);
        }

        // Tab moves the focus from Pause to Reset, and a driving key then drops it.
        Press(t, Key.Tab);
        Assert.Equal("Pause", t.Engine.Ui.Selected?.GameObject.Name);
        Press(t, Key.Tab);
        Assert.Equal("Reset", t.Engine.Ui.Selected?.GameObject.Name);
        Press(t, Key.Up);
        Assert.Null(t.Engine.Ui.Selected);

        // Tab to the pause button and Enter: the dialog opens, and there the arrows and the d-pad choose again.
        Press(t, Key.Tab);
        Press(t, Key.Enter);
        Assert.True(gm.isPause);
        // The dialog opens with no button chosen, although Pause held the focus when Enter was
        // pressed.
        Assert.Null(t.Engine.Ui.Selected);
        Assert.NotEmpty(KeyboardReach.Reached(t, KeyboardReach.Way.Arrows));
        Assert.NotEmpty(KeyboardReach.Reached(t, KeyboardReach.Way.Dpad));
    }

    /// <summary>
    /// The caller owns the engine and disposes it. No scene is loaded yet, so a test can still
    /// override the stored values.
    /// </summary>
    private static TestEngine Game(int level)
    {
        var t = new TestEngine();
        t.Store.SetInt(PrefKeys.Privacy, 1);
        t.Store.SetInt(PrefKeys.Tutorial, 1);
        t.Store.SetInt(PrefKeys.Level, level);
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        return t;
    }

    private static void Press(TestEngine t, string key)
    {
        // "A" means the pad's button and is caught before the text is parsed as a keyboard key.
        if (key == "A")
        {
            t.Engine.Input.GamepadConnected = true;
            t.Engine.Input.SetButton(GamepadButton.A, true);
            t.Frames(1);
            t.Engine.Input.SetButton(GamepadButton.A, false);
            t.Frames(1);
        }
        else
        {
            Press(t, Enum.Parse<Key>(key));
        }

        // A press may start or finish a scene load; the wait and two frames let its result arrive
        // before the assertions.
        t.Engine.Scenes.WaitForPreparation();
        t.Frames(2);
    }

    private static void Press(TestEngine t, Key key)
    {
        // Down for one frame and up for the next, so that two presses of the same key in a row, as
        // with Tab, count as two.
        t.Engine.Input.SetKey(key, true);
        t.Frames(1);
        t.Engine.Input.SetKey(key, false);
        t.Frames(1);
    }
}
