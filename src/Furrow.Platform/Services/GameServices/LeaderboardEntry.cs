namespace Furrow.Platform.Services.GameServices;

/// <summary>
/// One posted score with the local time it was posted and, for a course against the clock, the time
/// that was left at its end (null when none was posted). Equal scores rank by more time left.
/// </summary>
public readonly record struct LeaderboardEntry(string Board, long Score, DateTimeOffset Posted, TimeSpan? TimeLeft = null);
