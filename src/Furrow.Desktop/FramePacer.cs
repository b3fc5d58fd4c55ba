using System.Diagnostics;

namespace Furrow.Desktop;

/// <summary>
/// Holds the window to the engine's frame-rate limit and times each frame. raylib's own limiter
/// ends its wait in a busy loop and hides how long a frame took to make; this one sleeps the whole
/// wait and keeps each frame's start on a fixed beat (a frame that runs late moves the beat), so the
/// rate holds on average even though a sleep ends on a whole millisecond.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double frameStart = double.NaN;
    private double nextStart;

    /// <summary>Seconds since the pacer was made.</summary>
    public double Now => clock.Elapsed.TotalSeconds;

    /// <summary>Seconds the last finished frame took from its start to its swap, without the wait.</summary>
    public double WorkSeconds { get; private set; }

    /// <summary>Starts a frame; returns the seconds since the previous one started (0 for the first).</summary>
    public double BeginFrame()
    {
        var now = Now;
        var since = double.IsNaN(frameStart) ? 0 : now - frameStart;
        frameStart = now;
        return since;
    }

    /// <summary>Marks the end of the frame's work, right after its swap.</summary>
    public void EndWork() => WorkSeconds = Now - frameStart;

    /// <summary>Waits for the next beat of <paramref name="targetFps"/> (0: no limit).</summary>
    public void EndFrame(int targetFps)
    {
        var now = Now;
        if (targetFps <= 0)
        {
            nextStart = now;
            return;
        }

        nextStart += 1.0 / targetFps;
        if (nextStart < now)
        {
            nextStart = now;
        }

        Sleep(nextStart - now);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("ApiDesign", "RS0030", Justification = "Waiting for the next frame is the one wait the frame loop is for; it gives the processor back instead of spinning.")]
    private static void Sleep(double seconds)
    {
        var whole = (int)(seconds * 1000.0);
        if (whole > 0)
        {
            Thread.Sleep(whole);
        }
    }
}
