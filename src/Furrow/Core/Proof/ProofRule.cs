namespace Furrow.Core.Proof;

/// <summary>
/// A course counts as proven when the autopilot finishes it in at least one tractor with a tenth of
/// the time limit or more to spare: a course that only just can be won is not yet fit to share.
/// </summary>
internal static class ProofRule
{
    public const float ShareLeft = 0.1f;

    public static bool Proves(TractorRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        return run.Finished && run.TimeLeft >= ShareLeft * run.TimeLimit;
    }

    public static bool IsProven(IEnumerable<TractorRun> runs) => runs.Any(Proves);
}
