namespace Furrow.Platform.Services.GameServices;

/// <summary>
/// An achievement as the service's console describes it. <paramref name="Steps"/> above 0 makes it
/// incremental (unlocked when its steps are reached); otherwise it is unlocked at 100 % progress.
/// </summary>
public sealed record AchievementInfo(string Id, string Title, string Description, int Steps = 0)
{
    /// <summary>A percentage that stands for whole steps lands a hair under them after a trip through a 32-bit float.</summary>
    private const double StepTolerance = 1e-3;

    /// <summary>
    /// The whole steps an incremental achievement has reached at <paramref name="progress"/> percent:
    /// 100 / 15 % is one step of fifteen, not the 0.99999 left of it once it was sent as a float.
    /// </summary>
    public long StepsAt(double progress) =>
        Steps > 0 && !double.IsNaN(progress) ? (long)Math.Floor((Math.Clamp(progress, 0d, 100d) * Steps / 100d) + StepTolerance) : 0;
}
