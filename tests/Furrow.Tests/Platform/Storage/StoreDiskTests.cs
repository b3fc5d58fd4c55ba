/*
 * Runs the store on a small mounted file system that the tests can fill up or remount read-only.
 * Each test first saves a known amount through SaveCash while writing still works, then takes away
 * the ability to write and opens the store again. The old value must stay readable, new writes
 * must report failure, and the database must not be mistaken for a corrupt one and moved aside.
 */
using Furrow.Platform.Storage;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.Storage;

/// <summary>The store on a disk that is full or read-only: the save is kept, and no write claims success.</summary>
public sealed class StoreDiskTests
{
    [TmpfsFact]
    public void StartOnAFullDisk_KeepsTheSave_PlaysOnItsValues_AndFindsThemAgainOnceThereIsRoom()
    {
        using var disk = Tmpfs.Mount(1024);
        SaveCash(disk.Folder, 77);
        var filler = disk.Fill();
        // Taken after the saving store was disposed and the disk filled, so any later difference
        // comes from the open under test.
        var before = File.ReadAllBytes(Path.Combine(disk.Folder, PersistentStore.FileName));

        using (var store = PersistentStore.Open(disk.Folder))
        {
            var failed = new List<string>();
            store.WriteFailed += failed.Add;
            Assert.Equal(77, store.GetInt("Earning"));
            Assert.False(store.CanSave);
            Assert.False(store.SetInt("Earning", 5));
            // A failed save still changes the value in memory: this run goes on with 5 while the
            // file keeps 77.
            Assert.Equal(5, store.GetInt("Earning"));
            Assert.Equal(new[] { "Earning" }, failed);
        }

        Assert.Empty(Directory.GetFiles(disk.Folder, "*.corrupt-*"));
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(disk.Folder, PersistentStore.FileName)));

        File.Delete(filler);
        // Room has returned, and the value read is the saved 77; the 5 from the failed write lived
        // only in the disposed store.
        using var later = PersistentStore.Open(disk.Folder);
        Assert.True(later.CanSave);
        Assert.Equal(77, later.GetInt("Earning"));
    }

    [TmpfsFact]
    public void ReadOnlyStore_IsRead_AndEveryWriteFails()
    {
        using var disk = Tmpfs.Mount(1024);
        SaveCash(disk.Folder, 77);
        disk.Remount(readOnly: true);
        try
        {
            // Declared inside the try block so that it is disposed before the finally block
            // remounts the disk.
            using var store = PersistentStore.Open(disk.Folder);
            Assert.Equal(77, store.GetInt("Earning"));
            Assert.False(store.SetInt("Earning", 78));
            Assert.False(store.SetString("GameOver", "Crash"));
            Assert.Empty(Directory.GetFiles(disk.Folder, "*.corrupt-*"));
        }
        finally
        {
            // Made writable again even when an assertion fails, and before the store is reopened
            // below.
            disk.Remount(readOnly: false);
        }

        using var again = PersistentStore.Open(disk.Folder);
        Assert.Equal(77, again.GetInt("Earning"));
    }

    [TmpfsFact]
    public void GameOnAFullDisk_ToldThePlayerOnce_AndTheScriptsWriteFails()
    {
        using var disk = Tmpfs.Mount(1024);
        SaveCash(disk.Folder, 77);
        disk.Fill();

        // The expect line proves that the save was read, the two frames run before the toast is
        // printed, and the fourth script line attempts the write that must fail and turn the exit
        // code into 1.
        var (exit, output, error) = GameProcess.Run(disk.Folder, "expect Earning 77\nframes 2\nprint ToastPresenter.Current\nset-int Earning 5\n", "--scene", "MainMenu");

        Assert.Equal(1, exit);
        Assert.Contains("1: expect Earning 77 -> Earning=77", output, StringComparison.Ordinal);
        Assert.Contains("ToastPresenter.Current=Progress cannot be saved", output, StringComparison.Ordinal);
        Assert.Contains("line 4 (set-int Earning 5): 'Earning' could not be saved", error, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(disk.Folder, "*.corrupt-*"));
    }

    private static void SaveCash(string folder, int cash)
    {
        // Everything the game process needs beside the store is written while there is room.
        AdFreeSettings.WriteUnlessPresent(folder);
        // Disposed on return, so callers fill or remount the disk with no store open on it.
        using var store = PersistentStore.Open(folder);
        store.SetInt("Privacy", 1);
        store.SetInt("Earning", cash);
    }
}
