using System.Globalization;
using Furrow.Platform.Services;
using Microsoft.Data.Sqlite;

namespace Furrow.Platform.Storage;

/// <summary>
/// The persistent key-value store: 32-bit integers, 32-bit floats and strings by case-sensitive key,
/// kept in a SQLite database. Every write is committed before it returns (write-ahead log), so a
/// crash or a kill of the process loses nothing that was written; <see cref="Flush"/> also folds the
/// log into the database and syncs it to the disk. Reads come from memory and never throw.
/// <para>A database SQLite reports as corrupt is moved aside with a logged error and the store starts
/// empty. Any other failure to open it (a full disk, no permission, a lock, an I/O error) leaves the
/// file where it is: the store plays on the values it could read, and every write fails with a logged
/// error and <see cref="WriteFailed"/>, so no progress is claimed as kept, until the file opens again.</para>
/// <para>A write that fails holds for this run and its key stays dirty: it is written with the next
/// write that succeeds, and writing the same value again is not skipped. Values that belong together
/// go through <see cref="Commit"/>, which saves them whole or takes them back.</para>
/// </summary>
public sealed partial class PersistentStore : IDisposable
{
    public const string FileName = "furrow.db";

    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteConnection? memory;
    private SqliteCommand? delete;
    private bool failing;

    // The connection the services kept their tables in, when the store's file could not be made again.
    private SqliteConnection? retired;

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

    /// <summary>
    /// False while the store cannot save: its file could not be opened for writing, or the last write
    /// failed. True again once a write succeeds.
    /// </summary>
    public bool CanSave => Path is null || !failing;

    /// <summary>Raised with the key of each write that could not be saved.</summary>
    public event Action<string>? WriteFailed;

    /// <summary>Raised when a <see cref="Commit"/> failed and its values were taken back.</summary>
    public event Action? CommitFailed;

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

    /// <summary>Stores an integer; false when it could not be saved (it still holds for this run).</summary>
    public bool SetInt(string key, int value) => Write(key, StoredValue.OfInt(value));

    /// <summary>Stores a finite float; NaN and infinities are refused (SQLite would keep NaN as NULL).</summary>
    public bool SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Error($"Store write of '{key}' refused: {value.ToString(CultureInfo.InvariantCulture)} is not a finite number.");
            return false;
        }

        return Write(key, StoredValue.OfFloat(value));
    }

    public bool SetString(string key, string value) => Write(key, StoredValue.OfString(value ?? string.Empty));

    /// <summary>Removes a key, so that it reads as absent again; an absent key is left alone.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.Remove(key) || Path is null)
        {
            return;
        }

        dirty.Add(key);
        Save(key);
    }

    /// <summary>Folds the write-ahead log into the database file and syncs it.</summary>
    public void Flush()
    {
        if (connection is null || connection.State != System.Data.ConnectionState.Open)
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
        Close();
        memory?.Dispose();
        memory = null;
        retired?.Dispose();
        retired = null;
    }

    private static SqliteConnection OpenMemory()
    {
        var db = new SqliteConnection("Data Source=:memory:");
        db.Open();
        return db;
    }

    private void Close()
    {
        upsert?.Dispose();
        delete?.Dispose();
        connection?.Dispose();
        upsert = null;
        delete = null;
        connection = null;
    }

    internal enum ValueKind
    {
        Int = 1,
        Float = 2,
        String = 3,
    }

    internal readonly record struct StoredValue(ValueKind Kind, int Int, float Float, string? String)
    {
        public static StoredValue OfInt(int value) => new(ValueKind.Int, value, 0f, null);

        public static StoredValue OfFloat(float value) => new(ValueKind.Float, 0, value, null);

        public static StoredValue OfString(string value) => new(ValueKind.String, 0, 0f, value);
    }
}
