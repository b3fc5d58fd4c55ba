using Furrow.Content.Levels;
using Furrow.Platform.Rendering;
using Jitter2.Collision.Shapes;

namespace Furrow.Scenes.GamePlay;

/// <summary>What the level scene prepares off the main thread: the land, its collision mesh and its render meshes.</summary>
internal sealed record PreparedLevel(int Index, int Vehicle, CourseLand Land, TriangleMesh Collision, MeshData[] LandMeshes, MeshData[] WaterMeshes);
