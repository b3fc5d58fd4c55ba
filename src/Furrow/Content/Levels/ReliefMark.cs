namespace Furrow.Content.Levels;

/// <summary>
/// A hand-made bump (positive <see cref="Height"/>) or hollow (negative) on top of the seeded hills:
/// a smooth dome <see cref="Radius"/> metres wide around (<see cref="X"/>, <see cref="Z"/>).
/// </summary>
internal readonly record struct ReliefMark(float X, float Z, float Radius, float Height);
