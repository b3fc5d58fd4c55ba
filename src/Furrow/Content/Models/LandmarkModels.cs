using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Content.Models;

/// <summary>Tall farm landmarks seen from afar, each standing on its origin: a windmill, a water tower, a stack of hay bales, a shed.</summary>
internal static class LandmarkModels
{
    /// <summary>A tapering white windmill with a red cap and four sails facing +Z.</summary>
    public static MeshData Windmill()
    {
        var b = new MeshBuilder();
        b.Prism(Vector3.Zero, 3.2f, 2f, 12f, 8, Palette.WhitePaint);
        b.Prism(new Vector3(0f, 12f, 0f), 2.3f, 0f, 2.6f, 8, Palette.BarnRed.Scale(0.85f));
        b.Box(new Vector3(0f, 1.3f, 3f), new Vector3(1.3f, 2.6f, 0.3f), Palette.DarkWood);
        var hub = new Vector3(0f, 11f, 2.6f);
        b.Box(hub, new Vector3(0.7f, 0.7f, 0.7f), Palette.Steel);
        for (var i = 0; i < 4; i++)
        {
            var saved = b.Placement;
            b.Placement = Matrix4x4.CreateRotationZ((i * MathF.PI / 2f) + 0.4f) * Matrix4x4.CreateTranslation(hub + new Vector3(0f, 0f, 0.3f));
            b.Box(new Vector3(0f, 4.2f, 0f), new Vector3(0.25f, 8f, 0.15f), Palette.Wood);
            b.Box(new Vector3(0.8f, 4.8f, 0f), new Vector3(1.4f, 6.2f, 0.06f), Palette.WhitePaint.Scale(0.92f));
            b.Placement = saved;
        }

        return b.BuildOne("Windmill");
    }

    /// <summary>A water tank on four steel legs with a ladder.</summary>
    public static MeshData WaterTower()
    {
        var b = new MeshBuilder();
        foreach (var (x, z) in new[] { (-1.8f, -1.8f), (1.8f, -1.8f), (1.8f, 1.8f), (-1.8f, 1.8f) })
        {
            b.Box(new Vector3(x, 4.5f, z), new Vector3(0.35f, 9f, 0.35f), Palette.Steel);
        }

        b.Box(new Vector3(0f, 4.5f, 0f), new Vector3(3.8f, 0.2f, 0.2f), Palette.Steel.Scale(0.9f));
        b.Box(new Vector3(0f, 4.5f, 0f), new Vector3(0.2f, 0.2f, 3.8f), Palette.Steel.Scale(0.9f));
        b.Prism(new Vector3(0f, 9f, 0f), 2.9f, 2.9f, 4f, 12, new Color32(120, 160, 190));
        b.Prism(new Vector3(0f, 13f, 0f), 3.1f, 0f, 1.6f, 12, Palette.Steel);
        b.Box(new Vector3(0f, 6f, 2.2f), new Vector3(0.6f, 12f, 0.1f), Palette.Steel.Scale(1.2f));
        return b.BuildOne("Water tower");
    }

    /// <summary>A pyramid of round-edged hay bales, three, two and one.</summary>
    public static MeshData HayStack()
    {
        var b = new MeshBuilder();
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i < 3 - row; i++)
            {
                var x = (i - ((2 - row) * 0.5f)) * 1.7f;
                b.Box(new Vector3(x, 0.55f + (row * 1.05f), 0f), new Vector3(1.6f, 1.05f, 2.4f), Palette.Hay, Palette.HayDark);
            }
        }

        return b.BuildOne("Hay stack");
    }

    /// <summary>An open machine shed: a tin roof on posts over a dark floor.</summary>
    public static MeshData Shed()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 0.05f, 0f), new Vector3(9f, 0.1f, 6f), Palette.Soil.Scale(0.7f));
        foreach (var (x, z) in new[] { (-4.3f, -2.8f), (4.3f, -2.8f), (4.3f, 2.8f), (-4.3f, 2.8f), (0f, -2.8f) })
        {
            b.Box(new Vector3(x, 1.9f, z), new Vector3(0.3f, 3.8f, 0.3f), Palette.DarkWood);
        }

        b.Box(new Vector3(0f, 2f, -2.9f), new Vector3(9f, 3.8f, 0.15f), Palette.Wood);
        b.Quad(new Vector3(-4.8f, 3.6f, -3.3f), new Vector3(-4.8f, 4.4f, 3.3f), new Vector3(4.8f, 4.4f, 3.3f), new Vector3(4.8f, 3.6f, -3.3f), Palette.Steel.Scale(1.5f));
        b.Quad(new Vector3(4.8f, 3.55f, -3.3f), new Vector3(4.8f, 4.35f, 3.3f), new Vector3(-4.8f, 4.35f, 3.3f), new Vector3(-4.8f, 3.55f, -3.3f), Palette.Steel);
        return b.BuildOne("Shed");
    }
}
