using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Core.Replay;

/// <summary>One drawn piece of a replayed object: its meshes and where they sit on the object (or in the world, for scenery).</summary>
internal sealed record ReplayPart(MeshData[] Meshes, SurfaceKind Surface, Vector3 Position, Quaternion Rotation, Vector3 Scale);
