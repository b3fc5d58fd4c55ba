using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Content.Models;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Scenes.GamePlay;

/// <summary>
/// Bakes a level's placed scenery into a few meshes per patch of land, so a wood costs a draw call
/// instead of one per tree: trees and rocks in one batch per thinning band (what Low, Medium and High
/// show), fences in their own, and the soft blob shadows under what Low shows. Runs while the level
/// prepares in the background.
/// </summary>
internal static class SceneryBaker
{
    /// <summary>Patches per side of the land.</summary>
    public const int Patches = 4;

    /// <summary>A patch whose nearest point lies farther than this is drawn from its trees' and rocks' stand-ins at the levels that allow them.</summary>
    public const float FarDistance = 60f;

    public static List<SceneryBatch> Bake(IReadOnlyList<SceneryItem> items, HeightField field)
    {
        var batches = new List<SceneryBatch>();
        var size = LevelCatalog.LandSize / Patches;
        var bands = new[] { GraphicsLevel.For(0).SceneryDensity, GraphicsLevel.For(1).SceneryDensity, GraphicsLevel.For(2).SceneryDensity };
        foreach (var patch in items.GroupBy(i => Patch(i.Position, size)).OrderBy(g => g.Key))
        {
            foreach (var band in bands)
            {
                var lower = band == bands[0] ? float.NegativeInfinity : bands[Array.IndexOf(bands, band) - 1];
                Add(batches, $"Scenery {patch.Key} {band:0.00}", patch.Where(i => i.Kind is SceneryKind.Tree or SceneryKind.Rock && i.ThinningKey > lower && i.ThinningKey <= band), RenderDetail.Scenery, band);
            }

            Add(batches, $"Fences {patch.Key}", patch.Where(i => i.Kind == SceneryKind.Fence), RenderDetail.SmallProp, 0f);
            Add(batches, $"Buildings {patch.Key}", patch.Where(i => i.Kind is not (SceneryKind.Tree or SceneryKind.Rock or SceneryKind.Fence)), RenderDetail.Always, 0f);

            // Blobs only under what Low shows, since only Low draws them.
            var feet = patch.Where(i => i.Kind != SceneryKind.Fence && (i.Kind != SceneryKind.Tree && i.Kind != SceneryKind.Rock || i.ThinningKey <= bands[0]))
                .Select(i => (i.Position, BlobRadius(i)));
            var blobs = BlobShadowModel.Draped($"Blobs {patch.Key}", feet, field);
            if (blobs.Length > 0)
            {
                batches.Add(new SceneryBatch($"Blobs {patch.Key}", blobs, RenderDetail.BlobShadow, 0f, SurfaceKind.Decal));
            }
        }

        return batches;
    }

    /// <summary>Where a placed item stands, as its transform would put it.</summary>
    public static Matrix4x4 Placement(in SceneryItem item) =>
        Matrix4x4.CreateScale(item.Scale) * Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(0f, item.Yaw, 0f)) * Matrix4x4.CreateTranslation(item.Position);

    private static void Add(List<SceneryBatch> batches, string name, IEnumerable<SceneryItem> items, RenderDetail detail, float key)
    {
        var batch = new MeshBatch(name);
        var far = detail == RenderDetail.Scenery ? new MeshBatch($"{name} far") : null;
        foreach (var item in items)
        {
            batch.Add(item.Mesh, Placement(item));
            far?.Add(PropModels.FarStandIn(item.Mesh) ?? item.Mesh, Placement(item));
        }

        if (batch.IsEmpty)
        {
            return;
        }

        // A stand-in answers for the mesh of the same index, so only a patch baked into one mesh gets one.
        var meshes = batch.Build();
        var farMeshes = far?.Build();
        batches.Add(new SceneryBatch(name, meshes, detail, key, SurfaceKind.Solid, meshes.Length == 1 && farMeshes?.Length == 1 ? farMeshes : null));
    }

    private static float BlobRadius(in SceneryItem item) => item.Scale * item.Kind switch
    {
        SceneryKind.Tree => 2.4f,
        SceneryKind.Rock => 1.3f,
        _ => Math.Max(item.Mesh.BoundsMax.X - item.Mesh.BoundsMin.X, item.Mesh.BoundsMax.Z - item.Mesh.BoundsMin.Z) * 0.78f,
    };

    private static int Patch(Vector3 p, float size) =>
        (Math.Clamp((int)(p.Z / size), 0, Patches - 1) * Patches) + Math.Clamp((int)(p.X / size), 0, Patches - 1);
}
