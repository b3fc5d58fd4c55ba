namespace Furrow.Platform.Services.GameServices;

/// <summary>One posted score with the local time it was posted.</summary>
public readonly record struct LeaderboardEntry(string Board, long Score, DateTimeOffset Posted);
