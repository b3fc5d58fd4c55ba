namespace Furrow.Content.Levels;

/// <summary>A river the track crosses at <see cref="At"/> (a fraction of the track's length).</summary>
internal readonly record struct Crossing(float At, CrossingKind Kind);
