namespace Furrow.Core.Proof;

/// <summary>
/// How the autopilot's run of a course in one tractor ended: whether it reached the finish, the whole
/// seconds left of <see cref="TimeLimit"/>, the cargo it lost, and the result the run stored
/// ("LevelComplete", "Crash", "TimeUp", "Fuel"; "Stuck" when it never ended).
/// </summary>
internal sealed record TractorRun(int Vehicle, bool Finished, int TimeLeft, float TimeLimit, int CargoLost, string Ended = "")
{
    public static TractorRun Of(int vehicle, Automation.LevelReport.Row row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return new TractorRun(vehicle, row.Result == "LevelComplete", row.TimeLeft, row.TimeLimit, row.CargoLost, row.Result);
    }
}
