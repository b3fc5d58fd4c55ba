namespace Furrow.Platform.Services.GameServices;

/// <summary>What the player has of an achievement: progress in percent, steps of an incremental one, when it was unlocked.</summary>
public readonly record struct AchievementState(string Id, double Progress, long Steps, DateTimeOffset? Unlocked);
