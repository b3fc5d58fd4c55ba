using System.Diagnostics;

namespace Furrow.Desktop;

/// <summary>
/// Splits window frames into their <see cref="FramePhase"/>s by the clock, for the window benchmark.
/// A software renderer works on its own threads while the main thread goes on, so each raster
/// phase waits for the driver to finish: the frames it times run slower than the game's, but every
/// millisecond lands in the phase that spent it.
/// </summary>
internal sealed class FrameStopwatch
{
    private readonly double[] totals = new double[Enum.GetValues<FramePhase>().Length];
    private long last;

    /// <summary>Frames counted so far (the ones that reached their swap).</summary>
    public int Frames { get; private set; }

    /// <summary>Milliseconds a frame spent in <paramref name="phase"/> on average.</summary>
    public double Average(FramePhase phase) => Frames == 0 ? 0 : totals[(int)phase] / Frames;

    public void Mark(FramePhase phase)
    {
        var now = Stopwatch.GetTimestamp();
        if (last != 0)
        {
            totals[(int)phase] += Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        }

        last = now;
        if (phase == FramePhase.Swap)
        {
            Frames++;
        }
    }

    /// <summary>Waits for the driver to finish what it was given, then marks <paramref name="phase"/>.</summary>
    public void Finish(FramePhase phase)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        World.GpuFlush.Finish();
        Mark(phase);
    }

    public void Reset()
    {
        Array.Clear(totals);
        Frames = 0;
        last = 0;
    }
}
