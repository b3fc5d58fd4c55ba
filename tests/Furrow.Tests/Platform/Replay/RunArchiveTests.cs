/*
 * Stores replay runs through RunArchive in a real database under a temporary folder and reads them
 * back. Offer keeps a run only if its score beats the kept one, ScoreOf and Load give back the
 * score and the poses, and a level with no usable record loads as null. The Run helper builds runs
 * whose coordinates tell which sample, track and run a pose came from. The test class gets a new
 * folder for each case, and Dispose removes it.
 */
using System.Numerics;
using Furrow.Platform.Replay;
using Furrow.Platform.Storage;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Furrow.Tests.Platform.Replay;

/// <summary>Best runs in the real database file: kept across a reopen, replaced only by a better one, a broken record ignored.</summary>
public sealed class RunArchiveTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-runs-").FullName;

    [Fact]
    public void BestRun_SurvivesAReopen_WithEveryPose()
    {
        // The store is closed before it is opened again, so what is read below must come from the
        // file.
        using (var store = PersistentStore.Open(folder))
        {
            Assert.True(RunArchive.Open(store)!.Offer("level 3", 42.5f, Run(3, 50, 0f)));
        }

        using var again = PersistentStore.Open(folder);
        var archive = RunArchive.Open(again)!;
        var run = archive.Load("level 3")!;
        Assert.Equal(42.5f, archive.ScoreOf("level 3"));
        Assert.Equal(3, run.Tracks);
        Assert.Equal(50, run.Count);
        // Samples are 0.1 apart, so 2.45 lies halfway between samples 24 and 25 and gives x =
        // 24.5. The y of 2 is the track number.
        run.Read(2, 2.45, out var position, out var rotation);
        Assert.Equal(new Vector3(24.5f, 2f, 0f), position);
        Assert.Equal(Quaternion.Identity, rotation);
        Assert.Null(archive.Load("level 4"));
    }

    /// <summary>
    /// The kept run scores 40. An equal score does not replace it, while 41 does. The expected y is
    /// compared with the pose's Z, where Run puts its marker: 1 for the first run, 2 for the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(30f, false, 1f)]
    [InlineData(40f, false, 1f)]
    [InlineData(41f, true, 2f)]
    public void ARun_ReplacesTheKeptOne_OnlyWithMoreTimeLeft(float score, bool kept, float y)
    {
        using var store = PersistentStore.Open(folder);
        var archive = RunArchive.Open(store)!;
        archive.Offer("level 1", 40f, Run(1, 10, 1f));

        Assert.Equal(kept, archive.Offer("level 1", score, Run(1, 10, 2f)));

        archive.Load("level 1")!.Read(0, 0.0, out var position, out _);
        Assert.Equal(y, position.Z);
    }

    [Fact]
    public void BrokenRecord_IsIgnored()
    {
        using var store = PersistentStore.Open(folder);
        var archive = RunArchive.Open(store)!;
        archive.Offer("level 2", 10f, Run(2, 10, 0f));
        // Changes the file through a connection of its own, with pooling off so that disposing it
        // really closes the file.
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(folder, PersistentStore.FileName)};Pooling=False"))
        {
            connection.Open();
            using var cut = connection.CreateCommand();
            // The row stays in place but its poses are cut far too short for two tracks of ten
            // samples, so Load has to notice the damage itself.
            cut.CommandText = "UPDATE best_runs SET poses = substr(poses, 1, 40);";
            cut.ExecuteNonQuery();
        }

        Assert.Null(archive.Load("level 2"));
    }

    public void Dispose()
    {
        // Pooled connections can keep the database file open after they are disposed, and on
        // Windows an open file would make the delete fail.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Capacity equals the number of samples, so the ring drops none. x is the sample, y the track
    /// and z the caller's marker.
    /// </summary>
    private static PoseRing Run(int tracks, int samples, float z)
    {
        var ring = new PoseRing(tracks, samples);
        for (var i = 0; i < samples; i++)
        {
            ring.Begin(i * 0.1, 0f);
            for (var t = 0; t < tracks; t++)
            {
                ring.Set(t, new Vector3(i, t, z), Quaternion.Identity);
            }
        }

        return ring;
    }
}
