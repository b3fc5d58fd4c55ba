/*
 * Turns the list of placements into game objects under one "Scenery" root. Place gives each piece
 * its position, turn, mesh and level of detail, and then a collider. The model name drives all of
 * these choices: MeshFor, AddSolid and the detail switch each match on it, so a new kind of model
 * has to be added to all three or it is treated as their default case.
 */
using System.Numerics;
using Furrow.Content.Models;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Scenes.TestCourse;

/// <summary>Puts the course's scenery in place, with solid trunks, rocks and buildings to bump into.</summary>
internal static class TestCourseProps
{
    public static void Place(IReadOnlyList<PropPlacement> props)
    {
        var root = new GameObject("Scenery");
        foreach (var p in props)
        {
            var obj = new GameObject(p.Model, root.Transform);
            obj.Transform.Position = p.Position;
            // Yaw is in degrees, while the quaternion call takes radians.
            obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.Yaw * (MathF.PI / 180f));
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshFor(p.Model);
            renderer.ThinningKey = p.Key;
            renderer.Detail = p.Model switch
            {
                "fence" => RenderDetail.SmallProp,
                "barn" or "silo" or "house" => RenderDetail.Always,
                _ => RenderDetail.Scenery,
            };
            AddSolid(obj, p.Model);
        }
    }

    /// <summary>
    /// The cache key carries the full model name, so "pine1" and "pine2" keep separate meshes. For
    /// trees, pines and rocks the last character becomes the variant: '2' − '0' gives 2. The
    /// default arm makes a rock, so any other name must be matched before it.
    /// </summary>
    private static MeshData MeshFor(string model) => VehicleTemplates.Cached($"prop:{model}", () => model switch
    {
        "barn" => PropModels.Barn(),
        "silo" => PropModels.Silo(),
        "house" => PropModels.House(),
        "fence" => PropModels.Fence(3f),
        _ when model.StartsWith("tree", StringComparison.Ordinal) => PropModels.Tree(model[^1] - '0'),
        _ when model.StartsWith("pine", StringComparison.Ordinal) => PropModels.Pine(model[^1] - '0'),
        _ => PropModels.Rock(model[^1] - '0'),
    });

    /// <summary>
    /// Centres and sizes are relative to the piece. Each centre lies at half the height, as with 3
    /// for the 6 m barn, so the shape stands on the ground.
    /// </summary>
    private static void AddSolid(GameObject obj, string model)
    {
        switch (model)
        {
            case "barn":
                Box(obj, new Vector3(0f, 3f, 0f), new Vector3(10f, 6f, 14f));
                break;
            case "house":
                Box(obj, new Vector3(0f, 2f, 0f), new Vector3(8f, 4f, 6f));
                break;
            case "silo":
                var silo = obj.AddComponent<CylinderCollider>();
                silo.Center = new Vector3(0f, 5.5f, 0f);
                silo.Radius = 2.2f;
                silo.Height = 11f;
                break;
            case "fence":
                // Centred 1.5 m along Z, the 3 m box runs from the piece's origin forwards, so
                // pieces placed 3 m apart leave no gap.
                Box(obj, new Vector3(0f, 0.55f, 1.5f), new Vector3(0.15f, 1.1f, 3f));
                break;
            // Trees and pines get only a thin 3 m trunk, so nothing above that height is solid;
            // rocks get a low, wide cylinder.
            default:
                var trunk = obj.AddComponent<CylinderCollider>();
                var rock = model.StartsWith("rock", StringComparison.Ordinal);
                trunk.Center = new Vector3(0f, rock ? 0.4f : 1.5f, 0f);
                trunk.Radius = rock ? 0.9f : 0.3f;
                trunk.Height = rock ? 0.8f : 3f;
                break;
        }
    }

    private static void Box(GameObject obj, Vector3 center, Vector3 size)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }
}
