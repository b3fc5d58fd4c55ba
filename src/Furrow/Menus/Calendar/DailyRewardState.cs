namespace Furrow.Menus.Calendar;

/// <summary>What a day cell of the calendar shows.</summary>
internal enum DailyRewardState
{
    /// <summary>Can be claimed now.</summary>
    UNCLAIMED_AVAILABLE = 0,
    UNCLAIMED_UNAVAILABLE = 1,
    CLAIMED = 2,
}
