/*
 * Makes a real store on disk refuse a write in the middle of a commit, then checks that neither
 * memory nor disk shows a half-done change. Each test seeds a folder, blocks one key with
 * StoreFault or fills a small disk, performs the action and compares the store's values with those
 * read back by StoreFault.OnDisk. The block is then lifted and the same action, or the settling of
 * an unpaid result, must succeed in full. Seeding has to come before the block, since it writes
 * through the same kind of store.
 */
using Furrow.Core;
using Furrow.Menus;
using Furrow.Platform;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Scenes;
using Furrow.Tests.Menus.Calendar;
using Furrow.Tests.Support;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Furrow.Tests.Core;

/// <summary>A purchase and a result's payment on a real store that fails in the middle of the commit: all or nothing, in memory and on disk.</summary>
public sealed class ProgressCommitTests : IDisposable
{
    /// <summary>
    /// A separate folder for each test instance, so a refusal set in one test cannot reach another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-progress-").FullName;

    [Theory]
    [InlineData("Car1")]
    [InlineData("Earning")]
    public void Purchase_OnAStoreThatFailsMidCommit_IsWholeOrNothing_AndTheHeaderSaysNotSaving(string refused)
    {
        // Tractor 1 costs the whole 6000, so a completed purchase leaves exactly 0. The two cases
        // refuse either of the keys the purchase writes, so the result cannot depend on which one
        // is written first.
        Seed(folder, ("Earning", 6000));
        StoreFault.Refuse(folder, refused);
        using var t = new TestEngine(PersistentStore.Open(folder));
        var garage = Buy(t);

        AssertNotBought(t, garage, folder);
        Assert.Equal(Engine.UnsavedToast, Toast.Presenter.Current);
        Assert.True(CashText.instance!.NotSaving!.ActiveSelf);

        StoreFault.Allow(folder);
        // The garage is passed back in, so the retry happens on the same open screen and proves
        // that the failed attempt left it usable.
        Buy(t, garage);
        Assert.Equal((0, 1), (t.Store.GetInt(PrefKeys.Earning), t.Store.GetInt(PrefKeys.Car(1))));
        Assert.Equal(("0", "1"), (StoreFault.OnDisk(folder, PrefKeys.Earning), StoreFault.OnDisk(folder, PrefKeys.Car(1))));
        Assert.False(CashText.instance!.NotSaving!.ActiveSelf);
    }

    [Theory]
    [InlineData("UnlockedLevel")]
    [InlineData("Earning")]
    public void ResultPayment_OnAStoreThatFailsMidCommit_PaysNothing_AndTheNextStartPaysIt(string refused)
    {
        Seed(folder, ("Level", 5), ("UnlockedLevel", 5), ("Earning", 1000), ("TotalEarning", 650), ("ResultUnpaid", 5), ("GameOver", "LevelComplete"));
        StoreFault.Refuse(folder, refused);
        // The engine is disposed at the end of this block, before the folder is opened again, so
        // the next store starts from what is on disk, as a new start of the game would.
        using (var t = new TestEngine(PersistentStore.Open(folder)))
        {
            OpenResult(t);
            AssertUnpaid(t.Store, folder);
            Assert.Equal(Engine.UnsavedToast, Toast.Presenter.Current);
        }

        StoreFault.Allow(folder);
        using var next = PersistentStore.Open(folder);
        // Settling pays the 650 of TotalEarning onto 1000, giving 1650, moves the unlocked level
        // from 5 to 6 and clears ResultUnpaid. With that mark at 0 the second call below pays
        // nothing more.
        UnpaidResult.Settle(next);
        Assert.Equal((1650, 6, 0), (next.GetInt(PrefKeys.Earning), next.GetInt(PrefKeys.UnlockedLevel), next.GetInt(PrefKeys.ResultUnpaid)));
        UnpaidResult.Settle(next);
        Assert.Equal(1650, next.GetInt(PrefKeys.Earning));
    }

