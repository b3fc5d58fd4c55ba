using Furrow.Platform.Storage;

namespace Furrow.Core;

/// <summary>
/// Additions to the stored counters of cash and progress. They stop at the largest 32-bit value and a
/// negative amount adds nothing, so an altered or damaged save can never wrap a balance round to a
/// negative one or take cash away through a reward.
/// </summary>
internal static class StoredCounter
{
    public static int Plus(int value, int amount) =>
        amount <= 0 ? value : (int)Math.Min((long)value + amount, int.MaxValue);

    /// <summary>Adds <paramref name="amount"/> to the stored int under <paramref name="key"/>.</summary>
    public static void Add(string key, int amount) => Prefs.SetInt(key, Plus(Prefs.GetInt(key), amount));
}
