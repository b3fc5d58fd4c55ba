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
    public static OnRewardedComplete? instance;

    public void GiveReward()
    {
        if (Prefs.GetInt(PrefKeys.FreeCash) != 1)
        {
            return;
        }

        switch (Prefs.GetInt(PrefKeys.DoubleDailyReward))
        {
            case 0:
                StoredCounter.Add(PrefKeys.Earning, 100);
                break;
            case 1:
                StoredCounter.Add(PrefKeys.Earning, Prefs.GetInt(PrefKeys.DailyReward));
                Prefs.SetInt(PrefKeys.DoubleDailyReward, 0);
                break;
        }

        Prefs.SetInt(PrefKeys.FreeCash, 0);
    }

    protected override void Awake()
    {
        if (instance != this && LiveCheck.IsLive(instance))
        {
            GameObject.Destroy(GameObject);
            return;
        }

        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
