/*
 * Tests the title screen: first start, privacy notice, stored settings, daily prize doubling,
 * store links and leaving the game. f.Load starts the menu on the fixture's store, so a test
 * writes its preferences first and loads again to play a later start. The Privacy value links
 * several tests: while it is unset a load pays the 2000 gift and shows the notice, and once it is
 * 1 both stop.
 */
using Furrow.Core;
using Furrow.Platform.Services;
using Furrow.Platform.UI;
using Furrow.Platform.Vehicles;
using Xunit;
using TitleScreen = Furrow.Menus.MainMenu;

namespace Furrow.Tests.Menus;

public sealed class MainMenuTests : IDisposable
{
    private readonly MenuFixture f = new();

    private VehicleControls Controls => f.Test.Engine.Controls;

    [Fact]
    public void FirstStart_PaysTheGift_ShowsThePrivacyNotice_AndWritesTheDefaults()
    {
        // Both values differ from the defaults, so the TouchScreen and 0 found later prove that
        // the first start wrote them.
        Controls.Mode = ControlMode.Tilt;
        f.Test.Engine.App.QualityLevel = 2;

        f.Load();

        Assert.Equal(2000, f.Test.Store.GetInt(PrefKeys.Earning));
        Assert.Equal("2000 xp", f.Menu.EarningText!.Text);
        Assert.True(f.Menu.PrivacyPolicy!.ActiveSelf);
        Assert.True(f.Header.Privacy);
        Assert.Equal(1f, f.Test.Store.GetFloat(PrefKeys.ClickChange));
        Assert.Equal(0.5f, f.Test.Store.GetFloat(PrefKeys.MusicChange));
        Assert.Equal(1, f.Test.Store.GetInt(PrefKeys.FirstRunSet));
        Assert.Equal(ControlMode.TouchScreen, Controls.Mode);
        Assert.Equal(0, f.Test.Engine.App.QualityLevel);
        Assert.False(f.Menu.Header!.Enabled);
        Assert.False(f.Menu.Buttons!.Enabled);
    }

    [Fact]
    public void ComingBackBeforeAccepting_PaysTheGiftAgain()
    {
        f.Load();
        f.Load();

        // 2000 + 2000: the gift depends on the accepted notice, not on FirstRunSet, which the
        // first load has already set to 1.
        Assert.Equal(4000, f.Test.Store.GetInt(PrefKeys.Earning));
    }

    [Fact]
    public void Accepting_OnTheFirstRun_PlaysTheEntry_AndRemembersIt()
    {
        f.Load();

        f.Menu.AcceptFunc();

        Assert.False(f.Menu.PrivacyPolicy!.ActiveSelf);
        Assert.False(f.Header.Privacy);
        Assert.True(f.Menu.Header!.Enabled);
        Assert.True(f.Menu.Buttons!.Enabled);
        Assert.Equal(1, f.Test.Store.GetInt(PrefKeys.Privacy));
    }

    [Fact]
    public void AcceptingAfterReadingThePolicy_OnlyClosesTheNotice_TillTheNextStart()
    {
        f.Load();

        // Opening the policy already stores the consent, so AcceptFunc afterwards closes the
        // notice without enabling the header; the next load does that.
        f.Menu.VisitWeb();
        Assert.Equal(1, f.Test.Store.GetInt(PrefKeys.Privacy));
        Assert.True(f.Menu.PrivacyPolicy!.ActiveSelf);
        Assert.Contains(Furrow.Menus.StoreLinks.PrivacyPolicyPage, f.Test.Engine.App.OpenedUrls);

        f.Menu.AcceptFunc();
        Assert.False(f.Menu.PrivacyPolicy.ActiveSelf);
        Assert.False(f.Menu.Header!.Enabled);

        f.Load();
        Assert.True(f.Menu.Header!.Enabled);
        Assert.False(f.Menu.PrivacyPolicy!.ActiveSelf);
        Assert.False(f.Menu.HandImage!.ActiveSelf);
        // The consent was stored before the second load, so the gift is not paid twice.
        Assert.Equal(2000, f.Test.Store.GetInt(PrefKeys.Earning));
    }

