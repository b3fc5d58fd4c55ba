using System.Numerics;

namespace Furrow.Scenes.TestCourse;

/// <summary>One piece of scenery: which model, where, turned how far about the vertical, and its thinning key.</summary>
internal readonly record struct PropPlacement(string Model, Vector3 Position, float Yaw, float Key);
