using System.Globalization;
using Furrow.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Furrow.Platform.Services.GameServices;

/// <summary>
/// The local account's leaderboards and achievements, in tables beside the store's. Every write is
/// committed at once; a failed one is logged and reported to the caller as a failure.
/// </summary>
internal sealed class GameServicesTables
{
    /// <summary>Scores kept per leaderboard: its best ones are all the screen shows.</summary>
    public const int KeptPerBoard = 10;

    /// <summary>Longer ids are refused: no console takes them, and they would only bloat the file.</summary>
    public const int MaxIdLength = 200;

    private readonly ServiceTables db;

    private GameServicesTables(ServiceTables db) => this.db = db;

    /// <summary>The tables in the store's database, or null (logged) when they cannot be made.</summary>
    public static GameServicesTables? Open(SqliteConnection connection)
    {
        var tables = ServiceTables.Open(connection, "Game services", """
            CREATE TABLE IF NOT EXISTS game_scores (board TEXT NOT NULL, score INTEGER NOT NULL, posted TEXT NOT NULL, time_left INTEGER);
            CREATE INDEX IF NOT EXISTS game_scores_board ON game_scores(board, score DESC);
            CREATE TABLE IF NOT EXISTS game_achievements (id TEXT PRIMARY KEY NOT NULL, progress REAL NOT NULL, steps INTEGER NOT NULL, unlocked TEXT) WITHOUT ROWID;
            """);
        if (tables is null)
        {
            return null;
        }

        // Scores kept before the time left was posted with them: the column is added, their time left stays empty.
        var hasTimeLeft = false;
        tables.Read("SELECT 1 FROM pragma_table_info('game_scores') WHERE name = 'time_left';", _ => hasTimeLeft = true);
        return hasTimeLeft || tables.Try("the time-left column", () => tables.Execute("ALTER TABLE game_scores ADD COLUMN time_left INTEGER;"))
            ? new GameServicesTables(tables)
            : null;
    }

    public static bool IsValidId(string? id) => !string.IsNullOrWhiteSpace(id) && id.Length <= MaxIdLength;

    /// <summary>Keeps a score, with the time left at its end in whole seconds when there is one.</summary>
    public bool AddScore(string board, long score, TimeSpan? timeLeft, DateTimeOffset now)
    {
        return db.Try($"score {score} to '{board}'", () =>
        {
            using var tx = db.Begin();
            db.Execute(
                "INSERT INTO game_scores(board, score, posted, time_left) VALUES ($b, $s, $p, $t);",
                ("$b", board),
                ("$s", score),
                ("$p", Stamp(now)),
                ("$t", timeLeft is { } left ? (long)left.TotalSeconds : DBNull.Value));
            db.Execute(
                "DELETE FROM game_scores WHERE board = $b AND rowid NOT IN " +
                "(SELECT rowid FROM game_scores WHERE board = $b ORDER BY score DESC, time_left DESC, posted ASC LIMIT $n);",
                ("$b", board),
                ("$n", KeptPerBoard));
            tx.Commit();
        });
    }

    /// <summary>
    /// Sets an achievement's progress; it never goes back, and 100 % unlocks it. An incremental one
    /// (<paramref name="info"/> with steps) counts the whole steps that the percentage stands for.
    /// </summary>
    public bool SetProgress(string id, double progress, AchievementInfo? info, DateTimeOffset now)
    {
        var old = Get(id);
        var value = Math.Max(old?.Progress ?? 0d, Math.Clamp(progress, 0d, 100d));
        var unlocked = old?.Unlocked ?? (value >= 100d ? now : null);
        return Write(id, value, Math.Max(old?.Steps ?? 0, info?.StepsAt(value) ?? 0), unlocked);
    }

    /// <summary>Adds steps to an incremental achievement of <paramref name="total"/> steps.</summary>
    public bool Increment(string id, int steps, int total, DateTimeOffset now)
    {
        var old = Get(id);
        var count = Math.Min((old?.Steps ?? 0) + (long)steps, total > 0 ? total : long.MaxValue);
        var progress = total > 0 ? Math.Min(100d, count * 100d / total) : old?.Progress ?? 0d;
        var unlocked = old?.Unlocked ?? (total > 0 && count >= total ? now : null);
        return Write(id, Math.Max(progress, old?.Progress ?? 0d), count, unlocked);
    }

    /// <summary>The best scores of every board, best first (equal scores: more time left first), at most <see cref="KeptPerBoard"/> each.</summary>
    public List<LeaderboardEntry> Scores()
    {
        var list = new List<LeaderboardEntry>();
        db.Read("SELECT board, score, posted, time_left FROM game_scores ORDER BY board, score DESC, time_left DESC, posted ASC;", r =>
        {
            if (Parse(r.GetString(2)) is { } posted)
            {
                list.Add(new LeaderboardEntry(r.GetString(0), r.GetInt64(1), posted, r.IsDBNull(3) ? null : TimeSpan.FromSeconds(r.GetInt64(3))));
            }
        });
        return list;
    }

    public List<AchievementState> Achievements()
    {
        var list = new List<AchievementState>();
        db.Read("SELECT id, progress, steps, unlocked FROM game_achievements;", r => list.Add(State(r)));
        return list;
    }

    public AchievementState? Get(string id)
    {
        AchievementState? found = null;
        db.Read("SELECT id, progress, steps, unlocked FROM game_achievements WHERE id = $i;", r => found = State(r), ("$i", id));
        return found;
    }

    private static AchievementState State(SqliteDataReader r) =>
        new(r.GetString(0), r.GetDouble(1), r.GetInt64(2), r.IsDBNull(3) ? null : Parse(r.GetString(3)));

    private bool Write(string id, double progress, long steps, DateTimeOffset? unlocked) => db.Try($"achievement '{id}'", () => db.Execute(
        "INSERT INTO game_achievements(id, progress, steps, unlocked) VALUES ($i, $p, $s, $u) " +
        "ON CONFLICT(id) DO UPDATE SET progress = excluded.progress, steps = excluded.steps, unlocked = excluded.unlocked;",
        ("$i", id),
        ("$p", progress),
        ("$s", steps),
        ("$u", unlocked is { } u ? Stamp(u) : DBNull.Value)));

    private static string Stamp(DateTimeOffset t) => t.ToString("O", CultureInfo.InvariantCulture);

    private static DateTimeOffset? Parse(string text) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t) ? t : null;
}
