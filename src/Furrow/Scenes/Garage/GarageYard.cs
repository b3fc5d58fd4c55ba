using System.Numerics;
using Furrow.Content;
using Furrow.Content.Models;
using Furrow.Content.Vehicles;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.Rendering;

namespace Furrow.Scenes.Garage;

/// <summary>
/// The farmyard of the garage: a gravel floor before the barn, the tractors parked in a row (meshes
/// only: nothing drives here), one camera viewpoint per tractor and the camera that glides between them.
/// </summary>
internal static class GarageYard
{
    /// <summary>Distance between two parked tractors.</summary>
    public const float Spacing = 9f;

    public static GameObject[] Build(out CamLerp camera)
    {
        var sky = new GameObject("Lighting").AddComponent<SceneLighting>();
        sky.SunDirection = Vector3.Normalize(new Vector3(-0.5f, -0.75f, 0.45f));

        var floor = new GameObject("Yard");
        floor.AddComponent<MeshRenderer>().Mesh = VehicleTemplates.Cached("garage:yard", Floor);
        var barn = new GameObject("Barn");
        // Twice the spacing, 18, is the middle of a row of five tractors that runs from x = 0 to
        // 36. The buildings and the floor assume that count, while the loop below follows the
        // catalogue, so a sixth tractor at 45 would need the layout widened.
        barn.Transform.Position = new Vector3(Spacing * 2f, 0f, 22f);
        barn.AddComponent<MeshRenderer>().Mesh = VehicleTemplates.Cached("prop:barn", PropModels.Barn);
        var silo = new GameObject("Silo");
        silo.Transform.Position = new Vector3((Spacing * 2f) + 10f, 0f, 21f);
        silo.AddComponent<MeshRenderer>().Mesh = VehicleTemplates.Cached("prop:silo", PropModels.Silo);

        var count = VehicleCatalog.All.Count;
        var cars = new GameObject[count];
        var points = new GameObject("Viewpoints");
        for (var i = 0; i < count; i++)
        {
            var at = new Vector3(i * Spacing, 0f, 0f);
            cars[i] = Tractor(i, at);
            // Creation order matters: as the i-th child, this viewpoint belongs to cars[i].
            var view = new GameObject("View " + i, points.Transform);
            // The eye stands to the left of the tractor, above it and on its negative Z side,
            // looking towards positive Z. The fence at z = 11 and the buildings at 21 and 22 thus
            // form the background.
            view.Transform.Position = at + new Vector3(-5.5f, 3.2f, -7.5f);
            view.Transform.LookAt(at + new Vector3(0f, 1.3f, 0.4f));
        }

        var eye = new GameObject("Garage Camera");
        eye.AddComponent<Camera>().FieldOfView = 50f;
        var first = points.Transform.GetChild(0);
        // Taking over the first viewpoint's pose makes the scene open on tractor 0 instead of
        // gliding in from the origin.
        eye.Transform.Position = first.Position;
        eye.Transform.Rotation = first.Rotation;
        camera = eye.AddComponent<CamLerp>();
        camera.parent = points.Transform;
        return cars;
    }

    private static GameObject Tractor(int index, Vector3 at)
    {
        var style = TractorStyle.Get(VehicleCatalog.All[index].StyleIndex);
        var root = new GameObject("Car" + index);
        root.Transform.Position = at;
        // The angle is in radians, about -29 degrees. Body and wheels are children of this root,
        // so they turn with it.
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.5f);
        // The key carries the style's name, so styles get separate meshes; names must stay
        // distinct, and any further input to the builder belongs in the key.
        new GameObject("Body", root.Transform).AddComponent<MeshRenderer>().Mesh =
            VehicleTemplates.Cached($"tractor:{style.Name}", () => TractorModel.BuildBody(style));
        VehicleTemplates.AddBlobShadow(root, style);
        var rear = VehicleTemplates.Cached($"wheel:rear:{style.Name}", () => WheelModel.Build("Rear wheel", style.RearRadius, 0.48f, style.Hub));
        var front = VehicleTemplates.Cached($"wheel:front:{style.Name}", () => WheelModel.Build("Front wheel", style.FrontRadius, 0.3f, style.Hub, 14));
        // Using the radius as the height of the axle makes each wheel just touch the ground at y =
        // 0; the pairs mirror each other in x.
        Wheel(root, front, new Vector3(0.84f, style.FrontRadius, style.FrontAxle));
        Wheel(root, front, new Vector3(-0.84f, style.FrontRadius, style.FrontAxle));
        Wheel(root, rear, new Vector3(0.98f, style.RearRadius, style.RearAxle));
        Wheel(root, rear, new Vector3(-0.98f, style.RearRadius, style.RearAxle));
        return root;
    }

    private static void Wheel(GameObject root, MeshData mesh, Vector3 at)
    {
        var wheel = new GameObject("Wheel", root.Transform);
        wheel.Transform.LocalPosition = at;
        wheel.AddComponent<MeshRenderer>().Mesh = mesh;
    }

    /// <summary>Grid lines of the meadow out from the yard: small squares near it, wide ones far out.</summary>
    private static readonly float[] MeadowLines = { 0f, 10f, 22f, 36f, 55f, 80f, 115f, 165f, 240f, 350f, 520f, 800f, 1300f };

    /// <summary>
    /// Grass past the camera's farthest view, so no edge of the world shows behind the last tractor. The
    /// haze is worked out at the corners of each square, so near the yard the squares are small: one
    /// square of 400 m had the whole meadow as hazy as its far corners, the colour of the sky.
    /// </summary>
    private static void Meadow(MeshBuilder b, float middle)
    {
        var lines = new float[(MeadowLines.Length * 2) - 1];
        for (var k = 0; k < MeadowLines.Length; k++)
        {
            lines[MeadowLines.Length - 1 - k] = -MeadowLines[k];
            lines[MeadowLines.Length - 1 + k] = MeadowLines[k];
        }

        for (var i = 0; i < lines.Length - 1; i++)
        {
            for (var j = 0; j < lines.Length - 1; j++)
            {
                float x0 = middle + lines[i], x1 = middle + lines[i + 1], z0 = lines[j], z1 = lines[j + 1];
                b.Quad(new Vector3(x0, 0f, z0), new Vector3(x0, 0f, z1), new Vector3(x1, 0f, z1), new Vector3(x1, 0f, z0), Palette.Meadow);
            }
        }
    }

    /// <summary>Grass all round, a gravel yard with a painted bay under each tractor.</summary>
    private static MeshData Floor()
    {
        var b = new MeshBuilder();
        var middle = Spacing * 2f;
        Meadow(b, middle);
        b.Box(new Vector3(middle, -0.04f, 4f), new Vector3((Spacing * 5f) + 14f, 0.1f, 26f), Palette.Gravel);
        for (var i = 0; i <= 5; i++)
        {
            b.Box(new Vector3((i - 0.5f) * Spacing, 0.02f, 0f), new Vector3(0.25f, 0.02f, 8f), Palette.WhitePaint);
        }

        for (var x = -12f; x <= (Spacing * 4f) + 12f; x += 3f)
        {
            b.Box(new Vector3(x, 0.6f, 11f), new Vector3(0.2f, 1.2f, 0.2f), Palette.Wood);
        }

        b.Box(new Vector3(middle, 0.9f, 11f), new Vector3((Spacing * 4f) + 24f, 0.15f, 0.08f), Palette.Wood);
        b.Box(new Vector3(middle, 0.45f, 11f), new Vector3((Spacing * 4f) + 24f, 0.15f, 0.08f), Palette.Wood);
        return b.BuildOne("garage yard");
    }
}
