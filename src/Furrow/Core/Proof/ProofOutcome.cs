using Furrow.Content.Levels;

namespace Furrow.Core.Proof;

/// <summary>A finished proof: each tractor's run in order, whether the course is proven, and the medal times it sets (null unless proven).</summary>
internal sealed record ProofOutcome(IReadOnlyList<TractorRun> Runs, bool Proven, MedalTimes? Medals)
{
    public static ProofOutcome Of(IReadOnlyList<TractorRun> runs)
    {
        var proven = ProofRule.IsProven(runs);
        return new ProofOutcome(runs, proven, proven ? MedalRule.FromProof(runs) : null);
    }
}
