/*
 * Checks what one press of the back key does on the title screen, in the garage and in the level
 * selection: which open dialog it closes, and when it offers to leave or loads the previous screen
 * instead. Title screen tests load through the fixture, mostly by way of Accepted, and look at the
 * header's flags after each press. Garage and level selection tests build a small scene with
 * HeaderScene, put flags and dialogs into matching states, press once, and compare both with the
 * expected row. xUnit creates a new instance for each test case, so no flags or saved values carry
 * over.
 */
using Furrow.Core;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Xunit;

namespace Furrow.Tests.Menus;

public sealed class BackKeyTests : IDisposable
{
    private readonly MenuFixture f = new();

    [Fact]
    public void BeforeAccepting_TheKeyTogglesTheExitDialog_UnderTheNotice()
    {
        // Accepted is not used here, so the privacy notice is up and must stay up while the exit
        // dialog comes and goes.
        f.Load();

        f.Back();
        Assert.True(f.Header.isexit);
        Assert.True(f.Header.ExitDialoge!.ActiveSelf);
        Assert.True(f.Menu.PrivacyPolicy!.ActiveSelf);

        f.Back();
        Assert.False(f.Header.isexit);
        Assert.False(f.Header.ExitDialoge.ActiveSelf);
    }

    [Fact]
    public void WithSettingsOpen_TheKeyCancelsThem_ThenOpensAndClosesTheExitDialog()
    {
        Accepted();
        f.Header.SettingFunc();
        var settings = f.Header.SettingDialoge!.GetComponent<Furrow.Core.Settings.GameSettingsManager>()!;
        // A changed quality level tells cancelling from mere closing: the key has to bring it back
        // from 1 to 0 as well as hide the dialog.
        settings.SetGfxRight();
        Assert.Equal(1, f.Test.Engine.App.QualityLevel);

        f.Back();
        Assert.False(f.Header.issetting);
        Assert.False(f.Header.SettingDialoge.ActiveSelf);
        Assert.Equal(0, f.Test.Engine.App.QualityLevel);
        Assert.False(f.Header.isexit);

        // A fresh store has a prize waiting: the calendar greets underneath, and the key closes it first.
        f.Back();
        Assert.False(Calendar().rewardPanel!.ActiveSelf);
        Assert.False(f.Header.isexit);

        f.Back();
        Assert.True(f.Header.ExitDialoge!.ActiveSelf);

        f.Back();
        Assert.False(f.Header.ExitDialoge.ActiveSelf);
        Assert.False(f.Header.isexit);
    }

    [Fact]
    public void OverTheRatingPrompt_TheKeyClosesThePromptOnly()
    {
        Accepted();
        // The calendar opens by itself on a fresh store and would use up a press of its own. With
        // it closed, the press after the prompt's goes straight to the exit dialog.
        Calendar().CloseCalendar();
        f.Menu.RateUsFunc();
        Assert.True(RatingDialog.IsOpen);

        f.Back();
        Assert.False(RatingDialog.IsOpen);
        Assert.False(f.Header.isexit);

        f.Back();
        Assert.True(f.Header.isexit);
    }

    [Fact]
    public void FreeCashWithoutInternet_ClosesTheOffer_SoTheKeyThenOffersToLeave()
    {
        Accepted();
        f.Header.WatchVideoFuncShow();

        // The failed offer hides its dialog and clears isfreecash by itself, with no key press.
        // That leaves the calendar for the first press and the exit dialog for the second.
        f.Header.FreeCashAd();
        Assert.Equal("No Internet", Toast.Presenter.Current);
        Assert.False(f.Header.WatchVideo!.ActiveSelf);
        Assert.False(f.Header.isfreecash);

        f.Back();
        Assert.False(Calendar().rewardPanel!.ActiveSelf);

        f.Back();
        Assert.True(f.Header.isexit);
    }

