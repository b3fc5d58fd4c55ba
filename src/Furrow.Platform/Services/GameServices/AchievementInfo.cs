namespace Furrow.Platform.Services.GameServices;

/// <summary>
/// An achievement as the service's console describes it. <paramref name="Steps"/> above 0 makes it
/// incremental (unlocked when its steps are reached); otherwise it is unlocked at 100 % progress.
/// </summary>
public sealed record AchievementInfo(string Id, string Title, string Description, int Steps = 0);
