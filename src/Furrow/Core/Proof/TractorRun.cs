namespace Furrow.Core.Proof;

/// <summary>How the autopilot's run of a course in one tractor ended: whether it reached the finish, the whole seconds left of <see cref="TimeLimit"/>, and the cargo it lost.</summary>
internal sealed record TractorRun(int Vehicle, bool Finished, int TimeLeft, float TimeLimit, int CargoLost);
