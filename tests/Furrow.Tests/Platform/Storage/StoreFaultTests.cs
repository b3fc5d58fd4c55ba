/*
 * Confronts the store with damaged or unsuitable data: unreadable rows, non-finite floats, corrupt
 * files and a folder in place of the database. Tests that need odd rows build the table directly
 * through SqliteConnection in WriteRows, because the store's own setters would not produce them.
 * The store is then opened on the same path, and the tests check the values, the logged errors and
 * what is left on disk. A single bad row must cost only that row, whereas a file that is no
 * database is set aside whole.
 */
using Furrow.Platform.Storage;
using Furrow.Tests.Support;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Furrow.Tests.Platform.Storage;

public sealed class StoreFaultTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-store-fault-").FullName;

    private string DbPath => Path.Combine(folder, PersistentStore.FileName);

    /// <summary>
    /// Each case completes the row ('Earning', kind, value). In this table kind 1 is read back as
    /// an int and kind 3 as a string. 5000000000 is an integer to SQLite but does not fit a 32-bit
    /// int, so it counts as unreadable, as do a missing value, a value of another type and an
    /// unknown or missing kind.
    /// </summary>
    [Theory]
    [InlineData("1, NULL")]
    [InlineData("1, 5000000000")]
    [InlineData("1, 'lots'")]
    [InlineData("2, NULL")]
    [InlineData("2, X'00ff'")]
    [InlineData("3, NULL")]
    [InlineData("7, 5")]
    [InlineData("NULL, 5")]
    public void RowThisBuildCannotRead_ReadsAsZero_WithOneErrorNamingIt_AndTheRestIsKept(string kindAndValue)
    {
        WriteRows("('Level', 1, 3)", $"('Earning', {kindAndValue})", "('GameOver', 3, 'Crash')");
        using var log = new LogCapture(folder);

        using (var store = PersistentStore.Open(folder))
        {
            Assert.Equal(0, store.GetInt("Earning"));
            Assert.Equal(0f, store.GetFloat("Earning"));
            Assert.Equal(string.Empty, store.GetString("Earning"));
            Assert.Equal(3, store.GetInt("Level"));
            Assert.Equal("Crash", store.GetString("GameOver"));
            Assert.True(store.CanSave);
            // Three reads of the bad key still leave one error, so the report is not repeated for
            // each read.
            Assert.Contains("'Earning'", Assert.Single(log.Errors), StringComparison.Ordinal);

            // Writing the key replaces the unreadable row.
            Assert.True(store.SetInt("Earning", 40));
        }

        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
        using var again = PersistentStore.Open(folder);
        Assert.Equal(40, again.GetInt("Earning"));
        // Still one error after the reopen, because the valid 40 has replaced the bad row.
        Assert.Single(log.Errors);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void NonFiniteFloat_IsRefused_AndTheStoredValueStays(float value)
    {
        using var log = new LogCapture("'MusicChange' refused");
        using (var store = PersistentStore.Open(folder))
        {
            store.SetFloat("MusicChange", 0.5f);
            // Refused before anything changes: unlike a write that fails on disk, this one leaves
            // the value in memory at 0.5 as well.
            Assert.False(store.SetFloat("MusicChange", value));
            Assert.Equal(0.5f, store.GetFloat("MusicChange"));
        }

        using var again = PersistentStore.Open(folder);
        Assert.Equal(0.5f, again.GetFloat("MusicChange"));
        Assert.Contains(log.Errors, e => e.Contains("not a finite number", StringComparison.Ordinal));
    }

    [Fact]
    public void TwoCorruptFilesInOneSecond_AreBothKept()
    {
        // The texts differ so that the copies can be told apart by content, since their names are
        // not known in advance.
        var first = "not a database, first copy" + new string('1', 5000);
        var second = "not a database, second copy" + new string('2', 5000);
        File.WriteAllText(DbPath, first);
        PersistentStore.Open(folder).Dispose();
        File.WriteAllText(DbPath, second);
        // The opens follow each other at once, so a copy name that relied only on a time in whole
        // seconds could repeat and overwrite the first copy.
        PersistentStore.Open(folder).Dispose();

        var copies = Directory.GetFiles(folder, PersistentStore.FileName + ".corrupt-*").Select(File.ReadAllText).ToList();
        Assert.Equal(2, copies.Count);
        Assert.Contains(first, copies);
        Assert.Contains(second, copies);
    }

    [Fact]
    public void StoreFileThatIsAFolder_IsLeftAlone_AndTheRunPlaysInMemory()
    {
        Directory.CreateDirectory(DbPath);
        // A file inside makes it visible if the folder were emptied, replaced or moved.
        File.WriteAllText(Path.Combine(DbPath, "keep.txt"), "mine");
        using var log = new LogCapture(folder);

        using (var store = PersistentStore.Open(folder))
        {
            Assert.False(store.CanSave);
            Assert.False(store.SetInt("Earning", 5));
            Assert.Equal(5, store.GetInt("Earning"));
        }

        Assert.Equal("mine", File.ReadAllText(Path.Combine(DbPath, "keep.txt")));
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
        Assert.Contains(log.Errors, e => e.Contains("is a folder", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // Pooled connections can hold the database file open, which would make the delete below
        // fail on Windows.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Creates the database with the given rows, each a complete SQL tuple such as ('Level', 1, 3).
    /// DbPath must not hold a prefs table yet, or CREATE TABLE fails. The value column has no
    /// declared type, so SQLite stores a text, blob or NULL just as written.
    /// </summary>
    private void WriteRows(params string[] rows)
    {
        // Without pooling, disposing the connection really closes the file before the store under
        // test opens it.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();

        // The table as the game makes it, but without the NOT NULL on the kind, as an older or altered file might have it.
        cmd.CommandText = "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER, value) WITHOUT ROWID; INSERT INTO prefs VALUES "
            + string.Join(", ", rows) + ";";
        cmd.ExecuteNonQuery();
    }
}
