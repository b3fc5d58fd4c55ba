namespace Furrow.Core.Proof;

/// <summary>
/// A course's medal times, in whole seconds left at the finish: gold is the autopilot's best time left
/// over the five tractors, silver two thirds of it and bronze one third, rounded to whole seconds.
/// </summary>
internal sealed record MedalTimes(int Gold, int Silver, int Bronze)
{
    public static MedalTimes FromGold(int gold) =>
        new(gold, (int)MathF.Round(gold * 2f / 3f, MidpointRounding.AwayFromZero), (int)MathF.Round(gold / 3f, MidpointRounding.AwayFromZero));

    /// <summary>The medal times a proof sets, or null when no tractor finished.</summary>
    public static MedalTimes? FromProof(IEnumerable<TractorRun> runs)
    {
        var finished = runs.Where(r => r.Finished).ToList();
        return finished.Count == 0 ? null : FromGold(finished.Max(r => r.TimeLeft));
    }

    /// <summary>The medal a completed run with <paramref name="timeLeft"/> seconds left earns.</summary>
    public Medal For(int timeLeft) =>
        timeLeft >= Gold ? Medal.Gold : timeLeft >= Silver ? Medal.Silver : timeLeft >= Bronze ? Medal.Bronze : Medal.None;
}
