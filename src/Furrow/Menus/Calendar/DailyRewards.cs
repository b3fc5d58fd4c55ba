using System.Collections;
using System.Globalization;
using Furrow.Core;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;

namespace Furrow.Menus.Calendar;

/// <summary>
/// The daily prize calendar: the prize list, the claim and its stored record. A day becomes
/// claimable 24 hours after the last claim; after the last day the calendar starts again at day 1,
/// and a missed day never loses the streak.
/// </summary>
internal sealed class DailyRewards : DailyRewardsCore<DailyRewards>
{
    /// <summary>The wait between two claims.</summary>
    public static readonly TimeSpan Day = TimeSpan.FromHours(24);

    /// <summary>A stored testing offset beyond this many hours (about a century) is cut back to it.</summary>
    public const int MaxDebugHours = 24 * 366 * 100;

    /// <summary>The prizes, day 1 first; their number is the number of days.</summary>
    public List<Reward> rewards = new();

    public DateTimeOffset lastRewardTime;

    /// <summary>The day that can be claimed now, 0 for none.</summary>
    public int availableReward;

    /// <summary>The last claimed day.</summary>
    public int lastReward;

    /// <summary>The panel stays up after a claim.</summary>
    public bool keepOpen = true;

    /// <summary>The day of the claimable cell, written by the cells.</summary>
    public int dayno;

    /// <summary>Added to the clock, for testing.</summary>
    public TimeSpan debugTime;

    /// <summary>Raised with the day being claimed, before it is paid.</summary>
    public event Action<int>? onClaimPrize;

    /// <summary>The calendar's clock with its testing offset: the time every rule reads.</summary>
    public DateTimeOffset CalendarTime => now + debugTime;

    protected override void Start() => StartCoroutine(InitializeTimer());

    public void CheckRewards()
    {
        lastReward = Prefs.GetInt(Key(PrefKeys.LastReward));
        var stored = Prefs.GetString(Key(PrefKeys.LastRewardTime));
        if (string.IsNullOrEmpty(stored))
        {
            availableReward = 1;
            return;
        }

        // Until the clock is set (the service may still be answering) a stored claim cannot be judged.
        if (!isInitialized)
        {
            availableReward = 0;
            return;
        }

        if (!DateTimeOffset.TryParseExact(stored, "O", CultureInfo.InvariantCulture, DateTimeStyles.None, out lastRewardTime))
        {
            Log.Error($"ID {Id} the stored claim time '{Clip(stored)}' does not parse; treated as no claim.");
            lastRewardTime = DateTimeOffset.MinValue;
            availableReward = 1;
            return;
        }

        var clock = CalendarTime;
        if (lastRewardTime > clock)
        {
            // A clock set back, or an altered store: count the claim as made now, so the wait is one day at most.
            Log.Error($"ID {Id} the last claim ({stored}) is later than the clock ({clock:O}); counted from now.");
            lastRewardTime = clock;
            Prefs.SetString(Key(PrefKeys.LastRewardTime), clock.ToString("O", CultureInfo.InvariantCulture));
        }

        var since = clock - lastRewardTime;
        Log.Info("ID " + Id + " Last claim was " + ((long)since.TotalHours).ToString(CultureInfo.InvariantCulture) + " hours ago.");
        Log.Info("its a day " + dayno.ToString(CultureInfo.InvariantCulture));
        availableReward = since >= Day ? NextDay() : 0;
    }

    /// <summary>The time left until the next prize.</summary>
    public TimeSpan GetTimeDifference() => lastRewardTime + Day - CalendarTime;

    public void ClaimPrize()
    {
        if (!isInitialized)
        {
            Log.Error($"ID {Id} no prize can be claimed before the calendar's clock is set.");
        }
        else if (availableReward >= 1 && availableReward <= rewards.Count)
        {
            // The prize and the day it was claimed are one commit: a claim the store cannot keep pays
            // nothing and leaves the day claimable, instead of cash without the tick or the tick without cash.
            var prize = rewards[availableReward - 1].reward;
            var claim = new StoreBatch()
                .SetInt(PrefKeys.Earning, StoredCounter.Plus(Prefs.GetInt(PrefKeys.Earning), prize))
                .SetInt(PrefKeys.DailyReward, prize)
                .SetInt(Key(PrefKeys.LastReward), availableReward)
                .SetString(Key(PrefKeys.LastRewardTime), CalendarTime.ToString("O", CultureInfo.InvariantCulture))
                .SetInt(Key(PrefKeys.DebugTime), (int)debugTime.TotalHours);
            if (Prefs.Commit(claim))
            {
                onClaimPrize?.Invoke(availableReward);
                Log.Info("ID " + Id + " Reward [" + prize.ToString(CultureInfo.InvariantCulture) + "] Claimed!");
            }
            else
            {
                Log.Error("ID " + Id + " the claim of day " + availableReward.ToString(CultureInfo.InvariantCulture) + " could not be saved; nothing was paid.");
            }
        }
        else
        {
            Log.Error("Error! The player is trying to claim the same reward twice.");
        }

        CheckRewards();
    }

    /// <summary>The prize of day <paramref name="day"/>, counted from 1; null outside the list.</summary>
    public Reward? GetReward(int day) => day >= 1 && day <= rewards.Count ? rewards[day - 1] : null;

    /// <summary>Testing: forgets every claim of this calendar.</summary>
    public void Reset()
    {
        Prefs.DeleteKey(Key(PrefKeys.LastRewardTime));
        Prefs.DeleteKey(Key(PrefKeys.LastReward));
        Prefs.DeleteKey(Key(PrefKeys.DebugTime));
    }

    /// <summary>A calendar key, with "_id" after it for calendars other than 0.</summary>
    public string Key(string name) =>
        instanceId == 0 ? name : string.Format(CultureInfo.InvariantCulture, "{0}_{1}", name, instanceId);

    protected override void OnApplicationPause(bool paused)
    {
        // A calendar whose clock never got set has nothing to check.
        if (!isInitialized)
        {
            return;
        }

        if (!paused)
        {
            RefreshTime();
        }

        CheckRewards();
    }

    private IEnumerator InitializeTimer()
    {
        yield return InitializeDate();
        if (isErrorConnect)
        {
            RaiseInitialize(true, errorMessage);
            yield break;
        }

        LoadDebugTime();
        CheckRewards();
        RaiseInitialize(false, string.Empty);
    }

    private void LoadDebugTime()
    {
        var hours = Prefs.GetInt(Key(PrefKeys.DebugTime));
        var kept = Math.Clamp(hours, -MaxDebugHours, MaxDebugHours);
        if (kept != hours)
        {
            Log.Error($"ID {Id} the stored testing offset of {hours} hours is cut to {kept}.");
        }

        debugTime = TimeSpan.FromHours(kept);
    }

    /// <summary>The day after the last claimed one; day 1 again after the last day (or for a record outside the list).</summary>
    private int NextDay()
    {
        if (rewards.Count == 0)
        {
            return 0;
        }

        var next = lastReward + 1;
        return next >= 1 && next <= rewards.Count ? next : 1;
    }

    private string Id => instanceId.ToString(CultureInfo.InvariantCulture);

    private static string Clip(string text) => text.Length <= 60 ? text : text[..60] + "…";
}
