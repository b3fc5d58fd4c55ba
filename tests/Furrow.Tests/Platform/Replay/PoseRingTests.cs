/*
 * Exercises a fixed-capacity ring of timed poses, with several tracks and one extra value per
 * sample. A sample is recorded by Begin with its time and value, followed by Set for each track.
 * Read then blends between neighbouring samples and clamps times outside the held span. The tests
 * also cover dropping the oldest samples, copying to another ring and recording without
 * allocation.
 */
using System.Numerics;
using Furrow.Platform.Replay;
using Xunit;

namespace Furrow.Tests.Platform.Replay;

public sealed class PoseRingTests
{
    /// <summary>
    /// Samples lie at times 0 to 9 with x equal to the time, so 7.25 reads as 7.25, while -3 clamps
    /// to 0 and 99 to 9.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0.5f)]
    [InlineData(-3.0, 0f)]
    [InlineData(99.0, 9f)]
    [InlineData(7.25, 7.25f)]
    public void Read_BlendsBetweenSamples_AndClampsToTheHeldSpan(double time, float x)
    {
        var ring = new PoseRing(tracks: 2, capacity: 16);
        for (var i = 0; i < 10; i++)
        {
            ring.Begin(i, i * 0.1f);
            ring.Set(0, new Vector3(i, 0f, 0f), Quaternion.Identity);
            ring.Set(1, new Vector3(0f, i, 0f), Quaternion.Identity);
        }

        ring.Read(0, time, out var position, out _);

        Assert.Equal(x, position.X, 3);
        Assert.Equal(x * 0.1f, ring.ReadValue(time), 3);
    }

    [Fact]
    public void FullRing_DropsTheOldestSamples()
    {
        var ring = new PoseRing(tracks: 1, capacity: 4);
        for (var i = 0; i < 10; i++)
        {
            ring.Begin(i, 0f);
            ring.Set(0, new Vector3(i, 0f, 0f), Quaternion.Identity);
        }

        Assert.Equal(4, ring.Count);
        // Ten samples in four slots leave those at times 6 to 9, so the read at time 0 below
        // clamps to 6.
        Assert.Equal(6.0, ring.OldestTime);
        Assert.Equal(9.0, ring.NewestTime);
        ring.Read(0, 0.0, out var oldest, out _);
        Assert.Equal(6f, oldest.X);
    }

    [Fact]
    public void Copy_KeepsTheSamples_WhileTheOriginalRecordsOn()
    {
        var ring = new PoseRing(tracks: 1, capacity: 8);
        var copy = new PoseRing(tracks: 1, capacity: 8);
        for (var i = 0; i < 5; i++)
        {
            ring.Begin(i, 0f);
            ring.Set(0, new Vector3(i, 0f, 0f), Quaternion.Identity);
        }

        ring.CopyTo(copy);
        // Fifteen more samples overwrite all eight slots of the original, so a copy that shared
        // its storage would no longer hold time 4.
        for (var i = 5; i < 20; i++)
        {
            ring.Begin(i, 0f);
            ring.Set(0, new Vector3(i, 0f, 0f), Quaternion.Identity);
        }

        copy.Read(0, 4.0, out var kept, out _);
        Assert.Equal(4f, kept.X);
        Assert.Equal(4.0, copy.NewestTime);
    }

    [Fact]
    public void Recording_AllocatesNothing()
    {
        var ring = new PoseRing(tracks: 14, capacity: 240);
        // Taken after the ring is built, so that its own buffers are not counted. The counter
        // belongs to this thread, which keeps tests running in parallel out of the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            ring.Begin(i / 30.0, 0.5f);
            for (var t = 0; t < 14; t++)
            {
                ring.Set(t, new Vector3(i, t, 0f), Quaternion.Identity);
            }

            // Reads at half the recording speed. The ring holds about 8 seconds, so from around i
            // = 480 the read time is older than the oldest sample, and the clamping path is
            // measured as well as the blending.
            ring.Read(3, i / 60.0, out _, out _);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
