using Furrow.Core;
using Furrow.Platform.Objects;
using Furrow.Platform.Storage;

namespace Furrow.Menus;

/// <summary>
/// Pays a rewarded video watched to its end, by the marks its request left in the store: 100 of
/// free cash, or the last daily prize once more. A report without a pending request pays nothing.
/// </summary>
internal sealed class OnRewardedComplete : Component
{
    public const int FreeCashAmount = 100;

    [ThreadStatic]

    public static OnRewardedComplete? instance;

    /// <summary>What a completed video would pay now by the stored marks: 0 when no request is pending.</summary>
    public static int PendingPayment() =>
        Prefs.GetInt(PrefKeys.FreeCash) != 1 ? 0 : Prefs.GetInt(PrefKeys.DoubleDailyReward) switch
        {
            0 => FreeCashAmount,
            1 => Math.Max(0, Prefs.GetInt(PrefKeys.DailyReward)),
            _ => 0,
        };

    public void GiveReward()
    {
        if (Prefs.GetInt(PrefKeys.FreeCash) != 1)
        {
            return;
        }

        // The payment and the clearing of its marks are one commit: a failed one pays nothing and
        // leaves the request pending, so the next completed video can still pay it.
        var payment = new StoreBatch();
        var balance = Prefs.GetInt(PrefKeys.Earning);
        switch (Prefs.GetInt(PrefKeys.DoubleDailyReward))
        {
            case 0:
                payment.SetInt(PrefKeys.Earning, StoredCounter.Plus(balance, FreeCashAmount));
                break;
            case 1:
                payment.SetInt(PrefKeys.Earning, StoredCounter.Plus(balance, Prefs.GetInt(PrefKeys.DailyReward)))
                    .SetInt(PrefKeys.DoubleDailyReward, 0)

                    // A prize is doubled once: the next claim of the calendar sets a new amount to double.
                    .SetInt(PrefKeys.DailyReward, 0);
                break;
        }

        Prefs.Commit(payment.SetInt(PrefKeys.FreeCash, 0));
    }

    protected override void Awake()
    {
        if (instance != this && LiveCheck.IsLive(instance))
        {
            GameObject.Destroy(GameObject);
            return;
        }

        StaticInstance.Set(ref instance, this);
    }

    protected override void OnDestroy()
    {
        StaticInstance.Clear(ref instance, this);
    }
}
