namespace Furrow.Content.Levels;

/// <summary>A piece of scenery placed by hand at (<see cref="X"/>, <see cref="Z"/>), turned <see cref="Yaw"/> degrees.</summary>
internal readonly record struct PlacedProp(PropKind Kind, float X, float Z, float Yaw = 0f);
