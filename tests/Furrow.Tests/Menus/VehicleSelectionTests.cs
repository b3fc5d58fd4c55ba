/*
 * Drives the garage screen through browsing, buying and selecting tractors, and checks the
 * buttons, labels, dialogs and stored balance after each step. Tests seed the store first, because
 * Load opens the real garage scene, runs a frame and returns the live screen. Some tests click the
 * actual buttons through Press, which also covers their wiring; others call the screen's methods
 * directly to reach states the buttons may not offer. Ownership is stored per tractor under
 * PrefKeys.Car, apart from the chosen one under PrefKeys.Vehicle.
 */
using Furrow.Core;
using Furrow.Menus;
using Furrow.Platform.UI;
using Furrow.Scenes;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Menus;

public sealed class VehicleSelectionTests : IDisposable
{
    private readonly TestEngine t = new();

    [Fact]
    public void EmptyStore_OwnsTheFirstTractor_AndShowsItsBars()
    {
        var g = Load();

        // Nothing was seeded, so opening the garage must itself record the first tractor as owned.
        Assert.Equal(1, t.Store.GetInt(PrefKeys.Car(0)));
        Assert.Equal(VehicleSelection.Owned, g.PriceText!.Text);
        Assert.False(g.PriceCoin!.ActiveSelf);
        Assert.True(g.Cars[0].ActiveSelf);
        // Bars take a fill from 0 to 1 and the values are percentages, so a value of 60 would show
        // as 0.6.
        Assert.Equal(g.SpeedValue[0] / 100f, g.Speed!.FillAmount);
        Assert.Equal(g.AccelerationValue[0] / 100f, g.Acceleration!.FillAmount);
        Assert.Equal(g.HandleValue[0] / 100f, g.Handle!.FillAmount);
        Assert.Equal("0 xp", g.EarningText!.Text);
        Assert.True(g.selectbtn!.ActiveSelf);
        Assert.False(g.LeftBtn!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Buying_WithTheBalanceAgainstThePrice_ConfirmsOrRefuses(int spare, bool affordable)
    {
        // The rows sit on both sides of the price: 6000 against 6000 buys, 5999 is refused, so a
        // balance equal to the price is enough.
        t.Store.SetInt(PrefKeys.Earning, 6000 + spare);
        var g = Load();
        Press(g.RightBtn!);
        var price = g.Price[1];
        Assert.Equal(6000, price);

        Press(g.Buybtn!);
        Assert.Equal(affordable, g.IsUnlock);
        Assert.Equal(affordable, g.UnLockDialoge!.ActiveSelf);
        Assert.Equal(!affordable, g.IsInsufficient);
        Assert.Equal(!affordable, g.InsufficientCashDialoge!.ActiveSelf);

        if (affordable)
        {
            // The Yes button is found by its path inside the dialog, so renaming Box or Yes in the
            // scene breaks this step.
            Press(g.UnLockDialoge.Transform.Find("Box/Yes")!.GameObject);
            Assert.Equal(0, t.Store.GetInt(PrefKeys.Earning));
            Assert.Equal(1, t.Store.GetInt(PrefKeys.Car(1)));
            Assert.Equal(VehicleSelection.Owned, g.PriceText!.Text);
            Assert.Equal("0 xp", g.EarningText!.Text);
            Assert.False(g.UnLockDialoge.ActiveSelf);
            Assert.False(g.LockImage!.ActiveSelf);
            Assert.True(g.selectbtn!.ActiveSelf);
            Assert.False(g.Buybtn!.ActiveSelf);
            // Buying does not choose the tractor: Vehicle stays 0 until the select button is
            // pressed.
            Assert.Equal(0, t.Store.GetInt(PrefKeys.Vehicle));
        }
        else
        {
            Press(g.InsufficientCashDialoge.Transform.Find("Box/Ok")!.GameObject);
            Assert.False(g.IsInsufficient);
            Assert.False(g.InsufficientCashDialoge.ActiveSelf);
            Assert.Equal(5999, t.Store.GetInt(PrefKeys.Earning));
            // A refusal must leave no ownership key at all, which is stricter than reading back a
            // 0.
            Assert.False(t.Store.HasKey(PrefKeys.Car(1)));
        }
    }

    [Fact]
    public void ConfirmingTwice_ChargesOnce()
    {
        t.Store.SetInt(PrefKeys.Earning, 20000);
        var g = Load();
        g.RightBtnFun();
        g.BuyBtn();
        g.UnlockYes();
        // The first Yes takes 6000 from 20000 and leaves 14000. The second is called directly,
        // since the dialog is closed by then, and must not bring the balance down to 8000.
        g.UnlockYes();

        Assert.Equal(14000, t.Store.GetInt(PrefKeys.Earning));
        Assert.Equal(1, t.Store.GetInt(PrefKeys.Car(1)));
    }

    [Fact]
    public void Browsing_ShowsThePriceWithXpGoingRight_AndBareGoingLeft()
    {
        var g = Load();

        g.RightBtnFun();
        // The price label depends on the direction of travel: arriving at tractor 1 from the left
        // gives "6000 xp", while coming back to it from tractor 2 gives a bare "6000".
        Assert.Equal("6000 xp", g.PriceText!.Text);
        Assert.True(g.PriceCoin!.ActiveSelf);
        Assert.True(g.LockImage!.ActiveSelf);
        Assert.True(g.Buybtn!.ActiveSelf);
        Assert.False(g.selectbtn!.ActiveSelf);

        g.RightBtnFun();
        g.LeftBtnFun();
        Assert.Equal(1, g.carindex);
        Assert.Equal("6000", g.PriceText.Text);

        // The bars grow to the new tractor over a second.
        t.Seconds(1.1f);
        Assert.Equal(g.SpeedValue[1] / 100f, g.Speed!.FillAmount, 3);

        g.LeftBtnFun();
        Assert.Equal(VehicleSelection.Owned, g.PriceText.Text);
        Assert.False(g.LeftBtn!.ActiveSelf);
        Assert.True(g.RightBtn!.ActiveSelf);
    }

    [Fact]
    public void RightOnTheLastTractor_KeepsIt_HidesPriceAndLock_AndSetsTheButtons()
    {
        var g = Load();
        // Four steps from index 0 reach index 4, the last tractor.
        for (var i = 0; i < 4; i++)
        {
            g.RightBtnFun();
        }

        // The select button is switched on by hand, so the final assertion proves that the extra
        // step to the right turned it off.
        g.selectbtn!.SetActive(true);
        g.RightBtnFun();

        Assert.Equal(4, g.carindex);
        Assert.False(g.PriceText!.GameObject.ActiveSelf);
        Assert.False(g.LockImage!.ActiveSelf);
        Assert.False(g.RightBtn!.ActiveSelf);
        Assert.True(g.LeftBtn!.ActiveSelf);
        Assert.True(g.Buybtn!.ActiveSelf);
        Assert.False(g.selectbtn.ActiveSelf);
    }

    [Fact]
    public void Select_OnAnOwnedTractor_StoresItAndLoadsTheLevelSelection()
    {
        // Tractor 3 is marked as owned before the load, so the select button is on offer once
        // browsing reaches it.
        t.Store.SetInt(PrefKeys.Car(3), 1);
        var g = Load();
        for (var i = 0; i < 3; i++)
        {
            Press(g.RightBtn!);
        }

        Press(g.selectbtn!);

        Assert.Equal(3, t.Store.GetInt(PrefKeys.Vehicle));
        Assert.True(g.Loading!.ActiveSelf);
        // FollowLoad waits for the load that the select button started, switches scenes and
        // returns the name of the active one.
        Assert.Equal(SceneNames.LevelSelection, SceneSteps.FollowLoad(t));
    }

    [Fact]
    public void Select_OnATractorNotOwned_StartsBuyingIt()
    {
        var g = Load();
        g.RightBtnFun();

        // The empty store holds no xp, so selecting a tractor priced at 6000 turns into a purchase
        // that is refused. No load starts and no choice is stored.
        g.SelectBtn();

        Assert.True(g.IsInsufficient);
        Assert.False(g.Loading!.ActiveSelf);
        Assert.False(t.Store.HasKey(PrefKeys.Vehicle));
    }

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void TheBuyDialog_ShowsTheTractorOnOffer(int index)
    {
        // The balance has to cover the price in both rows, or the refusal dialog would open
        // instead of the one with the picture.
        t.Store.SetInt(PrefKeys.Earning, 1_000_000);
        var g = Load();
        for (var i = 0; i < index; i++)
        {
            Press(g.RightBtn!);
        }

        Press(g.Buybtn!);

        var picture = g.UnLockDialoge!.Transform.Find("Box/Icon")!.GameObject.GetComponent<Image>()!;
        Assert.Same(g.Pictures[index], picture.Sprite);
        // Comparing with the first picture as well catches a dialog that keeps showing tractor 0,
        // and a picture list that repeats one image.
        Assert.NotSame(g.Pictures[0], picture.Sprite);
    }

    /// <summary>
    /// Clicks through the Button component, so a handler that was never attached fails the test. It
    /// needs an object that carries a Button.
    /// </summary>
    private static void Press(Furrow.Platform.Objects.GameObject button) => button.GetComponent<Button>()!.Click();

    private VehicleSelection Load()
    {
        SceneSteps.Open(t, SceneNames.Garage);
        return VehicleSelection.instance!;
    }
}
