using System.Diagnostics;
using Furrow.Platform;

namespace Furrow.Bench;

/// <summary>Frames of 1/60 s stepped and painted into a painter that draws nothing, timed and weighed one by one.</summary>
internal static class UiFrames
{
    /// <summary>
    /// Runs <paramref name="warmup"/> frames unmeasured, then <paramref name="frames"/> measured: sorted
    /// times in ms, bytes per frame. With <paramref name="paced"/> each frame also lasts 1/60 s of real
    /// time, for work that other threads feed at their own rate (video decoding).
    /// </summary>
    public static (double[] Times, long[] Bytes) Measure(Engine engine, int warmup, int frames, Action? afterWarmup = null, bool paced = false)
    {
        var painter = new NullPainter();
        for (var i = 0; i < warmup; i++)
        {
            Frame(engine, painter);
        }

        afterWarmup?.Invoke();
        var times = new double[frames];
        var bytes = new long[frames];
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            Frame(engine, painter);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            if (paced && times[i] < 1000.0 / 60.0)
            {
                Thread.Sleep(TimeSpan.FromMilliseconds((1000.0 / 60.0) - times[i]));
            }
        }

        Array.Sort(times);
        return (times, bytes);
    }

    private static void Frame(Engine engine, NullPainter painter)
    {
        engine.Step(1f / 60f);
        engine.Ui.Paint(painter);
    }
}
