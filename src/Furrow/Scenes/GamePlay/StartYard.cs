using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Content.Models;
using Furrow.Platform.Objects;
using Furrow.Platform.Rendering;

namespace Furrow.Scenes.GamePlay;

/// <summary>
/// The farmyard each level starts from and the landmarks along its way, different per level: which
/// buildings stand by the start, on which side and how far off, and which tall landmark marks the
/// middle of the run. Everything keeps clear of the track and of the river banks, and stands far
/// enough aside for the chase camera to show it whole.
/// </summary>
internal static class StartYard
{
    private static readonly Func<MeshData>[][] Yards =
    {
        new Func<MeshData>[] { PropModels.House, PropModels.Barn, LandmarkModels.HayStack },
        new Func<MeshData>[] { PropModels.Barn, PropModels.Silo, LandmarkModels.Shed },
        new Func<MeshData>[] { PropModels.House, LandmarkModels.Shed, LandmarkModels.WaterTower },
        new Func<MeshData>[] { LandmarkModels.Windmill, PropModels.House, LandmarkModels.HayStack },
        new Func<MeshData>[] { PropModels.Silo, PropModels.Barn, PropModels.House },
    };

    private static readonly Func<MeshData>[] Landmarks = { LandmarkModels.Windmill, LandmarkModels.WaterTower, PropModels.Silo, PropModels.Barn, LandmarkModels.HayStack };

    /// <summary>The buildings of the level's start yard and its landmarks, added to <paramref name="items"/> (what stands already, which they keep clear of).</summary>
    public static List<SceneryItem> Plan(CourseLand land, List<SceneryItem>? items = null)
    {
        var spec = land.Spec;
        items ??= new List<SceneryItem>();
        var pick = Pick(spec);
        var yard = Yards[(pick - 1) % Yards.Length];
        var side = pick % 2 == 0 ? 1f : -1f;
        var start = MathF.Min(14f / land.Path.Length, 0.06f);

        // Along the first stretch, just ahead where the chase camera shows them whole, alternating sides.
        for (var i = 0; i < yard.Length; i++)
        {
            var mesh = Cached(yard[i]);
            var along = start + ((28f + (i * 24f)) / land.Path.Length);
            var away = CourseLand.TrackHalfWidth + Footprint(mesh) + 6f + ((spec.Seed + i) % 3 * 3f);
            var s = i == 1 ? -side : side;
            TryPlace(items, land, mesh, along, s * away, s);
        }

        var landmark = Cached(Landmarks[(pick + 2) % Landmarks.Length]);
        foreach (var at in new[] { 0.5f, 0.55f, 0.45f, 0.6f, 0.4f })
        {
            if (TryPlace(items, land, landmark, at, -side * (CourseLand.TrackHalfWidth + Footprint(landmark) + 18f), -side))
            {
                break;
            }
        }

        return items;
    }

    /// <summary>A built-in level's yard goes by its number; another course's by its seed, the same each time.</summary>
    private static int Pick(LevelSpec spec) => spec.IsBuiltIn ? spec.Number : (int)((uint)spec.Seed % 15u) + 1;

    /// <summary>Radius of the ground a mesh stands on.</summary>
    public static float Footprint(MeshData mesh) =>
        MathF.Max(mesh.BoundsMax.X - mesh.BoundsMin.X, mesh.BoundsMax.Z - mesh.BoundsMin.Z) * 0.5f;

    private static bool TryPlace(List<SceneryItem> items, CourseLand land, MeshData mesh, float along, float lateral, float side)
    {
        var heading = land.Heading(along);
        var rotation = EulerMath.FromEuler(0f, heading, 0f);
        var p3 = land.TrackPoint(along) + Vector3.Transform(new Vector3(lateral, 0f, 0f), rotation);
        var p = new Vector2(p3.X, p3.Z);
        var radius = Footprint(mesh);
        if (!Scenery.Clear(land, p, CourseLand.TrackHalfWidth + radius + 3f) || items.Any(i => Vector2.Distance(new Vector2(i.Position.X, i.Position.Z), p) < radius + Footprint(i.Mesh) + 3f))
        {
            return false;
        }

        // Facing the track, so the doors and the sails are what the driver sees.
        var yaw = heading + (side > 0 ? -90f : 90f);
        items.Add(new SceneryItem(SceneryKind.Building, new Vector3(p.X, land.Field.SampleHeight(p.X, p.Y) - 0.1f, p.Y), yaw, 1f, mesh, 0f));
        return true;
    }

    internal static MeshData Cached(Func<MeshData> build) => VehicleTemplates.Cached("landmark:" + build.Method.Name, build);
}
