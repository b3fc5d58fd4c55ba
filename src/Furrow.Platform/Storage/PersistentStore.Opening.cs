/*
 * Opens the store's SQLite file and fills the in-memory values from its prefs table. OpenOrRecover
 * tries OpenFile, which connects, runs Prepare and then ReadRows. Damage leads to the file being
 * moved aside and a second try on a fresh one; other failures leave the file in place and ReadKept
 * loads what it can through a read-only connection. The outcome is shared through connection,
 * upsert, delete, values and failing, which the write path relies on. That path also calls Prepare
 * and OpenFile without reading rows when it reopens the file.
 */
using System.Globalization;
using Furrow.Platform.Services;
using Microsoft.Data.Sqlite;

namespace Furrow.Platform.Storage;

/// <summary>Opening the database: what is moved aside, what is kept, and how each row is read.</summary>
public sealed partial class PersistentStore
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private void OpenOrRecover()
    {
        if (Directory.Exists(Path))
        {
            Log.Error($"Store '{Path}' is a folder, not a database; it is left alone and this run's progress is kept in memory only.");
            failing = true;
            return;
        }

        try
        {
            OpenFile();
        }
        catch (SqliteException e) when (IsCorrupt(e))
        {
            // The connection must let go of the file before it is renamed, since Windows refuses
            // to move a file that is held open.
            Close();
            SqliteConnection.ClearAllPools();
            var aside = WholeFile.AsideName(Path!);
            Log.Error($"Store '{Path}' is damaged ({e.Message}); moved aside to '{aside}', starting fresh.");
            MoveAside(Path!, aside);
            MoveAside(Path + "-wal", aside + "-wal");
            MoveAside(Path + "-shm", aside + "-shm");
            // ReadRows may have stored some rows before it reached the damage; the fresh store
            // must not start with that partial set.
            values.Clear();
            try
            {
                OpenFile();
            }
            catch (Exception again) when (again is SqliteException or IOException or UnauthorizedAccessException)
            {
                // With no connection left, a later write goes through ReadyToWrite, which tries to
                // open the file again.
                Close();
                failing = true;
                Log.Error($"Store could not be created at '{Path}': {again.Message}; values will not be kept.");
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // A full disk, a lock or a permission is no reason to give up the player's progress.
            Close();
            SqliteConnection.ClearAllPools();
            values.Clear();
            failing = true;
            Log.Error($"Store '{Path}' cannot be opened for writing ({e.Message}); the file is kept as it is and this run plays on its values in memory; progress made now will not be saved.");
            ReadKept();
        }
    }

    /// <summary>
    /// The low byte of a SQLite result code is its primary code, so extended variants count too:
    /// 267 &amp; 0xFF is 11, corrupt.
    /// </summary>
    private static bool IsCorrupt(SqliteException e) => (e.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase;

    /// <summary>
    /// Pass false when this run's values are already loaded: reading the rows again would overwrite
    /// newer values that are not yet saved. If Prepare or ReadRows throws, connection stays set, so
    /// the caller has to Close it.
    /// </summary>
    private void OpenFile(bool readRows = true)
    {
        connection = Connect(new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        });
        Prepare();
        if (readRows)
        {
            ReadRows(connection);
        }
    }

    /// <summary>Sets up the open connection: the log mode, a check of the file, the table and the two statements.</summary>
    private void Prepare()
    {
        // Prepare also runs on a connection that was closed and reopened, so statements from its
        // earlier session are dropped first.
        upsert?.Dispose();
        delete?.Dispose();
        upsert = null;
        delete = null;
        // SQLite reads the file lazily, so a file that is not a database usually fails at this
        // first statement rather than when the connection opens.
        Execute("PRAGMA journal_mode=WAL;");
        // In WAL mode this syncs less often: a power cut may lose the latest commits but does not
        // corrupt the database.
        Execute("PRAGMA synchronous=NORMAL;");
        using (var check = connection!.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check;";
            var result = check.ExecuteScalar() as string;
            if (result != "ok")
            {
                // Thrown with the corrupt code so that IsCorrupt accepts it and OpenOrRecover
                // moves the file aside, just as for damage SQLite reports itself.
                throw new SqliteException("integrity check failed: " + result, SqliteCorrupt);
            }
        }

        // The value column has no declared type, so SQLite keeps each value as the integer, real
        // or text it was bound as; Decode depends on that.
        Execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
        upsert = connection!.CreateCommand();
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

    /// <summary>
    /// Reads the kept file without writing anything: read-only first (which sees the write-ahead log),
    /// then as an unchanging file (which needs no lock or shared-memory file, as on a full disk).
    /// </summary>
    private void ReadKept()
    {
        if (!File.Exists(Path))
        {
            return;
        }

        foreach (var immutable in new[] { false, true })
        {
            try
            {
                // AbsoluteUri escapes characters that would break the URI, such as a space to %20,
                // before the query is added.
                var source = immutable ? new Uri(System.IO.Path.GetFullPath(Path!)).AbsoluteUri + "?immutable=1" : Path;
                using var reader = Connect(new SqliteConnectionStringBuilder { DataSource = source, Mode = SqliteOpenMode.ReadOnly, Pooling = false });
                ReadRows(reader);
                Log.Info($"Store '{Path}' read ({values.Count} values){(immutable ? " without its write-ahead log" : string.Empty)}.");
                return;
            }
            catch (SqliteException e)
            {
                // Rows read before the failure are dropped, so the next attempt, or the run
                // itself, does not start from half a table.
                values.Clear();
                var line = $"Store '{Path}' could not be read{(immutable ? " as a plain file" : ", trying it as a plain file")}: {e.Message}";
                if (immutable)
                {
                    Log.Error(line);
                }
                else
                {
                    Log.Info(line);
                }
            }
        }
    }

    private static SqliteConnection Connect(SqliteConnectionStringBuilder settings)
    {
        var c = new SqliteConnection(settings.ToString());
        try
        {
            c.Open();
            return c;
        }
        catch
        {
            // On failure no caller receives the connection, so it is released here.
            c.Dispose();
            throw;
        }
    }

    /// <summary>Reads every row; a row this build cannot read is left out (it reads as zero) with one logged error.</summary>
    private void ReadRows(SqliteConnection from)
    {
        using var read = from.CreateCommand();
        read.CommandText = "SELECT key, kind, value FROM prefs;";
        using var reader = read.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetValue(0);
            var kind = reader.GetValue(1);
            var raw = reader.GetValue(2);
            if (key is not string name)
            {
                Log.Error($"Store row in '{Path}' with a key that is not text ({Describe(key)}) is left out.");
                continue;
            }

            if (Decode(kind, raw) is { } value)
            {
                values[name] = value;
            }
            else
            {
                // The key is not marked dirty, so loading alone does not change the unreadable row
                // in the file.
                Log.Error($"Store value of '{name}' in '{Path}' (kind {Describe(kind)}, value {Describe(raw)}) cannot be read; it reads as zero.");
            }
        }
    }

    /// <summary>
    /// Both the kind and the stored type must fit, or the result is null. An Int of 3000000000
    /// exceeds 32 bits and is refused, as is a Float of 1e300, which becomes infinity when
    /// narrowed. A Float stored as the integer 5 is accepted as 5.
    /// </summary>
    private static StoredValue? Decode(object kind, object raw) => (kind, raw) switch
    {
        ((long)ValueKind.Int, long v) when v is >= int.MinValue and <= int.MaxValue => new StoredValue(ValueKind.Int, (int)v, 0f, null),
        ((long)ValueKind.Float, double v) when float.IsFinite((float)v) => new StoredValue(ValueKind.Float, 0, (float)v, null),
        ((long)ValueKind.Float, long v) => new StoredValue(ValueKind.Float, 0, v, null),
        ((long)ValueKind.String, string v) => new StoredValue(ValueKind.String, 0, 0f, v),
        _ => null,
    };

    /// <summary>
    /// Blobs are described by length only, and numbers are formatted the same way under every
    /// system language.
    /// </summary>
    private static string Describe(object value) => value switch
    {
        DBNull => "NULL",
        byte[] bytes => $"{bytes.Length} bytes",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    private void Execute(string sql)
    {
        using var cmd = connection!.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// An existing target is not overwritten. If the move fails the source is deleted instead,
    /// because the path has to be free: a leftover "-wal" could be replayed into the new database.
    /// </summary>
    private static void MoveAside(string from, string to)
    {
        try
        {
            if (File.Exists(from))
            {
                File.Move(from, to, overwrite: false);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not move '{from}' aside: {e.Message}");
            TryDelete(from);
        }
    }

    /// <summary>
    /// A file that does not exist is no error for File.Delete, so callers need not check first;
    /// other failures are logged and the caller goes on.
    /// </summary>
    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not delete '{path}': {e.Message}");
        }
    }
}
