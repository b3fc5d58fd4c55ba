using Furrow.Content.Levels;

namespace Furrow.Core.Proof;

/// <summary>
/// How a proof sets a course's medal times, in whole seconds left at the finish: gold is the
/// autopilot's best time left over the five tractors, silver two thirds of it and bronze one third,
/// rounded to whole seconds.
/// </summary>
internal static class MedalRule
{
    public static MedalTimes FromGold(int gold) =>
        new(gold, MathF.Round(gold * 2f / 3f, MidpointRounding.AwayFromZero), MathF.Round(gold / 3f, MidpointRounding.AwayFromZero));

    /// <summary>The medal times a proof sets, or null when no tractor finished.</summary>
    public static MedalTimes? FromProof(IEnumerable<TractorRun> runs)
    {
        var finished = runs.Where(r => r.Finished).ToList();
        return finished.Count == 0 ? null : FromGold(finished.Max(r => r.TimeLeft));
    }

    /// <summary>The medal a completed run with <paramref name="timeLeft"/> seconds left earns; none without medal times.</summary>
    public static Medal For(MedalTimes? medals, int timeLeft) =>
        medals is not { } m ? Medal.None
        : timeLeft >= m.Gold ? Medal.Gold
        : timeLeft >= m.Silver ? Medal.Silver
        : timeLeft >= m.Bronze ? Medal.Bronze
        : Medal.None;
}
