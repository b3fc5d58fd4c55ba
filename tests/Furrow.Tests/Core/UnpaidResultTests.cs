/*
 * Checks that the reward of a finished run is neither lost nor paid twice when the game ends
 * before the result screen. Two tests use a level fixture inside the test process, and the third
 * prepares a database on disk and starts the real game on it. They all follow the same stored
 * values: the result, its earnings, the unpaid mark, the player's money and the unlocked level.
 */
using Furrow.Core;
using Furrow.Platform.Storage;
using Furrow.Tests.Support;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Furrow.Tests.Core;

/// <summary>A completed run whose result was stored but never reached the result screen is paid at the next start, once.</summary>
public sealed class UnpaidResultTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-unpaid-").FullName;

    [Fact]
    public void FinishedRun_IsStoredAtTheFinishWithItsUnpaidMark_AndAStartWithoutTheResultScreenPaysIt()
    {
        // Without checkpoints the first child of the course is the finish, so entering it
        // completes the level straight away.
        using var f = new LevelFixture(checkpoints: 0);
        f.Test.Store.SetInt(PrefKeys.UnlockedLevel, 1);
        f.Test.Store.SetInt(PrefKeys.Earning, 1000);
        f.Start();
        f.Enter(f.Course.GetChild(0).GameObject);

        // Stored at the finish line itself, two seconds before the vehicle is frozen.
        Assert.Equal(("LevelComplete", 250, 1), (f.Test.Store.GetString(PrefKeys.GameOver), f.Test.Store.GetInt(PrefKeys.TotalEarning), f.Test.Store.GetInt(PrefKeys.ResultUnpaid)));

        // The game ends here, before the result screen: the next start settles the run.
        UnpaidResult.Settle(f.Test.Store);
        // Settling adds the 250 to the 1000 already held, raises the unlocked level from 1 to 2
        // and clears the mark.
        Assert.Equal((1250, 2, 0), (f.Test.Store.GetInt(PrefKeys.Earning), f.Test.Store.GetInt(PrefKeys.UnlockedLevel), f.Test.Store.GetInt(PrefKeys.ResultUnpaid)));
    }

    [Fact]
    public void RunLeftUnpaid_IsPaidBeforeTheNextRunsResultTakesItsPlace()
    {
        using var f = new LevelFixture(checkpoints: 0);
        f.Test.Store.SetString(PrefKeys.GameOver, "LevelComplete");
        f.Test.Store.SetInt(PrefKeys.TotalEarning, 650);
        f.Test.Store.SetInt(PrefKeys.ResultUnpaid, 1);
        f.Test.Store.SetInt(PrefKeys.UnlockedLevel, 1);
        f.Test.Store.SetInt(PrefKeys.Earning, 1000);
        f.Start();
        // Failing stores Crash over the earlier LevelComplete. The old 650 must be paid by then,
        // giving 1650 and level 2, since its result can no longer be read afterwards.
        f.Gm.LevelFailed();

        Assert.Equal(("Crash", 0, 1650, 2), (f.Test.Store.GetString(PrefKeys.GameOver), f.Test.Store.GetInt(PrefKeys.ResultUnpaid), f.Test.Store.GetInt(PrefKeys.Earning), f.Test.Store.GetInt(PrefKeys.UnlockedLevel)));
    }

    [Fact]
    public void UnpaidResultOnDisk_IsPaidByTheNextStart_AndOnlyOnce()
    {
        // The store is closed at the end of this block, before the game process opens the same
        // folder.
        using (var store = PersistentStore.Open(folder))
        {
            store.SetInt(PrefKeys.Privacy, 1);
            store.SetString(PrefKeys.GameOver, "LevelComplete");
            store.SetInt(PrefKeys.TotalEarning, 650);
            store.SetInt(PrefKeys.Level, 5);
            store.SetInt(PrefKeys.UnlockedLevel, 5);
            store.SetInt(PrefKeys.Earning, 1000);
            store.SetInt(PrefKeys.ResultUnpaid, 5);
        }

        // Both starts are held to the same numbers. A second payment would show as 2300 instead of
        // 1650.
        const string paid = "expect Earning 1650\nexpect UnlockedLevel 6\nexpect ResultUnpaid 0\n";
        var (exit, _, error) = GameProcess.Run(folder, paid, "--scene", "MainMenu");
        Assert.True(exit == 0, error);
        (exit, _, error) = GameProcess.Run(folder, paid, "--scene", "MainMenu");
        Assert.True(exit == 0, error);
    }

    public void Dispose()
    {
        // Pooled connections can keep the database file open after the store is closed, which may
        // stop the folder from being deleted.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
