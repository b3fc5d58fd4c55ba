using Furrow.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Furrow.Tests.Support;

/// <summary>
/// Faults put into a real store file from beside the game: triggers that make every write of one key
/// fail, as a disk that fills between two statements of one commit would; and a look at what the file holds.
/// </summary>
internal static class StoreFault
{
    public static void Refuse(string folder, string key) => Run(folder, $"""
        CREATE TRIGGER refuse_insert BEFORE INSERT ON prefs WHEN NEW.key = '{key}' BEGIN SELECT RAISE(ABORT, 'injected fault'); END;
        CREATE TRIGGER refuse_update BEFORE UPDATE ON prefs WHEN NEW.key = '{key}' BEGIN SELECT RAISE(ABORT, 'injected fault'); END;
        """);

    public static void Allow(string folder) => Run(folder, "DROP TRIGGER IF EXISTS refuse_insert; DROP TRIGGER IF EXISTS refuse_update;");

    /// <summary>The value the file holds for <paramref name="key"/> as text, or null when it has none.</summary>
    public static string? OnDisk(string folder, string key) => InFile(Path.Combine(folder, PersistentStore.FileName), key);

    /// <summary>The value a database file holds for <paramref name="key"/> as text, or null.</summary>
    public static string? InFile(string file, string key)
    {
        using var c = Connect(file);
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM prefs WHERE key = $k;";
        cmd.Parameters.AddWithValue("$k", key);
        return cmd.ExecuteScalar() is { } v and not DBNull ? Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) : null;
    }

    private static void Run(string folder, string sql)
    {
        using var c = Connect(Path.Combine(folder, PersistentStore.FileName));
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static SqliteConnection Connect(string file)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        c.Open();
        return c;
    }
}
