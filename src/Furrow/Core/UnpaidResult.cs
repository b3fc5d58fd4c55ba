using Furrow.Platform.Services;
using Furrow.Platform.Storage;

namespace Furrow.Core;

/// <summary>
/// A completed run is paid by the result screen a second after its result was stored; a quit or a
/// crash in that second would lose the reward. The result is committed with a mark naming the level,
/// the payment clears it, and the next start pays a result whose mark is still there.
/// </summary>
internal static class UnpaidResult
{
    /// <summary>The mark for a completed run of <paramref name="level"/>: never 0, which means nothing is waiting.</summary>
    public static int MarkFor(int level) => Math.Max(1, level);

    /// <summary>
    /// The result screen's payment, in one transaction with the mark's clearing: the reward into the
    /// balance and the next level unlocked when the newest one was completed.
    /// </summary>
    public static StoreBatch Payment(PersistentStore store, int level)
    {
        ArgumentNullException.ThrowIfNull(store);
        var payment = new StoreBatch();
        if (store.GetInt(PrefKeys.UnlockedLevel) == level)
        {
            payment.SetInt(PrefKeys.UnlockedLevel, StoredCounter.Plus(level, 1));
        }

        return payment
            .SetInt(PrefKeys.Earning, StoredCounter.Plus(store.GetInt(PrefKeys.Earning), store.GetInt(PrefKeys.TotalEarning)))
            .SetInt(PrefKeys.ResultUnpaid, 0);
    }

    /// <summary>At the start: pays a completed run that was stored but never reached the result screen.</summary>
    public static void Settle(PersistentStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var level = store.GetInt(PrefKeys.ResultUnpaid);
        if (level == 0)
        {
            return;
        }

        if (store.GetString(PrefKeys.GameOver) != "LevelComplete")
        {
            // Not a completed run (an altered save): nothing to pay, only the mark to clear.
            Log.Error($"Unpaid mark for level {level} beside a result of \"{store.GetString(PrefKeys.GameOver)}\"; cleared without payment.");
            store.SetInt(PrefKeys.ResultUnpaid, 0);
            return;
        }

        var reward = store.GetInt(PrefKeys.TotalEarning);
        if (store.Commit(Payment(store, level)))
        {
            Log.Info($"The completed run of level {level} had not been paid; {reward} paid now.");
        }
    }
}
