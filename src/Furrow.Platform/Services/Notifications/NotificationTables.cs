/*
 * Keeps notification channels and reminders in SQLite and answers which reminders are due, when
 * the next one is, and which were shown. A reminder starts as Pending, and this code moves it on
 * only to Delivered or Unreadable. Each row holds its time twice: fire_at is the full text that
 * Read restores, while fire_ms is the number the queries compare and sort. Waiting and NextDue
 * split the pending rows at the same millisecond, so a caller can handle the first group and then
 * sleep until the second begins.
 */
using System.Globalization;
using Furrow.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Furrow.Platform.Services.Notifications;

/// <summary>
/// Registered channels and scheduled notifications, in tables beside the store's. A row that cannot
/// be read is logged and set aside, so it is neither shown nor read again.
/// </summary>
internal sealed class NotificationTables
{
    /// <summary>
    /// These numbers are stored in the state column. Pending must stay 0, because the column
    /// default and the query in Waiting spell it as a literal.
    /// </summary>
    private const int Pending = 0;
    private const int Delivered = 1;
    private const int Unreadable = 2;

    private readonly ServiceTables db;

    private NotificationTables(ServiceTables db) => this.db = db;

    /// <summary>
    /// Gives null when the tables could not be opened, and callers then go without storage. The
    /// statements leave existing tables and their rows alone; the index covers the state and time
    /// filters of Waiting and NextDue.
    /// </summary>
    public static NotificationTables? Open(SqliteConnection connection) =>
        ServiceTables.Open(connection, "Notifications", """
            CREATE TABLE IF NOT EXISTS notification_channels (id TEXT PRIMARY KEY NOT NULL, name TEXT NOT NULL, importance INTEGER NOT NULL, description TEXT NOT NULL) WITHOUT ROWID;
            CREATE TABLE IF NOT EXISTS notifications (id INTEGER PRIMARY KEY AUTOINCREMENT, channel TEXT NOT NULL, title TEXT NOT NULL, body TEXT NOT NULL,
                large_icon TEXT NOT NULL, small_icon TEXT NOT NULL, fire_at TEXT NOT NULL, fire_ms INTEGER NOT NULL, state INTEGER NOT NULL DEFAULT 0);
            CREATE INDEX IF NOT EXISTS notifications_due ON notifications(state, fire_ms);
            """) is { } tables ? new NotificationTables(tables) : null;

    /// <summary>
    /// Registering a known id again updates its name, importance and description instead of
    /// failing, so a game can register its channels at every start.
    /// </summary>
    public bool AddChannel(NotificationChannel c) => db.Try($"channel '{c.Id}'", () => db.Execute(
        "INSERT INTO notification_channels(id, name, importance, description) VALUES ($i, $n, $m, $d) " +
        "ON CONFLICT(id) DO UPDATE SET name = excluded.name, importance = excluded.importance, description = excluded.description;",
        ("$i", c.Id),
        ("$n", c.Name),
        ("$m", (int)c.Importance),
        ("$d", c.Description)));

    /// <summary>The channel a notification is posted on: the one with this id, else the first with this name.</summary>
    public NotificationChannel? FindChannel(string idOrName)
    {
        // The comparison id = $a sorts as 1 or 0, so an id match comes first. With channels (id
        // "a", name "b") and (id "b", name "c"), looking up "b" gives the second, although "a"
        // sorts earlier.
        NotificationChannel? found = null;
        db.Read(
            "SELECT id, name, importance, description FROM notification_channels WHERE id = $a OR name = $a ORDER BY id = $a DESC, id LIMIT 1;",
            r => found = new NotificationChannel(r.GetString(0), r.GetString(1), (NotificationImportance)r.GetInt32(2), r.GetString(3)),
            ("$a", idOrName));
        return found;
    }

    public long? Add(string channel, LocalNotification n)
    {
        // Stays null if the insert fails, which tells the caller that the notification was not
        // kept.
        long? id = null;
        db.Try("a notification", () =>
        {
            db.Execute(
                "INSERT INTO notifications(channel, title, body, large_icon, small_icon, fire_at, fire_ms) VALUES ($c, $t, $b, $l, $s, $f, $m);",
                ("$c", channel),
                ("$t", n.Title),
                ("$b", n.Text),
                ("$l", n.LargeIcon),
                ("$s", n.SmallIcon),
                ("$f", n.FireTime.ToString("O", CultureInfo.InvariantCulture)),
                ("$m", n.FireTime.ToUnixTimeMilliseconds()));
            // Must follow the insert on the same connection, since SQLite reports the row id of
            // that connection's latest insert.
            db.Read("SELECT last_insert_rowid();", r => id = r.GetInt64(0));
        });
        return id;
    }

