using Microsoft.Data.Sqlite;
using Furrow.Platform.Services;

namespace Furrow.Platform.Storage;

/// <summary>
/// Plain access to a platform service's tables in the store's database: statements with parameters
/// only, rows read one by one so that a row that cannot be read is skipped, not fatal.
/// </summary>
internal sealed class ServiceTables
{
    private readonly SqliteConnection db;
    private readonly string owner;

    private ServiceTables(SqliteConnection db, string owner)
    {
        this.db = db;
        this.owner = owner;
    }

    /// <summary>Creates the tables with <paramref name="schema"/>; null (logged) when the database refuses.</summary>
    public static ServiceTables? Open(SqliteConnection db, string owner, string schema)
    {
        var tables = new ServiceTables(db, owner);
        return tables.Try("its tables", () => tables.Execute(schema)) ? tables : null;
    }

    public SqliteTransaction Begin() => db.BeginTransaction();

    /// <summary>Runs a write; a database error is logged and gives false.</summary>
    public bool Try(string what, Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (SqliteException e)
        {
            Log.Error($"{owner}: writing {what} failed: {e.Message}");
            return false;
        }
    }

    public void Read(string sql, Action<SqliteDataReader> row, params (string Name, object Value)[] args)
    {
        try
        {
            using var cmd = Command(sql, args);
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                try
                {
                    row(reader);
                }
                catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException or ArgumentException)
                {
                    Log.Error($"{owner}: a row that cannot be read was skipped: {e.Message}");
                }
            }
        }
        catch (SqliteException e)
        {
            Log.Error($"{owner}: reading failed: {e.Message}");
        }
    }

    public int Execute(string sql, params (string Name, object Value)[] args)
    {
        using var cmd = Command(sql, args);
        return cmd.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql, (string Name, object Value)[] args)
    {
        var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in args)
        {
            cmd.Parameters.AddWithValue(name, value);
        }

        return cmd;
    }
}
