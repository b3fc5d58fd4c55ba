namespace Furrow.Platform.Rendering;

/// <summary>
/// The time frames took to make (the wait for the limit left out), gathered a second at a time for
/// the controllers that decide from a second's median frame. A gap between frames longer than half a
/// second (a menu, a load) starts the second afresh.
/// </summary>
internal sealed class WorkWindow
{
    /// <summary>Length of a window, and so the least time between two decisions, in seconds.</summary>
    public const double Interval = 1.0;

    private const double Gap = 0.5;
    private const int MinSamples = 5;

    private readonly double[] samples = new double[512];
    private int count;
    private double windowStart = double.NaN;
    private double last = double.NaN;

    /// <summary>Drops what the window holds; the next frame starts a new one.</summary>
    public void Restart() => last = double.NaN;

    /// <summary>Adds a frame; true, with the window's median frame, once a whole second of frames is in (the next window then starts).</summary>
    public bool Add(double now, double workSeconds, out double median)
    {
        median = 0;
        if (double.IsNaN(last) || now - last > Gap)
        {
            windowStart = now;
            count = 0;
        }

        last = now;
        if (count < samples.Length)
        {
            samples[count++] = workSeconds;
        }

        if (now - windowStart < Interval || count < MinSamples)
        {
            return false;
        }

        var window = samples.AsSpan(0, count);
        window.Sort();
        median = window[count / 2];
        windowStart = now;
        count = 0;
        return true;
    }
}