    /// <summary>Notifications not yet shown that are due at <paramref name="now"/> (all of them for null), soonest first.</summary>
    public List<ScheduledNotification> Waiting(DateTimeOffset? now)
    {
        var list = new List<ScheduledNotification>();
        // Ids of unreadable rows are gathered here and updated only after the query ends, so the
        // table is not changed while it is being read.
        var broken = new List<long>();
        db.Read(
            "SELECT n.id, n.channel, n.title, n.body, n.large_icon, n.small_icon, n.fire_at, n.state, c.importance FROM notifications n " +
            "LEFT JOIN notification_channels c ON c.id = n.channel WHERE n.state = 0 AND n.fire_ms <= $m ORDER BY n.fire_ms, n.id;",
            r =>
            {
                var id = r.GetInt64(0);
                if (Read(r, id) is { } n)
                {
                    list.Add(n);
                }
                else
                {
                    broken.Add(id);
                }
            },
            ("$m", now?.ToUnixTimeMilliseconds() ?? long.MaxValue));
        foreach (var id in broken)
        {
            // Leaving state 0 keeps the row out of later calls; if this write fails, the row is
            // tried and logged again next time.
            db.Try($"notification {id}", () => db.Execute("UPDATE notifications SET state = $s WHERE id = $i;", ("$s", Unreadable), ("$i", id)));
        }

        return list;
    }

    /// <summary>The soonest time after <paramref name="after"/> that a waiting notification falls due, or null.</summary>
    public DateTimeOffset? NextDue(DateTimeOffset after)
    {
        // Pending rows at or before the given time are skipped. With rows at 1000 and 2000 ms and
        // a time of 1500, Waiting returns the first and this gives 2000, even if the first is
        // still pending after a refused send.
        DateTimeOffset? next = null;
        db.Read(
            "SELECT MIN(fire_ms) FROM notifications WHERE state = $s AND fire_ms > $a;",
            r =>
            {
                // MIN over no matching rows still returns one row, holding NULL.
                if (!r.IsDBNull(0))
                {
                    next = DateTimeOffset.FromUnixTimeMilliseconds(r.GetInt64(0));
                }
            },
            ("$s", Pending),
            ("$a", after.ToUnixTimeMilliseconds()));
        return next;
    }

    /// <summary>Marks a notification shown; false when it was shown already (or the write failed).</summary>
    public bool MarkDelivered(long id)
    {
        var changed = 0;
        // The state condition lets only the first call change the row; a second changes 0 rows and
        // gives false. ShowMissed relies on this to show a toast only once the mark is stored.
        db.Try($"notification {id}", () => changed = db.Execute("UPDATE notifications SET state = $d WHERE id = $i AND state = $p;", ("$d", Delivered), ("$i", id), ("$p", Pending)));
        return changed == 1;
    }

    /// <summary>
    /// Lists rows of every state in id order. A row that Read rejects is left out, but its state is
    /// not changed here.
    /// </summary>
    public List<ScheduledNotification> All()
    {
        var list = new List<ScheduledNotification>();
        db.Read(
            "SELECT n.id, n.channel, n.title, n.body, n.large_icon, n.small_icon, n.fire_at, n.state, c.importance FROM notifications n " +
            "LEFT JOIN notification_channels c ON c.id = n.channel ORDER BY n.id;",
            r =>
            {
                if (Read(r, r.GetInt64(0)) is { } n)
                {
                    list.Add(n);
                }
            });
        return list;
    }

    /// <summary>
    /// Reads columns by position, so both queries that use it must keep the same column order. A
    /// bad row gives null rather than ending the whole listing.
    /// </summary>
    private static ScheduledNotification? Read(SqliteDataReader r, long id)
    {
        try
        {
            if (!DateTimeOffset.TryParse(r.GetString(6), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var fire))
            {
                throw new FormatException($"fire time '{r.GetString(6)}'");
            }

            var n = new LocalNotification { Title = r.GetString(2), Text = r.GetString(3), LargeIcon = r.GetString(4), SmallIcon = r.GetString(5), FireTime = fire };
            // The left join finds no importance when the channel was never registered, and such a
            // notification counts as Default.
            var importance = r.IsDBNull(8) ? NotificationImportance.Default : (NotificationImportance)r.GetInt32(8);
            return new ScheduledNotification(id, r.GetString(1), n, importance, r.GetInt32(7) == Delivered);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            Services.Log.Error($"Notifications: notification {id} cannot be read and is set aside: {e.Message}");
            return null;
        }
    }
}
