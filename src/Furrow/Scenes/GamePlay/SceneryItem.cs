using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Scenes.GamePlay;

/// <summary>One placed piece of scenery: where it stands, how it is turned and sized, and its mesh.</summary>
internal readonly record struct SceneryItem(SceneryKind Kind, Vector3 Position, float Yaw, float Scale, MeshData Mesh, float ThinningKey);
