using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Content.Models;
using Furrow.Platform.Rendering;

namespace Furrow.Scenes.GamePlay;

/// <summary>
/// The scenery a course's maker placed by hand, as the seeded scenery is built: trees with solid
/// trunks, rocks, and buildings solid to their box. A piece that would stand on the track, in a river
/// or in another placed building is left out (and logged), so an edited lane never runs into it.
/// </summary>
internal static class PlacedScenery
{
    public static void Plan(List<SceneryItem> items, CourseLand land)
    {
        foreach (var prop in land.Spec.Props)
        {
            var p = new Vector2(prop.X, prop.Z);
            var variant = (int)MathF.Abs((prop.X * 7f) + (prop.Z * 13f)) % 3;
            var (kind, mesh) = Model(prop.Kind, variant);
            var reach = kind == SceneryKind.Building ? StartYard.Footprint(mesh) : 1f;
            if (!Scenery.Clear(land, p, CourseLand.TrackHalfWidth + reach + 1f) || Crowded(items, p, reach))
            {
                Platform.Services.Log.Info($"{prop.Kind} at ({prop.X:0}, {prop.Z:0}) left out: it would stand on the track, in a river or in another building.");
                continue;
            }

            items.Add(Scenery.Item(kind, land, p, prop.Yaw, 1f, mesh, 0f));
        }
    }

    private static (SceneryKind Kind, MeshData Mesh) Model(PropKind kind, int variant) => kind switch
    {
        PropKind.Tree => (SceneryKind.Tree, PropModels.Tree(variant)),
        PropKind.Pine => (SceneryKind.Tree, PropModels.Pine(variant)),
        PropKind.Rock => (SceneryKind.Rock, PropModels.Rock(variant)),
        PropKind.HayStack => (SceneryKind.Building, StartYard.Cached(LandmarkModels.HayStack)),
        PropKind.Shed => (SceneryKind.Building, StartYard.Cached(LandmarkModels.Shed)),
        PropKind.Windmill => (SceneryKind.Building, StartYard.Cached(LandmarkModels.Windmill)),
        _ => (SceneryKind.Building, StartYard.Cached(LandmarkModels.WaterTower)),
    };

    /// <summary>Whether a building stands where the piece would go.</summary>
    private static bool Crowded(List<SceneryItem> items, Vector2 p, float reach)
    {
        foreach (var item in items)
        {
            if (item.Kind == SceneryKind.Building && Vector2.Distance(new Vector2(item.Position.X, item.Position.Z), p) < StartYard.Footprint(item.Mesh) + reach)
            {
                return true;
            }
        }

        return false;
    }
}
