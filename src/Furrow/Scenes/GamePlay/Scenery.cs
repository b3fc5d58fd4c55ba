using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Content.Models;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Scenes.GamePlay;

/// <summary>
/// Dresses a level's land: woods and single trees, rocks, a farmhouse by the start and fences along
/// parts of the track, placed from the level's seed so a level always looks the same. Nothing is put
/// on the track, in a river or next to a gate.
/// </summary>
internal static class Scenery
{
    private const float TrackClearance = 11f;

    public static void Scatter(GameObject root, CourseLand land)
    {
        var spec = land.Spec;
        var random = new Random(spec.Seed * 7919);
        var holder = new GameObject("Scenery", root.Transform);
        var pines = spec.Season is Season.Winter or Season.Autumn;
        var placed = 0;
        for (var attempt = 0; attempt < 900 && placed < 170; attempt++)
        {
            var p = new Vector2((float)random.NextDouble() * LevelCatalog.LandSize, (float)random.NextDouble() * LevelCatalog.LandSize);
            if (!Clear(land, p, TrackClearance))
            {
                continue;
            }

            var variant = random.Next(3);
            var pine = pines ? random.NextDouble() < 0.7 : random.NextDouble() < 0.25;
            var mesh = pine ? PropModels.Pine(variant) : PropModels.Tree(variant);
            var tree = Place(holder, "Tree", land, p, (float)random.NextDouble() * 360f, 0.8f + ((float)random.NextDouble() * 0.6f), mesh, RenderDetail.Scenery, (float)random.NextDouble());
            var trunk = tree.AddComponent<CylinderCollider>();
            trunk.Radius = 0.35f;
            trunk.Height = 4f;
            trunk.Center = new Vector3(0f, 2f, 0f);
            placed++;
        }

        for (var i = 0; i < 45; i++)
        {
            var p = new Vector2((float)random.NextDouble() * LevelCatalog.LandSize, (float)random.NextDouble() * LevelCatalog.LandSize);
            if (Clear(land, p, TrackClearance - 2f))
            {
                Place(holder, "Rock", land, p, (float)random.NextDouble() * 360f, 0.6f + ((float)random.NextDouble() * 1.2f), PropModels.Rock(random.Next(3)), RenderDetail.Scenery, (float)random.NextDouble());
            }
        }

        AddFarmhouse(holder, land);
        AddFences(holder, land, random);
    }

    private static void AddFarmhouse(GameObject holder, CourseLand land)
    {
        var at = MathF.Min(20f / land.Path.Length, 0.06f);
        var heading = land.Heading(at);
        var side = Vector3.Transform(new Vector3(-18f, 0f, 0f), EulerMath.FromEuler(0f, heading, 0f));
        var p = land.TrackPoint(at) + side;
        var house = Place(holder, "Farmhouse", land, new Vector2(p.X, p.Z), heading + 90f, 1f, PropModels.House(), RenderDetail.Always, 0f);
        var box = house.AddComponent<BoxCollider>();
        box.Size = new Vector3(7f, 5f, 6f);
        box.Center = new Vector3(0f, 2.5f, 0f);
    }

    /// <summary>Post-and-rail fences along a few straight stretches, a little off the track on both sides.</summary>
    private static void AddFences(GameObject holder, CourseLand land, Random random)
    {
        var path = land.Path;
        const float run = 8f;
        var mesh = PropModels.Fence(run);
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
                if (!Clear(land, p, CourseLand.TrackHalfWidth + 2.5f))
                {
                    continue;
                }

                Place(holder, "Fence", land, p, MathF.Atan2(d.X, d.Y) * 180f / MathF.PI + 90f, 1f, mesh, RenderDetail.SmallProp, (float)random.NextDouble());
            }
        }
    }

    private static bool Clear(CourseLand land, Vector2 p, float fromTrack)
    {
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
            if (river.DistanceTo(p) < river.HalfWidth + 7f)
            {
                return false;
            }
        }

        return true;
    }

    private static GameObject Place(GameObject holder, string name, CourseLand land, Vector2 p, float yaw, float scale, MeshData mesh, RenderDetail detail, float key)
    {
        var go = new GameObject(name, holder.Transform);
        go.Transform.SetPositionAndRotation(new Vector3(p.X, land.Field.SampleHeight(p.X, p.Y) - 0.05f, p.Y), EulerMath.FromEuler(0f, yaw, 0f));
        go.Transform.LocalScale = new Vector3(scale);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Detail = detail;
        renderer.ThinningKey = key;
        return go;
    }
}
