using Furrow.Content.Levels;
using Furrow.Platform.Rendering;
using Furrow.Platform.Physics;

namespace Furrow.Scenes.GamePlay;

/// <summary>What the level scene prepares off the main thread: the land, its collision and render meshes (near and far), and where the scenery goes.</summary>
internal sealed record PreparedLevel(int Index, int Vehicle, CourseLand Land, TerrainShapes Collision, MeshData[] LandMeshes, MeshData[] MidLandMeshes, MeshData[] FarLandMeshes, MeshData[] TrackMeshes, MeshData[] WaterMeshes, IReadOnlyList<SceneryItem> Scenery, IReadOnlyList<SceneryBatch> SceneryBatches);
