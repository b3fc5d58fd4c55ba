namespace Furrow.Platform.Rendering;

/// <summary>
/// Chooses how many cores a software renderer's workers may use under a frame-rate limit. A frame
/// spread over every core costs more processor time in all than the same frame on a few, and under a
/// limit the workers are idle most of the frame anyway, so the count narrows a step a second while
/// the frames take well under the budget, and widens as soon as they come near it, before the render
/// scale would have to give way (<see cref="HasAll"/>). Without a limit every core is used. A step
/// it had to leave is not tried again before a hold that doubles each time, so it does not hunt.
/// </summary>
public sealed class RendererCoreController
{
    /// <summary>Least time between two changes, in seconds.</summary>
    public const double Interval = WorkWindow.Interval;

    /// <summary>Below this share of the budget (the median frame's work) the workers can do with fewer cores.</summary>
    public const double NarrowLoad = 0.5;

    /// <summary>Above this share of the budget the workers get a step more cores.</summary>
    public const double WidenLoad = 0.6;

    /// <summary>Above this share the frames are about to miss the limit, and the workers get every core at once.</summary>
    public const double MissLoad = 0.92;

    /// <summary>
    /// Frames in a row past the whole budget that give the workers every core there and then, without
    /// waiting for the second to end: a heavy scene after a light menu must not crawl for a second.
    /// </summary>
    public const int MissedInARow = 3;

    private const double FirstHold = 8.0;
    private const double LongestHold = 120.0;

    private static readonly int[] Counts = { 2, 3, 4, 6, 8, 12, 16, 24, 32, 48, 64 };

    private readonly int[] steps;
    private readonly double[] heldUntil;
    private readonly double[] holds;
    private readonly WorkWindow frames = new();
    private int step;
    private double lastWiden = double.NegativeInfinity;
    private int missed;

    /// <param name="available">The cores the workers could use; all of them at the start.</param>
    public RendererCoreController(int available)
    {
        available = Math.Max(available, 1);
        steps = Counts.Where(c => c < available).Append(available).ToArray();
        heldUntil = new double[steps.Length];
        holds = new double[steps.Length];
        step = steps.Length - 1;
    }

    /// <summary>The cores the workers may use now.</summary>
    public int Cores => steps[step];

    /// <summary>
    /// Whether the workers have every core. Until they do, a slow frame is theirs to mend and the
    /// render scale keeps still.
    /// </summary>
    public bool HasAll => step == steps.Length - 1;

    /// <summary>Number of changes made so far.</summary>
    public int Changes { get; private set; }

    /// <summary>
    /// Counts a frame: <paramref name="now"/> is the caller's clock in seconds,
    /// <paramref name="workSeconds"/> the frame's time without the wait for the limit,
    /// <paramref name="targetFps"/> the limit (0 for none) and <paramref name="scaleReduced"/> whether
    /// the render scale stands below 100 % (the workers then widen so the scale can come back).
    /// </summary>
    public void Count(double now, double workSeconds, int targetFps, bool scaleReduced)
    {
        if (targetFps <= 0)
        {
            // Without a limit the speed is the point: every core at once.
            if (!HasAll)
            {
                step = steps.Length - 1;
                Changes++;
            }

            frames.Restart();
            return;
        }

        if (scaleReduced)
        {
            if (!HasAll && now - lastWiden >= Interval)
            {
                step++;
                Changes++;
                lastWiden = now;
            }

            frames.Restart();
            return;
        }

        var budget = 1.0 / targetFps;
        missed = workSeconds > budget ? missed + 1 : 0;
        if (missed >= MissedInARow && !HasAll)
        {
            Widen(now, all: true);
            frames.Restart();
            return;
        }

        if (frames.Add(now, workSeconds, out var typical))
        {
            Decide(now, typical, budget);
        }
    }

    private void Widen(double now, bool all)
    {
        // The count left is held off for longer each time it proves too few again.
        holds[step] = holds[step] == 0 ? FirstHold : Math.Min(holds[step] * 2, LongestHold);
        heldUntil[step] = now + holds[step];
        step = all ? steps.Length - 1 : step + 1;
        Changes++;
    }

    private void Decide(double now, double typical, double budget)
    {
        if (typical > budget * WidenLoad)
        {
            if (!HasAll)
            {
                Widen(now, all: typical > budget * MissLoad);
            }

            return;
        }

        if (typical < budget * NarrowLoad && step > 0 && now >= heldUntil[step - 1])
        {
            step--;
            Changes++;
        }
    }
}