    [Fact]
    public void RewardGrant_OnAStoreThatFailsMidCommit_PaysNothing_AndStaysPendingForTheNextVideo()
    {
        Seed(folder, ("Earning", 1000), ("FreeCash", 1), ("DoubleDailyReward", 1), ("dailyReward", 500));
        StoreFault.Refuse(folder, PrefKeys.FreeCash);
        using var t = new TestEngine(PersistentStore.Open(folder));
        var grant = t.LoadWith<OnRewardedComplete>();

        // The grant needs four keys to change together: 500 is added to 1000 and the two flags and
        // the pending reward drop to 0. Refusing just FreeCash must therefore hold back the other
        // three as well.
        grant.GiveReward();
        Assert.Equal((1000, 1, 1, 500), (t.Store.GetInt(PrefKeys.Earning), t.Store.GetInt(PrefKeys.FreeCash), t.Store.GetInt(PrefKeys.DoubleDailyReward), t.Store.GetInt(PrefKeys.DailyReward)));
        Assert.Equal("1000", StoreFault.OnDisk(folder, PrefKeys.Earning));

        StoreFault.Allow(folder);
        grant.GiveReward();
        Assert.Equal(("1500", "0", "0", "0"), (StoreFault.OnDisk(folder, PrefKeys.Earning), StoreFault.OnDisk(folder, PrefKeys.FreeCash), StoreFault.OnDisk(folder, PrefKeys.DoubleDailyReward), StoreFault.OnDisk(folder, PrefKeys.DailyReward)));
    }

    [Fact]
    public void DailyClaim_OnAStoreThatFailsMidCommit_PaysNothing_AndTheDayStaysClaimable()
    {
        Seed(folder, ("Earning", 1000));
        // The refused key is the one recording the claimed day. If the 100 were paid without it,
        // the same day could be claimed twice.
        StoreFault.Refuse(folder, PrefKeys.LastReward);
        using var f = new CalendarFixture(store: PersistentStore.Open(folder));
        f.Load();

        f.Panel.ClaimReward();
        f.Test.Frames(1);
        Assert.Equal((1000, 0, 0), (f.Earning, f.Test.Store.GetInt(PrefKeys.LastReward), f.Test.Store.GetInt(PrefKeys.DailyReward)));
        Assert.Equal("1000", StoreFault.OnDisk(folder, PrefKeys.Earning));
        Assert.False(f.Panel.panelReward!.ActiveSelf);
        Assert.True(f.Panel.buttonClaim!.Interactable);
        Assert.Equal(Engine.UnsavedToast, Toast.Presenter.Current);

        StoreFault.Allow(folder);
        f.Panel.ClaimReward();
        Assert.Equal(("1100", "1", "100"), (StoreFault.OnDisk(folder, PrefKeys.Earning), StoreFault.OnDisk(folder, PrefKeys.LastReward), StoreFault.OnDisk(folder, PrefKeys.DailyReward)));
        Assert.True(f.Panel.panelReward.ActiveSelf);
    }

    [TmpfsFact]
    public void PurchaseAndResult_OnADiskThatFills_AreWholeOrNothing_AndGoOutOnceThereIsRoom()
    {
        using var disk = Tmpfs.Mount(1024);
        AdFreeSettings.WriteUnlessPresent(disk.Folder);
        Seed(disk.Folder, ("Earning", 6000), ("Level", 5), ("UnlockedLevel", 5), ("TotalEarning", 650), ("ResultUnpaid", 5), ("GameOver", "LevelComplete"));
        using (var t = new TestEngine(PersistentStore.Open(disk.Folder)))
        {
            var garage = Buy(t, fill: disk);
            AssertNotBought(t, garage, disk.Folder);
            // The disk is still full here, so opening the result must not pay either; the mark
            // stays at 5 and the store reports that it cannot save.
            OpenResult(t);
            Assert.Equal((6000, 5, 5), (t.Store.GetInt(PrefKeys.Earning), t.Store.GetInt(PrefKeys.UnlockedLevel), t.Store.GetInt(PrefKeys.ResultUnpaid)));
            Assert.False(t.Store.CanSave);

            // Removing the filler makes room, and opening the result again is enough to pay it and
            // bring saving back.
            File.Delete(Path.Combine(disk.Folder, "filler"));
            OpenResult(t);
            Assert.True(t.Store.CanSave);
        }

        // Only the result is paid: 6000 + 650 = 6650. The tractor's key stays absent, so the
        // purchase that failed earlier is not carried out late.
        Assert.Equal(("6650", "6", "0", null), (StoreFault.OnDisk(disk.Folder, PrefKeys.Earning), StoreFault.OnDisk(disk.Folder, PrefKeys.UnlockedLevel), StoreFault.OnDisk(disk.Folder, PrefKeys.ResultUnpaid), StoreFault.OnDisk(disk.Folder, PrefKeys.Car(1))));
    }

