using System.Numerics;
using Furrow.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Furrow.Platform.Replay;

/// <summary>
/// The best recorded run of each course, kept in the store's database: every sample of a
/// <see cref="PoseRing"/> with its score. A run replaces the kept one only with a higher score. A
/// record that cannot be read (cut short, another layout) is ignored and logged, never fatal.
/// </summary>
public sealed class RunArchive
{
    private const int Layout = 1;

    private readonly ServiceTables db;

    private RunArchive(ServiceTables db) => this.db = db;

    /// <summary>The archive of the running engine's store, or null (logged) when its database refuses.</summary>
    public static RunArchive? Open(PersistentStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return ServiceTables.Open(store.Database, "Best runs", """
            CREATE TABLE IF NOT EXISTS best_runs (name TEXT PRIMARY KEY NOT NULL, score REAL NOT NULL, tracks INTEGER NOT NULL, samples INTEGER NOT NULL, poses BLOB NOT NULL) WITHOUT ROWID;
            """) is { } tables ? new RunArchive(tables) : null;
    }

    /// <summary>The score of the kept run of <paramref name="name"/>, or null.</summary>
    public float? ScoreOf(string name)
    {
        float? score = null;
        db.Read("SELECT score FROM best_runs WHERE name = $n;", r => score = (float)r.GetDouble(0), ("$n", name));
        return score;
    }

    /// <summary>Keeps <paramref name="run"/> as the best of <paramref name="name"/> if it beats the kept one; true when kept.</summary>
    public bool Offer(string name, float score, PoseRing run)
    {
        ArgumentNullException.ThrowIfNull(run);
        if (run.Count == 0 || ScoreOf(name) is { } kept && kept >= score)
        {
            return false;
        }

        var blob = Pack(run);
        return db.Try($"the best run of {name}", () => db.Execute(
            "INSERT INTO best_runs(name, score, tracks, samples, poses) VALUES ($n, $s, $t, $c, $p) " +
            "ON CONFLICT(name) DO UPDATE SET score = excluded.score, tracks = excluded.tracks, samples = excluded.samples, poses = excluded.poses;",
            ("$n", name),
            ("$s", (double)score),
            ("$t", run.Tracks),
            ("$c", run.Count),
            ("$p", blob)));
    }

    /// <summary>The kept run of <paramref name="name"/>, or null when there is none or it cannot be read.</summary>
    public PoseRing? Load(string name)
    {
        PoseRing? run = null;
        db.Read("SELECT tracks, samples, poses FROM best_runs WHERE name = $n;", r => run = Unpack(r.GetInt32(0), r.GetInt32(1), (byte[])r.GetValue(2)), ("$n", name));
        return run;
    }

    private static byte[] Pack(PoseRing run)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream))
        {
            w.Write(Layout);
            for (var i = 0; i < run.Count; i++)
            {
                w.Write(run.TimeAt(i));
                w.Write(run.ValueAt(i));
                for (var t = 0; t < run.Tracks; t++)
                {
                    var p = run.PositionAt(i, t);
                    var q = run.RotationAt(i, t);
                    w.Write(p.X);
                    w.Write(p.Y);
                    w.Write(p.Z);
                    w.Write(q.X);
                    w.Write(q.Y);
                    w.Write(q.Z);
                    w.Write(q.W);
                }
            }
        }

        return stream.ToArray();
    }

    private static PoseRing Unpack(int tracks, int samples, byte[] blob)
    {
        var expected = 4 + ((long)samples * (12 + (tracks * 28)));
        if (tracks < 1 || samples < 1 || blob.Length != expected)
        {
            throw new FormatException($"a run of {tracks} tracks and {samples} samples cannot be {blob.Length} bytes long");
        }

        using var r = new BinaryReader(new MemoryStream(blob));
        if (r.ReadInt32() != Layout)
        {
            throw new FormatException("the run was kept in another layout");
        }

        var run = new PoseRing(tracks, samples);
        for (var i = 0; i < samples; i++)
        {
            run.Begin(r.ReadDouble(), r.ReadSingle());
            for (var t = 0; t < tracks; t++)
            {
                var p = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
                var q = new Quaternion(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
                run.Set(t, p, q);
            }
        }

        return run;
    }
}
