/*
 * Feeds extreme stored numbers to the places that pay cash or move progress, and checks that
 * results stop at a limit instead of wrapping. Each test writes the store, loads the scene or
 * component that does the sum, and reads the store, a label or the level index back. LoadResult
 * prepares a completed level for the tests of the result screen.
 */
using Furrow.Core;
using Furrow.Menus;
using Furrow.Scenes;
using Furrow.Tests.Menus;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Core;

/// <summary>Cash and progress never wrap round, whatever an altered save holds.</summary>
public sealed class SaturatingCashTests
{
    /// <summary>
    /// In row one, 2,147,483,000 + 5,000 would pass int.MaxValue (2,147,483,647), so the balance
    /// stops there while the label still shows the full reward. A negative reward is shown and paid
    /// as 0.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_000, 5_000, int.MaxValue, "5000 xp")]
    [InlineData(int.MaxValue, 150, int.MaxValue, "150 xp")]
    [InlineData(1_000, -500, 1_000, "0 xp")]
    [InlineData(1_000, int.MinValue, 1_000, "0 xp")]
    public void Reward_IsAddedUpToTheLargestBalance_AndANegativeOneAddsNothing(int earning, int reward, int after, string shown)
    {
        using var t = new TestEngine();
        t.Store.SetInt(PrefKeys.Earning, earning);
        var over = LoadResult(t, level: 5, unlocked: 5, reward);

        Assert.Equal(after, t.Store.GetInt(PrefKeys.Earning));
        Assert.Equal(shown, over.EarningText!.Text);
    }

    [Fact]
    public void CompletingTheLastPossibleLevel_LeavesProgressAtTheTop()
    {
        using var t = new TestEngine();
        // One more than int.MaxValue would wrap to a negative level, both when unlocking and when
        // Next is pressed.
        var over = LoadResult(t, level: int.MaxValue, unlocked: int.MaxValue, reward: 250);
        Assert.Equal(int.MaxValue, t.Store.GetInt(PrefKeys.UnlockedLevel));

        over.NextBtnFun();
        Assert.Equal(int.MaxValue, t.Store.GetInt(PrefKeys.Level));
    }

    [Fact]
    public void PrivacyGift_StopsAtTheLargestBalance()
    {
        using var f = new MenuFixture();
        // Only 647 below the limit, so the gift paid while the menu loads is enough to reach it.
        f.Test.Store.SetInt(PrefKeys.Earning, 2_147_483_000);
        f.Load();

        Assert.Equal(int.MaxValue, f.Test.Store.GetInt(PrefKeys.Earning));
    }

    /// <summary>
    /// With doubleDaily at 0 the payment does not depend on the prize, which is 0 in that row. With
    /// 1 the prize counts, and a negative one leaves the balance as it was.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2_147_483_600, int.MaxValue)]
    [InlineData(1, 5_000, 2_147_483_600, int.MaxValue)]
    [InlineData(1, -5_000, 1_000, 1_000)]
    public void RewardedVideoPayment_StopsAtTheLargestBalance(int doubleDaily, int dailyPrize, int earning, int after)
    {
        using var t = new TestEngine();
        var grant = t.LoadWith<OnRewardedComplete>();
        t.Store.SetInt(PrefKeys.Earning, earning);
        t.Store.SetInt(PrefKeys.FreeCash, 1);
        t.Store.SetInt(PrefKeys.DoubleDailyReward, doubleDaily);
        t.Store.SetInt(PrefKeys.DailyReward, dailyPrize);

        grant.GiveReward();

        Assert.Equal(after, t.Store.GetInt(PrefKeys.Earning));
    }

    /// <summary>
    /// The stored level counts from 1 and the index from 0. Taking 1 from int.MinValue before
    /// clamping would wrap to the top and select index 14 instead of 0.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 0)]
    [InlineData(0, 0)]
    [InlineData(int.MaxValue, 14)]
    public void StoredLevelFarOutside_ClampsToTheNearestLevel(int stored, int index)
    {
        using var t = new TestEngine();
        t.Store.SetInt(PrefKeys.Level, stored);
        t.Store.SetInt(PrefKeys.Tutorial, 1);
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        t.Engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
        t.Frames(1);

        Assert.Equal(index, GameManager.instance!.LevelNo);
    }

    /// <summary>
    /// All keys are written before the scene loads, because the result screen reads them and pays
    /// as it starts. The frame gives it time to do so.
    /// </summary>
    private static GameOver LoadResult(TestEngine t, int level, int unlocked, int reward)
    {
        t.Store.SetString(PrefKeys.GameOver, "LevelComplete");
        t.Store.SetInt(PrefKeys.Level, level);
        t.Store.SetInt(PrefKeys.UnlockedLevel, unlocked);
        t.Store.SetInt(PrefKeys.TotalEarning, reward);
        t.Store.SetInt(PrefKeys.Time, 20);
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        t.Engine.Scenes.LoadSceneNow(SceneNames.GameOver);
        t.Frames(1);
        return GameOver.instance!;
    }
}
