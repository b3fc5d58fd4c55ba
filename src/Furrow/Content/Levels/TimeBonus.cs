namespace Furrow.Content.Levels;

/// <summary>A clock pickup at a fraction of the track's length, worth <see cref="Seconds"/>.</summary>
internal readonly record struct TimeBonus(float At, float Seconds = 15f);
