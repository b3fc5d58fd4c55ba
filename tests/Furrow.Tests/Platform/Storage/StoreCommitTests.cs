/*
 * Makes writes to a PersistentStore fail, by refusing chosen keys or by removing or swapping its
 * file, and checks both the values in memory and those on disk. StoreFault refuses and allows keys
 * and reads the file independently of the store under test, so a value that is only in memory
 * cannot pass for a saved one. The tests that lose the file close the store and open a second one
 * on the same folder, to see what a later start would load.
 */
using Furrow.Platform.Storage;
using Furrow.Tests.Support;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Furrow.Tests.Platform.Storage;

/// <summary>Writes that fail are never taken for saved: they go out with the next write that succeeds, and a store file that vanished is made again.</summary>
public sealed class StoreCommitTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-store-commit-").FullName;

    /// <summary>
    /// The next write is either the failed key itself or an unrelated one; in the second case the
    /// pending 94000 has to travel along with Level.
    /// </summary>
    [Theory]
    [InlineData("Earning")]
    [InlineData("Level")]
    public void FailedWrite_StaysDirty_AndIsSavedWithTheNextWriteThatSucceeds(string nextKey)
    {
        using var store = PersistentStore.Open(folder);
        store.SetInt("Earning", 100000);
        StoreFault.Refuse(folder, "Earning");

        Assert.False(store.SetInt("Earning", 94000));
        // The same value again: memory may already hold 94000, yet the write must not count as an
        // unchanged value and report success.
        Assert.False(store.SetInt("Earning", 94000));
        Assert.False(store.CanSave);
        Assert.Equal("100000", StoreFault.OnDisk(folder, "Earning"));

        StoreFault.Allow(folder);
        Assert.True(store.SetInt(nextKey, nextKey == "Earning" ? 94000 : 3));
        Assert.True(store.CanSave);
        Assert.Equal("94000", StoreFault.OnDisk(folder, "Earning"));
    }

    /// <summary>
    /// The batch sets Car1 before Earning, so refusing Car1 fails at the first key, while refusing
    /// Earning fails after Car1 has been accepted and must be undone.
    /// </summary>
    [Theory]
    [InlineData("Car1")]
    [InlineData("Earning")]
    public void CommitThatFailsAtAnyOfItsKeys_AppliesNothing_InMemoryOrOnDisk(string refused)
    {
        using var store = PersistentStore.Open(folder);
        store.SetInt("Earning", 6000);
        var failed = 0;
        store.CommitFailed += () => failed++;
        StoreFault.Refuse(folder, refused);

        Assert.False(store.Commit(new StoreBatch().SetInt("Car1", 1).SetInt("Earning", 0)));
        Assert.Equal(1, failed);
        Assert.Equal(6000, store.GetInt("Earning"));
        Assert.False(store.HasKey("Car1"));
        Assert.Equal("6000", StoreFault.OnDisk(folder, "Earning"));
        Assert.Null(StoreFault.OnDisk(folder, "Car1"));

        // Nothing was left dirty: the next write does not carry half a purchase out.
        StoreFault.Allow(folder);
        Assert.True(store.SetInt("Level", 2));
        Assert.Null(StoreFault.OnDisk(folder, "Car1"));
        Assert.True(store.Commit(new StoreBatch().SetInt("Car1", 1).SetInt("Earning", 0)));
        Assert.Equal(("1", "0"), (StoreFault.OnDisk(folder, "Car1"), StoreFault.OnDisk(folder, "Earning")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StoreFileDeletedOrReplacedWhileRunning_IsMadeAgainFromThisRunsValues(bool replaced)
    {
        var path = Path.Combine(folder, PersistentStore.FileName);
        using var log = new LogCapture(folder);
        // The block closes the store before the folder is opened again below, so the values read
        // there come from disk.
        using (var store = PersistentStore.Open(folder))
        {
            store.SetInt("Earning", 500);
            store.SetString("GameOver", "Crash");
            if (replaced)
            {
                var other = Path.Combine(Directory.CreateTempSubdirectory("furrow-other-").FullName, PersistentStore.FileName);
                using (var stranger = PersistentStore.Open(Path.GetDirectoryName(other)!))
                {
                    stranger.SetInt("Earning", 1);
                    stranger.Flush();
                }

                // Pooled connections can keep a database file open after they are disposed;
                // clearing the pools lets go of it before the move.
                SqliteConnection.ClearAllPools();
                File.Move(other, path, overwrite: true);
            }
            else
            {
                Directory.Delete(folder, recursive: true);
            }

            // Only Level is written here, but this write must also bring back Earning and
            // GameOver, which the file at this path no longer holds.
            Assert.True(store.SetInt("Level", 4));
        }

        using var again = PersistentStore.Open(folder);
        Assert.Equal((500, "Crash", 4), (again.GetInt("Earning"), again.GetString("GameOver"), again.GetInt("Level")));
        Assert.Contains(log.Errors, e => e.Contains("deleted or replaced", StringComparison.Ordinal));
        // SQLite may keep -wal and -shm companions beside a database; they are left out so that
        // each database set aside counts once.
        var aside = Directory.GetFiles(folder, PersistentStore.FileName + ".replaced-*").Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal)).ToList();
        Assert.Equal(replaced ? 1 : 0, aside.Count);
        if (replaced)
        {
            // The foreign file is kept with its own value, 1, while the store's 500 goes into the
            // new file.
            Assert.Equal("1", StoreFault.InFile(aside[0], "Earning"));
        }
    }

    [Fact]
    public void FolderThatCannotBeMadeAgain_FailsTheWrite_AndIsMadeOnceItCan()
    {
        var save = Directory.CreateDirectory(Path.Combine(folder, "save")).FullName;
        using (var store = PersistentStore.Open(save))
        {
            // With no waiting time between attempts, the second write tries to open the store
            // again at once.
            store.RetryOpenAfter = TimeSpan.Zero;
            store.SetInt("Earning", 500);
            Directory.Delete(save, recursive: true);
            // A plain file of the same name keeps the directory from being created, so the next
            // write cannot succeed.
            File.WriteAllText(save, "a file where the folder was");

            Assert.False(store.SetInt("Level", 4));
            Assert.False(store.CanSave);

            File.Delete(save);
            Assert.True(store.SetInt("Level", 5));
            Assert.True(store.CanSave);
        }

        using var again = PersistentStore.Open(save);
        // Level is 5 because the later write replaced the failed 4; Earning was never set again
        // and comes from what the store still held in memory.
        Assert.Equal((500, 5), (again.GetInt("Earning"), again.GetInt("Level")));
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