    /// <summary>
    /// 3 matches no known control, so the Tilt set before the load has to survive.
    /// </summary>
    [Theory]
    [InlineData(0, ControlMode.TouchScreen)]
    [InlineData(1, ControlMode.SteeringWheel)]
    [InlineData(2, ControlMode.Tilt)]
    [InlineData(3, ControlMode.Tilt)]
    public void LaterStarts_TakeTheStoredControls_AndLeaveAnUnknownOneAlone(int controls, ControlMode expected)
    {
        // FirstRunSet at 1 keeps the load from writing defaults over the stored controls and
        // volume.
        f.Test.Store.SetInt(PrefKeys.FirstRunSet, 1);
        f.Test.Store.SetInt(PrefKeys.Controls, controls);
        f.Test.Store.SetFloat(PrefKeys.MusicChange, 0.25f);
        Controls.Mode = ControlMode.Tilt;

        f.Load();

        Assert.Equal(expected, Controls.Mode);
        Assert.Equal(0.25f, f.Menu.GameMusic!.Volume);
    }

    [Fact]
    public void CashLabels_FollowTheBalance_WithinAFrame()
    {
        f.Load();

        // The store is written directly, with no call to the menu, so the label has to pick the
        // balance up by itself in the next frame.
        f.Test.Store.SetInt(PrefKeys.Earning, 2150);
        f.Test.Frames(1);

        Assert.Equal("2150 xp", f.Header.EarningTxt!.Text);
    }

    [Fact]
    public void DoubleReward_WithoutInternet_ToastsAndStoresNothing()
    {
        f.Test.Store.SetInt(PrefKeys.DoubleDailyReward, 0);
        // A prize of 300 is there to double, which leaves the missing connection as the reason for
        // the refusal.
        f.Test.Store.SetInt(PrefKeys.DailyReward, 300);
        f.Load();

        f.Menu.DoubleReward();

        Assert.Equal("No Internet", Toast.Presenter.Current);
        Assert.Equal(0, f.Test.Store.GetInt(PrefKeys.DoubleDailyReward));
        Assert.Equal(0, f.Test.Store.GetInt(PrefKeys.FreeCash));
    }

    /// <summary>Before a claim, and once the claimed prize was doubled, a video would pay nothing.</summary>
    [Fact]
    public void DoublePrize_IsDimmedWithoutAClaimedPrize_AndSaysWhyOnPress()
    {
        f.Load();
        f.Test.Frames(1);
        var button = f.Menu.DoublePrize!;
        Assert.Equal(SelectionState.Disabled, button.State);

        // A dimmed button still takes the click, so that a toast can give the reason; the pair of
        // zeros shows that nothing was stored.
        button.Click();
        Assert.Equal(TitleScreen.NothingToDouble, Toast.Presenter.Current);
        Assert.Equal((0, 0), (f.Test.Store.GetInt(PrefKeys.DoubleDailyReward), f.Test.Store.GetInt(PrefKeys.FreeCash)));

        f.Test.Store.SetInt(PrefKeys.DailyReward, 300);
        f.Test.Frames(1);
        Assert.Equal(SelectionState.Normal, button.State);
    }

    [Fact]
    public void Play_ShowsTheLoadingPanel_AndLoadsTheGarage()
    {
        f.Load();
        f.Menu.AcceptFunc();

        f.Menu.Play();

        Assert.True(f.Menu.Loading!.ActiveSelf);
        // No frame has run since Play, so the target is read from the pending operation and not
        // from the active scene.
        Assert.Equal(Furrow.Menus.SceneNames.Garage, Furrow.Menus.LoadingManager.instance!.operation!.SceneName);
    }

    [Fact]
    public void StoreLinks_OpenTheDevelopersPage_AndTheRatingPrompt()
    {
        f.Load();

        f.Menu.MoreApp();
        f.Menu.RateUsFunc();

        Assert.Contains(f.Test.Engine.App.OpenedUrls, url => url.Contains("/store/apps/dev?id=", StringComparison.Ordinal));
        Assert.True(RatingDialog.IsOpen);
    }

    [Fact]
    public void Back_OnTheRatingPrompt_ClosesOnlyThePrompt()
    {
        f.Load();
        f.Menu.AcceptFunc();
        f.Menu.RateUsFunc();

        // One press of Back closes the prompt; the exit question must not open from the same
        // press.
        f.Back();

        Assert.False(RatingDialog.IsOpen);
        Assert.False(f.Header.ExitDialoge!.ActiveSelf);
    }

    [Fact]
    public void ExitYes_QuitsTheGame()
    {
        f.Load();
        f.Back();

        f.Header.ExitYes();

        // The quit is read as a flag on the engine; the test process itself goes on.
        Assert.True(f.Test.Engine.App.QuitRequested);
    }

    public void Dispose() => f.Dispose();
}