    public void Dispose()
    {
        // Pooled connections can keep the database file open after a store is closed, which may
        // stop the folder from being deleted, so the pools are emptied first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Writes through a store of its own and closes it before the test opens the folder. Values
    /// must be strings or ints; another type fails at the cast.
    /// </summary>
    private static void Seed(string at, params (string Key, object Value)[] values)
    {
        using var store = PersistentStore.Open(at);
        foreach (var (key, value) in values)
        {
            _ = value is string s ? store.SetString(key, s) : store.SetInt(key, (int)value);
        }
    }

    /// <summary>Opens the garage (unless it is open), shows tractor 1 and confirms buying it; the disk fills, if given, just before the confirmation.</summary>
    private static VehicleSelection Buy(TestEngine t, VehicleSelection? garage = null, Tmpfs? fill = null)
    {
        if (garage is null)
        {
            Furrow.Tests.Menus.SceneSteps.Open(t, SceneNames.Garage);
            garage = VehicleSelection.instance!;
            garage.RightBtnFun();
        }

        garage.BuyBtn();
        // Filling comes after the scene and the dialog have opened, so the commit started by the
        // confirmation is what meets the full disk.
        fill?.Fill();
        garage.UnlockYes();
        t.Frames(1);
        return garage;
    }

    /// <summary>
    /// Checks memory, disk and screen together. The car's key must be absent, not 0, the dialog is
    /// closed even though the purchase failed, and the buy button stays on offer.
    /// </summary>
    private static void AssertNotBought(TestEngine t, VehicleSelection garage, string at)
    {
        Assert.Equal(6000, t.Store.GetInt(PrefKeys.Earning));
        Assert.False(t.Store.HasKey(PrefKeys.Car(1)));
        Assert.Equal(("6000", null), (StoreFault.OnDisk(at, PrefKeys.Earning), StoreFault.OnDisk(at, PrefKeys.Car(1))));
        Assert.True(garage.Buybtn!.ActiveSelf);
        Assert.False(garage.UnLockDialoge!.ActiveSelf);
        Assert.Equal("6000 xp", garage.EarningText!.Text);
    }

    private static void AssertUnpaid(PersistentStore store, string at)
    {
        Assert.Equal((1000, 5, 5), (store.GetInt(PrefKeys.Earning), store.GetInt(PrefKeys.UnlockedLevel), store.GetInt(PrefKeys.ResultUnpaid)));
        Assert.Equal(("1000", "5", "5"), (StoreFault.OnDisk(at, PrefKeys.Earning), StoreFault.OnDisk(at, PrefKeys.UnlockedLevel), StoreFault.OnDisk(at, PrefKeys.ResultUnpaid)));
    }

    /// <summary>
    /// Loads the result scene anew on each call, and the frame after it lets the screen start and
    /// try its payment.
    /// </summary>
    private static void OpenResult(TestEngine t)
    {
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        t.Engine.Scenes.LoadSceneNow(SceneNames.GameOver);
        t.Frames(1);
    }
}
