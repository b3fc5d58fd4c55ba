using Furrow.Platform.Rendering;

namespace Furrow.Scenes.GamePlay;

/// <summary>
/// Baked scenery of one patch of land, drawn by one renderer: its meshes, how it fares at lower graphics
/// levels, its thinning band, and the coarser stand-ins the lower levels draw when the patch is far off (or none).
/// </summary>
internal sealed record SceneryBatch(string Name, MeshData[] Meshes, RenderDetail Detail, float ThinningKey, SurfaceKind Surface, MeshData[]? FarMeshes = null);
