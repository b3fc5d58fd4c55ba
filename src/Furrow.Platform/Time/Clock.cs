namespace Furrow.Platform.Time;

/// <summary>
/// The engine's clock. Scaled time follows <see cref="TimeScale"/>; unscaled time follows the
/// wall clock of the host (or the fixed 1/60 s of a headless run).
/// </summary>
public sealed class Clock
{
    private float timeScale = 1f;

    /// <summary>Any value ≥ 0 (0.0001 crawls, 0 stands still). Negative or NaN values are ignored.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value >= 0f && !float.IsInfinity(value))
            {
                timeScale = value;
            }
        }
    }

    /// <summary>Scaled length of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real length of the current frame in seconds.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Time since the engine started as its host measured its frames, a stalled frame counted in full.</summary>
    public TimeSpan HostTime { get; private set; }

    /// <summary>Frames begun since the engine started; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>A stalled frame (a debugger, a dragged window) counts as at most this long.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
        {
            realDelta = 0f;
        }

        // In whole ticks, so that equal frames always add up to equal spans.
        HostTime += TimeSpan.FromTicks((long)Math.Round(realDelta * (double)TimeSpan.TicksPerSecond));
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * timeScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
