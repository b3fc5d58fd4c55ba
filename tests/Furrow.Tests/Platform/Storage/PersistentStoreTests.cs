/*
 * Exercises PersistentStore against real files in a temporary folder, both inside the test process
 * and through separate game processes. Most checks write through one store, dispose it and open a
 * second on the same folder, so the values compared come from disk and not from memory. xUnit
 * builds a new instance for each test case, which gives each one its own folder, and Dispose
 * removes it afterwards.
 */
using Furrow.Platform.Storage;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.Storage;

public sealed class PersistentStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-store-").FullName;

    [Fact]
    public void Values_RoundTripByTypeAndCase_AndAbsentKeysReadAsZero()
    {
        using (var store = PersistentStore.Open(folder))
        {
            Assert.Equal(0, store.GetInt("UnlockedLevel"));
            Assert.Equal(0f, store.GetFloat("MusicChange"));
            Assert.Equal(string.Empty, store.GetString("GameOver"));
            Assert.Equal(7, store.GetInt("Missing", 7));

            store.SetInt("Earning", 2000);
            // Keys differ by case, so this must not overwrite the 2000 stored under "Earning".
            store.SetInt("earning", -5);
            store.SetFloat("MusicChange", 0.5f);
            store.SetFloat("DistanceChange", 1234.567f);
            store.SetString("GameOver", "Level Complete ✓");
            store.SetInt("Level", int.MaxValue);
        }

        // The first store was disposed at the end of its block, so these reads depend on what
        // reached the file.
        using var again = PersistentStore.Open(folder);
        Assert.Equal(2000, again.GetInt("Earning"));
        Assert.Equal(-5, again.GetInt("earning"));
        Assert.Equal(0.5f, again.GetFloat("MusicChange"));
        Assert.Equal(1234.567f, again.GetFloat("DistanceChange"));
        Assert.Equal("Level Complete ✓", again.GetString("GameOver"));
        Assert.Equal(int.MaxValue, again.GetInt("Level"));
        // The key exists but holds a string; reading it as an int gives 0 and does not throw.
        Assert.Equal(0, again.GetInt("GameOver"));
    }

    /// <summary>
    /// The first text lacks the SQLite signature altogether, while the second begins with it and is
    /// garbage from there on, so recognising the signature alone is not enough to accept a file.
    /// </summary>
    [Theory]
    [InlineData("this is not a database, just text that happens to be long enough to look like a header")]
    [InlineData("SQLite format 3\0garbage garbage garbage garbage garbage garbage garbage garbage garbage")]
    public void CorruptFile_IsMovedAside_AndTheStoreStartsFresh(string content)
    {
        var path = Path.Combine(folder, PersistentStore.FileName);
        File.WriteAllText(path, content + new string('x', 5000));

        using (var store = PersistentStore.Open(folder))
        {
            Assert.Equal(0, store.GetInt("Earning"));
            store.SetInt("Earning", 10);
        }

        // Exactly one copy is expected: the bad file is renamed on the first open, and the store
        // created in its place is valid.
        Assert.Single(Directory.GetFiles(folder, PersistentStore.FileName + ".corrupt-*"));
        using var again = PersistentStore.Open(folder);
        Assert.Equal(10, again.GetInt("Earning"));
    }

    [Fact]
    public void ValueWrittenByOneProcess_IsReadByTheNext()
    {
        var first = GameProcess.Run(folder, "set-int Privacy 1\nset-int Earning 4321\nset-string GameOver Crash\nset-float MusicChange 0.25\n", "--scene", "MainMenu");
        Assert.Equal(0, first.Exit);

        var second = GameProcess.Run(folder, "expect Earning 4321\nexpect GameOver Crash\nget MusicChange\n", "--scene", "MainMenu");
        Assert.Equal(0, second.Exit);
        Assert.Contains("MusicChange=0.25", second.Out, StringComparison.Ordinal);
    }

    [Fact]
    public void KilledProcess_LosesNoWriteThatReturned()
    {
        using (var game = GameProcess.Start(folder, "--scene", "MainMenu", "--script", "-"))
        {
            game.Input.WriteLine("set-int Privacy 1");
            game.Input.WriteLine("set-int Earning 777");
            game.Input.WriteLine("set-string LastRewardTime 2026-12-22T10:00:00.0000000Z");
            // The long wait keeps the game running after its writes, so that it is ended by the
            // kill and not by a normal shutdown that might flush data.
            game.Input.WriteLine("wait 100000");
            game.Input.Flush();
            game.Input.Close();
            // Seeing the output for the last write means that the earlier ones have returned too,
            // since the script runs in order. Killing before this line would make the test a race.
            Assert.True(game.WaitForLine("LastRewardTime=", TimeSpan.FromSeconds(60)));
            game.Kill();
        }

        using var store = PersistentStore.Open(folder);
        Assert.Equal(777, store.GetInt("Earning"));
        Assert.Equal("2026-12-22T10:00:00.0000000Z", store.GetString("LastRewardTime"));
    }

    public void Dispose()
    {
        // Microsoft.Data.Sqlite keeps pooled connections open after they are closed, and an open
        // database file can block deletion of the folder on Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
