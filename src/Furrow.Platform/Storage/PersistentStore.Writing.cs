using Furrow.Platform.Services;
using Microsoft.Data.Sqlite;

namespace Furrow.Platform.Storage;

/// <summary>
/// Writing: every change goes out together with the keys whose earlier write failed (the dirty keys),
/// in one transaction, so a failed write is retried by the next one and never taken for saved.
/// </summary>
public sealed partial class PersistentStore
{
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);

    /// <summary>
    /// Saves every value of <paramref name="batch"/> in one transaction, or none: when the commit
    /// fails, the values go back to what they were before it and false is returned.
    /// </summary>
    public bool Commit(StoreBatch batch) => Apply(batch, takeBack: true);

    /// <summary>
    /// Saves the values of <paramref name="batch"/> in one transaction; when that fails they hold for
    /// this run, as a single write's would, and go out together with the next write that succeeds.
    /// </summary>
    public bool CommitOrHold(StoreBatch batch) => Apply(batch, takeBack: false);

    private bool Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value) && !dirty.Contains(key))
        {
            return true;
        }

        values[key] = value;
        if (Path is null)
        {
            return true;
        }

        dirty.Add(key);
        return Save(key);
    }

    private bool Save(string key)
    {
        if (SaveDirty(out var why))
        {
            return true;
        }

        NotSaved(key, why);
        return false;
    }

    private bool Apply(StoreBatch batch, bool takeBack)
    {
        ArgumentNullException.ThrowIfNull(batch);
        var entries = batch.Entries;
        foreach (var (key, value) in entries)
        {
            if (value.Kind == ValueKind.Float && !float.IsFinite(value.Float))
            {
                Log.Error($"Store commit of {Keys(batch)} refused: '{key}' is not a finite number.");
                return false;
            }
        }

        var before = new List<(string Key, StoredValue? Value, bool WasDirty)>(entries.Count);
        foreach (var (key, value) in entries)
        {
            var had = values.TryGetValue(key, out var old);
            if (had && old.Equals(value) && !dirty.Contains(key))
            {
                continue;
            }

            before.Add((key, had ? old : null, dirty.Contains(key)));
            values[key] = value;
            if (Path is not null)
            {
                dirty.Add(key);
            }
        }

        if (before.Count == 0 || Path is null || SaveDirty(out var why))
        {
            return true;
        }

        if (!takeBack)
        {
            Log.Error($"Store commit of {Keys(batch)} failed: {why}; it holds for this run and is saved whole with the next write that succeeds.");
            WriteFailed?.Invoke(entries[0].Key);
            return false;
        }

        // Undone from the last change back, so a key given twice ends at its value before the batch.
        for (var i = before.Count - 1; i >= 0; i--)
        {
            var (key, value, wasDirty) = before[i];
            if (value is { } v)
            {
                values[key] = v;
            }
            else
            {
                values.Remove(key);
            }

            if (!wasDirty)
            {
                dirty.Remove(key);
            }
        }

        Log.Error($"Store commit of {Keys(batch)} failed: {why}; none of it was applied.");
        CommitFailed?.Invoke();
        return false;
    }

    /// <summary>Writes every dirty key in one transaction; on success none is dirty any more.</summary>
    private bool SaveDirty(out string why)
    {
        why = string.Empty;
        if (dirty.Count == 0)
        {
            return true;
        }

        if (!ReadyToWrite(out why))
        {
            failing = true;
            return false;
        }

        SqliteTransaction? transaction = null;
        try
        {
            // A single key needs no transaction of its own; SQLite commits the statement whole.
            if (dirty.Count > 1)
            {
                transaction = connection!.BeginTransaction();
            }

            foreach (var key in dirty)
            {
                WriteRow(key, transaction);
            }

            transaction?.Commit();
            dirty.Clear();
            failing = false;
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            why = e.Message;
            failing = true;
            return false;
        }
        finally
        {
            Dispose(transaction);
        }
    }

    private void WriteRow(string key, SqliteTransaction? transaction)
    {
        if (!values.TryGetValue(key, out var value))
        {
            delete!.Transaction = transaction;
            delete.Parameters[0].Value = key;
            delete.ExecuteNonQuery();
            return;
        }

        upsert!.Transaction = transaction;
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

    private static void Dispose(SqliteTransaction? transaction)
    {
        try
        {
            // Rolls back what a failed commit left open; SQLite may have rolled it back already.
            transaction?.Dispose();
        }
        catch (SqliteException e)
        {
            Log.Error($"Store rollback failed: {e.Message}");
        }
    }

    private static string Keys(StoreBatch batch) => string.Join(", ", batch.Entries.Select(e => "'" + e.Key + "'").Distinct());

    private void NotSaved(string key, string why)
    {
        // The value stays visible for this run and is written with the next write that succeeds.
        Log.Error($"Store write of '{key}' failed: {why}; it holds for this run and is saved with the next write that succeeds.");
        WriteFailed?.Invoke(key);
    }
}
