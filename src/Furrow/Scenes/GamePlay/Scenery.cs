using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Content.Models;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Scenes.GamePlay;

/// <summary>
/// Dresses a level's land: woods and single trees, rocks, the start yard and landmarks, and fences along
/// parts of the track, placed from the level's seed so a level always looks the same, and the scenery
/// the course's maker placed by hand (a course may also go without the seeded woods and rocks). Nothing is put
/// on the track, in a river or next to a gate. Where everything goes, and the baked meshes, are
/// worked out while the level prepares in the background; building the objects afterwards is quick.
/// </summary>
internal static class Scenery
{
    /// <summary>
    /// How far a tree must stay from the track's path; rocks may come 2 nearer, to 9.
    /// </summary>
    private const float TrackClearance = 11f;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5394", Justification = "Scenery and sound variation; nothing secret or fair depends on it.")]
    public static List<SceneryItem> Plan(CourseLand land)
    {
        var spec = land.Spec;
        var random = new Random(spec.Seed * 7919);
        // What the course's maker placed comes first: the start yard and the landmarks make room for it.
        var items = new List<SceneryItem>();
        PlacedScenery.Plan(items, land);
        StartYard.Plan(land, items);
        var buildings = items.Where(i => i.Kind == SceneryKind.Building).ToArray();
        if (spec.SeededScenery)
        {
            PlanWoods(items, land, random, buildings);
        }

        PlanFences(items, land, random);
        return items;
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5394", Justification = "Scenery and sound variation; nothing secret or fair depends on it.")]
    private static void PlanWoods(List<SceneryItem> items, CourseLand land, Random random, SceneryItem[] buildings)
    {
        var pines = land.Spec.Season is Season.Winter or Season.Autumn;
        var trees = 0;
        for (var attempt = 0; attempt < 900 && trees < 170; attempt++)
        {
            var p = RandomPoint(random);
            if (!Clear(land, p, TrackClearance) || NearBuilding(buildings, p))
            {
                continue;
            }

            var variant = random.Next(3);
            var pine = pines ? random.NextDouble() < 0.7 : random.NextDouble() < 0.25;
            var mesh = pine ? PropModels.Pine(variant) : PropModels.Tree(variant);
            items.Add(Item(SceneryKind.Tree, land, p, (float)random.NextDouble() * 360f, 0.8f + ((float)random.NextDouble() * 0.6f), mesh, (float)random.NextDouble()));
            trees++;
        }

        for (var i = 0; i < 45; i++)
        {
            var p = RandomPoint(random);
            if (Clear(land, p, TrackClearance - 2f) && !NearBuilding(buildings, p))
            {
                items.Add(Item(SceneryKind.Rock, land, p, (float)random.NextDouble() * 360f, 0.6f + ((float)random.NextDouble() * 1.2f), PropModels.Rock(random.Next(3)), (float)random.NextDouble()));
            }
        }
    }

    /// <summary>The baked scenery's renderers, and colliders where the tractor can hit something (trunks, the house).</summary>
    public static void Build(GameObject root, IReadOnlyList<SceneryItem> items, IReadOnlyList<SceneryBatch> batches)
    {
        var holder = new GameObject("Scenery", root.Transform);
        holder.AddComponent<SceneryObstacles>().Fill(items);
        foreach (var batch in batches)
        {
            var renderer = new GameObject(batch.Name, holder.Transform).AddComponent<MeshRenderer>();
            renderer.Meshes = batch.Meshes;
            renderer.Detail = batch.Detail;
            renderer.ThinningKey = batch.ThinningKey;
            if (batch.FarMeshes is { } far)
            {
                renderer.FarMeshes = far;
                renderer.FarDistance = SceneryBaker.FarDistance;
            }

            renderer.Surface = batch.Surface;
            renderer.CastsShadows = batch.Surface == SurfaceKind.Solid;
        }

        foreach (var item in items)
        {
            if (item.Kind == SceneryKind.Tree)
            {
                var trunk = Solid(holder, item).AddComponent<CylinderCollider>();
                trunk.Radius = 0.35f;
                trunk.Height = 4f;
                trunk.Center = new Vector3(0f, 2f, 0f);
            }
            else if (item.Kind == SceneryKind.Building)
            {
                var box = Solid(holder, item).AddComponent<BoxCollider>();
                box.Size = item.Mesh.BoundsMax - item.Mesh.BoundsMin;
                box.Center = item.Mesh.BoundsCenter;
            }
        }
    }

    private static GameObject Solid(GameObject holder, in SceneryItem item)
    {
        var go = new GameObject(item.Kind.ToString(), holder.Transform);
        go.Transform.SetPositionAndRotation(item.Position, EulerMath.FromEuler(0f, item.Yaw, 0f));
        go.Transform.LocalScale = new Vector3(item.Scale);
        return go;
    }

    /// <summary>Post-and-rail fences along a few stretches, a little off the track on both sides.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5394", Justification = "Scenery and sound variation; nothing secret or fair depends on it.")]
    private static void PlanFences(List<SceneryItem> items, CourseLand land, Random random)
    {
        var path = land.Path;
        var mesh = PropModels.Fence(8f);
        // Skips ten points at either end and tries every sixth: a path of 100 points gives 10, 16
        // and so on up to 88. About 35% of these are kept.
        for (var i = 10; i < path.Count - 10; i += 6)
        {
            if (random.NextDouble() > 0.35)
            {
                continue;
            }

            var d = path.Direction(i);
            var across = new Vector2(-d.Y, d.X);
            foreach (var sign in new[] { -1f, 1f })
            {
                var p = path[i] + (across * (sign * (CourseLand.TrackHalfWidth + 3.2f)));
                // The fence stands 3.2 beyond the track's edge, but in a bend another part of the
                // path can come nearer than 2.5 beyond it. That side is then left out, while the
                // other may stay.
                if (Clear(land, p, CourseLand.TrackHalfWidth + 2.5f))
                {
                    // A point's Y is world Z, so Atan2(X, Y) is the heading measured from the Z
                    // axis. Track along +Z gives 0 and a fence yaw of 90; along +X it gives 90 and
                    // a yaw of 180.
                    items.Add(Item(SceneryKind.Fence, land, p, (MathF.Atan2(d.X, d.Y) * 180f / MathF.PI) + 90f, 1f, mesh, (float)random.NextDouble()));
                }
            }
        }
    }

    internal static SceneryItem Item(SceneryKind kind, CourseLand land, Vector2 p, float yaw, float scale, MeshData mesh, float key) =>
        new(kind, new Vector3(p.X, land.Field.SampleHeight(p.X, p.Y) - 0.05f, p.Y), yaw, scale, mesh, key);

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5394", Justification = "Scenery and sound variation; nothing secret or fair depends on it.")]
    private static Vector2 RandomPoint(Random random) =>
        new((float)random.NextDouble() * LevelCatalog.LandSize, (float)random.NextDouble() * LevelCatalog.LandSize);

    private static bool NearBuilding(SceneryItem[] buildings, Vector2 p)
    {
        foreach (var b in buildings)
        {
            // Compares ground positions only, ignoring height, and keeps 4 beyond the building's
            // footprint.
            if (Vector2.Distance(new Vector2(b.Position.X, b.Position.Z), p) < StartYard.Footprint(b.Mesh) + 4f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a point is inside the land, off the track by <paramref name="fromTrack"/> and clear of the rivers.</summary>
    public static bool Clear(CourseLand land, Vector2 p, float fromTrack)
    {
        // This border of 4 also turns away points off the map before the path and rivers are
        // searched.
        if (p.X < 4f || p.Y < 4f || p.X > LevelCatalog.LandSize - 4f || p.Y > LevelCatalog.LandSize - 4f)
        {
            return false;
        }

        if (land.Path.Nearest(p).Distance < fromTrack)
        {
            return false;
        }

        foreach (var river in land.Rivers)
        {
            // The margin of 7 is added to the half width: a river with a half width of 5 rejects
            // points nearer than 12.
            if (river.DistanceTo(p) < river.HalfWidth + 7f)
            {
                return false;
            }
        }

        return true;
    }
}