    [Fact]
    public void OverTheDailyCalendar_TheKeyClosesThePrizeThenTheCalendar_BeforeOfferingToLeave()
    {
        Accepted();
        var calendar = Calendar();
        Assert.True(calendar.rewardPanel!.ActiveSelf);
        // Claiming puts the prize pop-up over the calendar, so the key has two layers to close
        // before it may offer to leave.
        calendar.ClaimReward();
        Assert.True(calendar.panelReward!.ActiveSelf);

        f.Back();
        Assert.False(calendar.panelReward.ActiveSelf);
        Assert.False(f.Header.isexit);

        // The pop-up may leave the calendar up; then one more press closes it.
        if (calendar.rewardPanel.ActiveSelf)
        {
            f.Back();
            Assert.False(calendar.rewardPanel.ActiveSelf);
            Assert.False(f.Header.isexit);
        }

        f.Back();
        Assert.True(f.Header.isexit);
        Assert.True(f.Header.ExitDialoge!.ActiveSelf);

        f.Back();
        Assert.False(f.Header.isexit);
    }

    [Fact]
    public void TheCalendarReopened_IsClosedByTheKey_AndTheExitDialogOverItClosesFirst()
    {
        Accepted();
        var calendar = Calendar();
        calendar.CloseCalendar();
        calendar.OpenCalendar();
        // The exit dialog now lies over an open calendar. The first press must take only the
        // dialog; the calendar stays for the second, and that press must not raise the exit dialog
        // again.
        f.Header.ExitFunc();

        f.Back();
        Assert.False(f.Header.isexit);
        Assert.True(calendar.rewardPanel!.ActiveSelf);

        f.Back();
        Assert.False(calendar.rewardPanel.ActiveSelf);
        Assert.False(f.Header.isexit);
    }

    [Fact]
    public void AReopenedNotice_IsClosedByTheKey()
    {
        Accepted();
        f.Menu.PrivacyPolicyOpen();
        Assert.True(f.Header.Privacy);

        f.Back();

        Assert.False(f.Header.Privacy);
        Assert.False(f.Menu.PrivacyPolicy!.ActiveSelf);
        Assert.False(f.Header.isexit);
    }

    /// <summary>
    /// With settings and free cash both flagged, the key neither picks one nor falls through to the
    /// exit dialog.
    /// </summary>
    [Fact]
    public void TwoDialogsFlaggedOpen_TheKeyDoesNothing()
    {
        Accepted();
        f.Header.SettingFunc();
        f.Header.WatchVideoFuncShow();

        f.Back();

        Assert.True(f.Header.issetting);
        Assert.True(f.Header.isfreecash);
        Assert.False(f.Header.isexit);
    }

    // Flags: settings, free cash, insufficient cash, confirm buy; then what stays flagged afterwards and whether the menu loads.
    [Theory]
    [InlineData(false, false, false, false, "", true)]
    [InlineData(true, false, false, false, "", false)]
    [InlineData(false, true, true, false, "insufficient", false)]
    [InlineData(false, false, false, true, "", false)]
    [InlineData(false, false, true, false, "", false)]
    [InlineData(false, false, true, true, "insufficient unlock", false)]
    [InlineData(false, true, false, true, "freecash unlock", false)]
    public void InTheGarage_TheKeyClosesTheOneOpenDialog_OrGoesBackToTheMenu(bool setting, bool freeCash, bool insufficient, bool unlock, string left, bool loads)
    {
        var garage = HeaderScene<StandInGarage>(SceneNames.Garage);
        // Dialog objects and flags are set from the same row values, so they agree before the
        // press, and the checks below require that they still agree after it.
        garage.UnLockDialoge = Dialog("UnLockDialoge", unlock);
        garage.InsufficientCashDialoge = Dialog("InsufficientCashDialoge", insufficient);
        garage.Loading = Dialog("Loading", false);
        garage.IsInsufficient = insufficient;
        garage.IsUnlock = unlock;
        // Not every pair blocks the key. Free cash with insufficient cash closes the free cash
        // offer and leaves "insufficient", while free cash with confirm buy closes nothing and
        // leaves "freecash unlock".
        Flag(setting, freeCash);

        f.Back();

        // Names are joined in the order given here, so the expected strings in the rows must keep
        // that order.
        Assert.Equal(left, Left(("freecash", f.Header.isfreecash), ("insufficient", garage.IsInsufficient), ("unlock", garage.IsUnlock), ("setting", f.Header.issetting)));
        Assert.Equal(garage.IsInsufficient, garage.InsufficientCashDialoge.ActiveSelf);
        Assert.Equal(garage.IsUnlock, garage.UnLockDialoge.ActiveSelf);
        Assert.Equal(loads, garage.Loading.ActiveSelf);
        // Where no load is expected the scene name must be null, which also catches a load started
        // without its Loading screen.
        Assert.Equal(loads ? SceneNames.MainMenu : null, LoadingManager.instance!.operation?.SceneName);
    }

