using System.Globalization;
using Furrow.Platform.Services;
using Microsoft.Data.Sqlite;

namespace Furrow.Platform.Storage;

/// <summary>
/// The persistent key-value store: 32-bit integers, 32-bit floats and strings by case-sensitive key,
/// kept in a SQLite database. Every write is committed before it returns (write-ahead log), so a
/// crash or a kill of the process loses nothing that was written; <see cref="Flush"/> also folds the
/// log into the database and syncs it to the disk. A database that cannot be opened or read is moved
/// aside with a logged error and the store starts empty. Reads come from memory.
/// </summary>
public sealed class PersistentStore : IDisposable
{
    public const string FileName = "furrow.db";

    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteConnection? memory;
    private SqliteCommand? delete;

    private PersistentStore(string? path)
    {
        Path = path;
    }

    /// <summary>The database file, or null for a store kept in memory only.</summary>
    public string? Path { get; }

    /// <summary>
    /// The database the platform's other services keep their tables in, beside the store's own: the
    /// store's file, or for a store without one (or one that could not be created) a database in memory.
    /// </summary>
    internal SqliteConnection Database => connection ?? (memory ??= OpenMemory());

    /// <summary>Opens (or creates) the store in <paramref name="folder"/>.</summary>
    public static PersistentStore Open(string folder)
    {
        var store = new PersistentStore(System.IO.Path.Combine(folder, FileName));
        store.OpenOrRecover();
        return store;
    }

    /// <summary>A store that lives only as long as the process (headless tools that must not touch the disk).</summary>
    public static PersistentStore InMemory() => new(null);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == ValueKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == ValueKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == ValueKind.String ? v.String! : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The stored value as text ("" when absent), for tools that compare values.</summary>
    public string GetText(string key)
    {
        if (!values.TryGetValue(key, out var v))
        {
            return string.Empty;
        }

        return v.Kind switch
        {
            ValueKind.Int => v.Int.ToString(CultureInfo.InvariantCulture),
            ValueKind.Float => v.Float.ToString(CultureInfo.InvariantCulture),
            _ => v.String!,
        };
    }

    public void SetInt(string key, int value) => Write(key, new StoredValue(ValueKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Write(key, new StoredValue(ValueKind.Float, 0, value, null));

    public void SetString(string key, string value) => Write(key, new StoredValue(ValueKind.String, 0, 0f, value ?? string.Empty));

    /// <summary>Removes a key, so that it reads as absent again; an absent key is left alone.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.Remove(key) || delete is null)
        {
            return;
        }

        try
        {
            delete.Parameters[0].Value = key;
            delete.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            Log.Error($"Store delete of '{key}' failed: {e.Message}");
        }
    }

    /// <summary>Folds the write-ahead log into the database file and syncs it.</summary>
    public void Flush()
    {
        if (connection is null)
        {
            return;
        }

        try
        {
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
            cmd.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            Log.Error($"Store flush failed: {e.Message}");
        }
    }

    public void Dispose()
    {
        Flush();
        upsert?.Dispose();
        delete?.Dispose();
        connection?.Dispose();
        upsert = null;
        delete = null;
        connection = null;
        memory?.Dispose();
        memory = null;
    }

    private static SqliteConnection OpenMemory()
    {
        var db = new SqliteConnection("Data Source=:memory:");
        db.Open();
        return db;
    }

    private void Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        values[key] = value;
        if (upsert is null)
        {
            return;
        }

        try
        {
            upsert.Parameters[0].Value = key;
            upsert.Parameters[1].Value = (int)value.Kind;
            upsert.Parameters[2].Value = value.Kind switch
            {
                ValueKind.Int => value.Int,
                ValueKind.Float => (double)value.Float,
                _ => value.String!,
            };
            upsert.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // The value stays visible for this run; the failure is the developer's to see.
            Log.Error($"Store write of '{key}' failed: {e.Message}");
        }
    }

    private void OpenOrRecover()
    {
        try
        {
            OpenFile();
        }
        catch (SqliteException e)
        {
            Close();
            var aside = Path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            Log.Error($"Store '{Path}' could not be read ({e.Message}); moved aside to '{aside}', starting fresh.");
            MoveAside(Path!, aside);
            MoveAside(Path + "-wal", aside + "-wal");
            MoveAside(Path + "-shm", aside + "-shm");
            values.Clear();
            try
            {
                OpenFile();
            }
            catch (SqliteException again)
            {
                Close();
                Log.Error($"Store could not be created at '{Path}': {again.Message}; values will not be kept.");
            }
        }
    }

    private void OpenFile()
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=NORMAL;");
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check;";
            var result = check.ExecuteScalar() as string;
            if (result != "ok")
            {
                throw new SqliteException("integrity check failed: " + result, 11);
            }
        }

        Execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
        using (var read = connection.CreateCommand())
        {
            read.CommandText = "SELECT key, kind, value FROM prefs;";
            using var reader = read.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.GetString(0);
                var kind = (ValueKind)reader.GetInt32(1);
                values[key] = kind switch
                {
                    ValueKind.Int => new StoredValue(kind, reader.GetInt32(2), 0f, null),
                    ValueKind.Float => new StoredValue(kind, 0, (float)reader.GetDouble(2), null),
                    ValueKind.String => new StoredValue(kind, 0, 0f, reader.GetString(2)),
                    _ => throw new SqliteException($"unknown value kind {(int)kind} for '{key}'", 11),
                };
            }
        }

        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs(key, kind, value) VALUES ($k, $t, $v) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        upsert.Parameters.Add("$k", SqliteType.Text);
        upsert.Parameters.Add("$t", SqliteType.Integer);
        upsert.Parameters.Add("$v", SqliteType.Blob);
        upsert.Prepare();
        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $k;";
        delete.Parameters.Add("$k", SqliteType.Text);
        delete.Prepare();
    }

    private void Execute(string sql)
    {
        using var cmd = connection!.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private void Close()
    {
        upsert?.Dispose();
        delete?.Dispose();
        connection?.Dispose();
        upsert = null;
        delete = null;
        connection = null;
        SqliteConnection.ClearAllPools();
    }

    private static void MoveAside(string from, string to)
    {
        try
        {
            if (File.Exists(from))
            {
                File.Move(from, to, overwrite: true);
            }
        }
        catch (IOException e)
        {
            Log.Error($"Could not move '{from}' aside: {e.Message}");
            TryDelete(from);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
    }

    private enum ValueKind
    {
        Int = 1,
        Float = 2,
        String = 3,
    }

    private readonly record struct StoredValue(ValueKind Kind, int Int, float Float, string? String);
}
