namespace Furrow.Platform.Rendering;

/// <summary>
/// Chooses the world's render scale for <see cref="RenderScale.Auto"/>: the largest step of
/// <see cref="RenderScale.Steps"/> whose frames fit the frame-rate limit (60 FPS when there is none).
/// It decides at most once a second, from the median time the frames of that second took to make
/// (the wait for the limit left out), and moves one step at a time. It steps down when the median
/// nears the frame's budget, and up only when the next step, whose pixels cost the square of the
/// scale, would still leave a quarter of the budget free; a step it had to leave again is not
/// tried before a hold that doubles each time, so a scale that only just fails is not retried forever.
/// Starts at 100 %; the caller counts only the frames that draw the world.
/// </summary>
public sealed class RenderScaleController
{
    /// <summary>Least time between two changes, in seconds.</summary>
    public const double Interval = WorkWindow.Interval;

    /// <summary>A frame whose median time passes this share of the budget is too slow.</summary>
    public const double DownLoad = 0.92;

    /// <summary>The next step up must be expected to stay under this share of the budget.</summary>
    public const double UpLoad = 0.75;

    /// <summary>Frame rate aimed at when the limit is off.</summary>
    public const int UnlimitedTarget = 60;

    private const double FirstHold = 8.0;
    private const double LongestHold = 120.0;

    private readonly WorkWindow frames = new();
    private readonly double[] heldUntil = new double[RenderScale.Steps.Length];
    private readonly double[] holds = new double[RenderScale.Steps.Length];
    private int step = RenderScale.Steps.Length - 1;

    /// <summary>The scale chosen, a percentage of <see cref="RenderScale.Steps"/>.</summary>
    public int Scale => RenderScale.Steps[step];

    /// <summary>Number of changes made so far.</summary>
    public int Changes { get; private set; }

    /// <summary>
    /// Counts a frame that drew the world. <paramref name="now"/> is the caller's clock in seconds,
    /// <paramref name="workSeconds"/> the time the frame took without the wait for the limit, and
    /// <paramref name="targetFps"/> the limit (0 for none).
    /// </summary>
    public void Count(double now, double workSeconds, int targetFps)
    {
        if (frames.Add(now, workSeconds, out var typical))
        {
            Decide(now, typical, 1.0 / (targetFps > 0 ? targetFps : UnlimitedTarget));
        }
    }

    private void Decide(double now, double typical, double budget)
    {
        if (typical > budget * DownLoad)
        {
            if (step > 0)
            {
                // The step left is held off for longer each time it fails again.
                holds[step] = holds[step] == 0 ? FirstHold : Math.Min(holds[step] * 2, LongestHold);
                heldUntil[step] = now + holds[step];
                step--;
                Changes++;
            }

            return;
        }

        if (step == RenderScale.Steps.Length - 1 || now < heldUntil[step + 1])
        {
            return;
        }

        var grow = (double)RenderScale.Steps[step + 1] / RenderScale.Steps[step];
        if (typical * grow * grow < budget * UpLoad)
        {
            step++;
            Changes++;
        }
    }
}