    // Flags: settings, free cash, locked level; then what stays flagged afterwards and whether the garage loads.
    [Theory]
    [InlineData(false, false, false, "", true)]
    [InlineData(true, false, false, "", false)]
    [InlineData(false, true, false, "", false)]
    [InlineData(false, false, true, "", false)]
    [InlineData(false, true, true, "freecash locked", false)]
    public void InTheLevelSelection_TheKeyClosesTheOneOpenDialog_OrGoesBackToTheGarage(bool setting, bool freeCash, bool locked, string left, bool loads)
    {
        var levels = HeaderScene<StandInLevelSelection>(SceneNames.LevelSelection);
        levels.LockDialoge = Dialog("LockDialoge", locked);
        levels.Loading = Dialog("Loading", false);
        levels.IsLocked = locked;
        // Here free cash with a locked level closes neither, so the last row keeps "freecash
        // locked" and loads nothing.
        Flag(setting, freeCash);

        f.Back();

        Assert.Equal(left, Left(("freecash", f.Header.isfreecash), ("locked", levels.IsLocked), ("setting", f.Header.issetting)));
        Assert.Equal(levels.IsLocked, levels.LockDialoge.ActiveSelf);
        Assert.Equal(loads, levels.Loading.ActiveSelf);
        Assert.Equal(loads ? SceneNames.Garage : null, LoadingManager.instance!.operation?.SceneName);
    }

    /// <summary>
    /// Turns the set flags into one string, so a failing row shows at once which dialogs stayed
    /// open; no flags set gives an empty string.
    /// </summary>
    private static string Left(params (string Name, bool Set)[] flags) =>
        string.Join(' ', flags.Where(x => x.Set).Select(x => x.Name));

    private static GameObject Dialog(string name, bool open)
    {
        var dialog = new GameObject(name);
        new GameObject("Box").Transform.SetParent(dialog.Transform);
        dialog.SetActive(open);
        return dialog;
    }

    /// <summary>
    /// Needs a loaded title screen. The component is still found after its rewardPanel is hidden,
    /// so tests can call this again to check that the calendar closed.
    /// </summary>
    private static Furrow.Menus.Calendar.DailyRewardsInterface Calendar() =>
        GameObject.FindObjectOfType<Furrow.Menus.Calendar.DailyRewardsInterface>()!;

    /// <summary>
    /// The acceptance is stored before the load, so the title screen comes up without the notice.
    /// On a fresh store the daily calendar is then open, and a test must close it or allow a press
    /// for it.
    /// </summary>
    private void Accepted()
    {
        f.Test.Store.SetInt(PrefKeys.Privacy, 1);
        f.Load();
    }

    /// <summary>A menu scene holding only the cash header, its dialogs and a stand-in screen.</summary>
    private T HeaderScene<T>(string scene)
        where T : Component, new()
    {
        // Assigned inside the build callback, which has to run during Load for the returned screen
        // to be non-null.
        T? screen = null;
        f.Test.Load(scene, _ =>
        {
            var root = new GameObject("Screen");
            root.AddComponent<LoadingManager>();
            screen = root.AddComponent<T>();
            var header = new GameObject("CashHeader").AddComponent<CashText>();
            header.WatchVideo = Dialog("WatchVideo", false);
            header.SettingDialoge = Dialog("SettingDialoge", false);
            header.SettingDialoge.AddComponent<Furrow.Core.Settings.GameSettingsManager>();
            header.ExitDialoge = Dialog("ExitDialoge", false);
        });
        // One frame passes before the caller sets its flags and dialogs, so the components'
        // first-frame work comes before them.
        f.Test.Frames(1);
        return screen!;
    }

    /// <summary>
    /// Opens the dialogs through the header's own methods instead of setting fields, so each flag
    /// and its dialog change together as they do in play.
    /// </summary>
    private void Flag(bool setting, bool freeCash)
    {
        if (setting)
        {
            f.Header.SettingFunc();
        }

        if (freeCash)
        {
            f.Header.WatchVideoFuncShow();
        }
    }

    public void Dispose() => f.Dispose();
}
