using System.Numerics;
using Furrow.Core;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Menus.Calendar;

/// <summary>One day cell of the calendar: its prize, the claimed tick and the pulse of the claimable day.</summary>
internal sealed class DailyRewardUI : Component
{
    /// <summary>The claimed tick.</summary>
    public Image? checkIn;

    public Label? dailyRewardText;

    /// <summary>The prize's picture.</summary>
    public Image? picture;

    /// <summary>The glow round the claimable day.</summary>
    public GameObject? highlight;

    public int day;

    public Reward? reward;

    public DailyRewardState state = DailyRewardState.UNCLAIMED_UNAVAILABLE;

    public DailyRewards? dailyReward;

    private BubbleFast? pulse;

    protected override void Awake() => pulse = GetComponent<BubbleFast>();

    public void Refresh()
    {
        var available = state == DailyRewardState.UNCLAIMED_AVAILABLE;
        highlight?.SetActive(available);
        switch (state)
        {
            case DailyRewardState.UNCLAIMED_AVAILABLE:
                checkIn?.GameObject.SetActive(false);
                SetPulse(true);
                if (dailyReward is not null)
                {
                    dailyReward.dayno = day;
                }

                break;
            case DailyRewardState.CLAIMED:
                checkIn?.GameObject.SetActive(true);
                SetPulse(false);
                break;
            default:
                checkIn?.GameObject.SetActive(false);
                SetPulse(false);
                break;
        }
    }

    private void SetPulse(bool on)
    {
        if (pulse is null || pulse.Enabled == on)
        {
            return;
        }

        pulse.Enabled = on;

        // A pulse stopped mid-beat would leave the cell a little shrunk.
        if (!on)
        {
            Transform.LocalScale = Vector3.One;
        }
    }
}
