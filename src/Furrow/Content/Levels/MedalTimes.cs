namespace Furrow.Content.Levels;

/// <summary>The time left, in seconds, a run must end with for each medal: gold at least <see cref="Gold"/>, and so on down.</summary>
internal readonly record struct MedalTimes(float Gold, float Silver, float Bronze);
