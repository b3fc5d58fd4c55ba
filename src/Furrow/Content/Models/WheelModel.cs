using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Content.Models;

/// <summary>A tyre with a coloured hub and tread blocks, axle along X, centred on the origin.</summary>
internal static class WheelModel
{
    public static MeshData Build(string name, float radius, float width, Color32 hub, int sides = 16)
    {
        var b = new MeshBuilder();
        var half = width * 0.5f;
        b.Cylinder(new Vector3(-half, 0f, 0f), new Vector3(half, 0f, 0f), radius * 0.93f, sides, Palette.Tyre);

        // Tread lugs every other side: a chunky farm-tyre silhouette that also shows the wheel spinning.
        for (var i = 0; i < sides; i += 2)
        {
            var a = MathF.Tau * i / sides;
            var saved = b.Placement;
            b.Placement = Matrix4x4.CreateRotationX(-a) * saved;
            b.Box(new Vector3(0f, radius * 0.96f, 0f), new Vector3(width * 0.95f, radius * 0.09f, radius * 0.22f), Palette.Tyre.Scale(0.85f));
            b.Placement = saved;
        }

        b.Cylinder(new Vector3(-half - 0.02f, 0f, 0f), new Vector3(half + 0.02f, 0f, 0f), radius * 0.55f, sides / 2, hub);
        b.Cylinder(new Vector3(-half - 0.06f, 0f, 0f), new Vector3(half + 0.06f, 0f, 0f), radius * 0.16f, 8, Palette.Steel);
        return b.BuildOne(name);
    }
}
