using Furrow.Platform.Services;
using Microsoft.Data.Sqlite;

namespace Furrow.Platform.Storage;

/// <summary>
/// Getting ready for a write: a store that could not open its file for writing tries again (at most
/// every few seconds), and a file that was deleted or replaced while the game ran is made again from
/// this run's values before anything is written into a file nobody will read.
/// </summary>
public sealed partial class PersistentStore
{
    private long nextOpenTry;

    // True once the file was lost and could not be made again: the next file to open starts empty.
    private bool fileLost;

    /// <summary>Raised after the store made its folder and file again; the folder's lock goes with them.</summary>
    public event Action? Recreated;

    /// <summary>How long a store that failed to open or remake its file waits before it tries again.</summary>
    internal TimeSpan RetryOpenAfter { get; set; } = TimeSpan.FromSeconds(3);

    private bool ReadyToWrite(out string why)
    {
        why = string.Empty;
        if (connection is null || upsert is null)
        {
            if (Directory.Exists(Path) || Environment.TickCount64 < nextOpenTry || !TryReopen(out why))
            {
                why = why.Length > 0 ? why : "the store is not open for writing";
                return false;
            }
        }

        if (!SqliteFile.HasMoved(connection!))
        {
            return true;
        }

        if (Environment.TickCount64 < nextOpenTry)
        {
            why = "the store's file is gone and could not be made again";
            return false;
        }

        if (Recreate(out why))
        {
            return true;
        }

        nextOpenTry = Environment.TickCount64 + (long)RetryOpenAfter.TotalMilliseconds;
        return false;
    }

    /// <summary>Opens the file for writing without reading it: this run's values already came from it, and the dirty ones go out next.</summary>
    private bool TryReopen(out string why)
    {
        nextOpenTry = Environment.TickCount64 + (long)RetryOpenAfter.TotalMilliseconds;
        why = string.Empty;
        try
        {
            if (fileLost)
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            }

            OpenForWriting();
            Log.Info($"Store '{Path}' is open for writing again.");
            if (fileLost)
            {
                fileLost = false;
                Recreated?.Invoke();
                Log.Error($"Store '{Path}' made again from its {values.Count} values.");
            }

            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            why = "the store cannot be opened for writing: " + e.Message;
            return false;
        }
    }

    /// <summary>
    /// (Re)opens the connection on the file at the path. A connection object that exists is kept, as
    /// the services that keep their tables in it hold it.
    /// </summary>
    private void OpenForWriting()
    {
        if (connection is null)
        {
            try
            {
                OpenFile(readRows: false);
            }
            catch
            {
                Close();
                throw;
            }

            return;
        }

        if (connection.State != System.Data.ConnectionState.Open)
        {
            connection.Open();
        }

        Prepare();
    }

    /// <summary>
    /// Copies the database as this run sees it (through the handle that still reaches the old file)
    /// to a new file in a new folder, keeps aside whatever took its name, and goes on in the new file.
    /// </summary>
    private bool Recreate(out string why)
    {
        why = string.Empty;
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        var fresh = WholeFile.TempPath(Path!);
        var copied = false;
        Log.Error($"Store '{Path}' was deleted or replaced while the game ran; the folder and the database are made again from this run's values.");
        try
        {
            Directory.CreateDirectory(folder);
            copied = CopyTo(fresh);
            upsert?.Dispose();
            delete?.Dispose();
            upsert = null;
            delete = null;
            connection!.Close();
            if (File.Exists(Path))
            {
                var aside = WholeFile.AsideName(Path!, "replaced");
                Log.Error($"The file that took the store's name is kept as '{aside}'.");
                MoveAside(Path!, aside);
            }

            // A log left at the path is this run's (the copy holds what it had): beside the new file it would be read into it.
            TryDelete(Path + "-wal");
            TryDelete(Path + "-shm");
            if (copied)
            {
                File.Move(fresh, Path!);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Store folder '{folder}' could not be made again as it was: {e.Message}");
            copied = false;
        }

        try
        {
            // Never back onto the old file: whatever failed above, the connection opens at the path again.
            upsert?.Dispose();
            delete?.Dispose();
            upsert = null;
            delete = null;
            connection!.Close();
            OpenForWriting();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            why = "the store's file could not be made again: " + e.Message;
            Retire();
            return false;
        }

        if (!copied)
        {
            // Without the copy only the store's own values can be made again; every one of them is written next.
            dirty.UnionWith(values.Keys);
        }

        Recreated?.Invoke();
        Log.Error($"Store '{Path}' made again after it was deleted or replaced, {(copied ? "copied whole" : "from its " + values.Count + " values")}.");
        return true;
    }

    /// <summary>
    /// Gives the closed connection, which the services still hold, a database in memory so they go on
    /// quietly for this run; the store itself opens a new connection when the file can be made.
    /// </summary>
    private void Retire()
    {
        var old = connection!;
        upsert?.Dispose();
        delete?.Dispose();
        upsert = null;
        delete = null;
        connection = null;
        retired?.Dispose();
        retired = old;
        fileLost = true;
        dirty.UnionWith(values.Keys);
        try
        {
            old.Close();
            old.ConnectionString = "Data Source=:memory:";
            old.Open();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            Log.Error($"Store: the services' database could not be moved to memory: {e.Message}");
        }
    }

    /// <summary>Writes a whole copy of the database to <paramref name="file"/>; false (logged) when the copy fails.</summary>
    private bool CopyTo(string file)
    {
        try
        {
            File.Delete(file);
            using var target = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString());
            target.Open();
            connection!.BackupDatabase(target);
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Store copy to '{file}' failed ({e.Message}); the store's values are written to a new file instead.");
            TryDelete(file);
            return false;
        }
    }
}
