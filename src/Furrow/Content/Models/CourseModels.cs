using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Content.Models;

/// <summary>Meshes of the course: checkpoint gate, finish arch, fuel and clock pickups, the guide arrow.</summary>
internal static class CourseModels
{
    /// <summary>Width between the posts of a gate or the arch, in metres.</summary>
    public const float GateWidth = 9f;

    /// <summary>Posts and a banner in the checkpoint colour, marked with white arrows pointing down into the gate.</summary>
    public static MeshData CheckpointGate()
    {
        var b = new MeshBuilder();
        var color = Lit(CuePalette.Current.Checkpoint);
        Posts(b, color, 4.5f);
        b.Box(new Vector3(0f, 4.6f, 0f), new Vector3(GateWidth + 0.6f, 0.7f, 0.25f), color, color.Scale(1.1f));
        for (var i = -2; i <= 2; i++)
        {
            // Both faces and both windings: the gate is seen from either side.
            var x = i * 1.8f;
            var top = 4.86f;
            var tip = 4.34f;
            foreach (var z in new[] { 0.14f, -0.14f })
            {
                b.Triangle(new Vector3(x - 0.32f, top, z), new Vector3(x + 0.32f, top, z), new Vector3(x, tip, z), Palette.WhitePaint);
                b.Triangle(new Vector3(x + 0.32f, top, z), new Vector3(x - 0.32f, top, z), new Vector3(x, tip, z), Palette.WhitePaint);
            }
        }

        return b.BuildOne("Checkpoint gate");
    }

    /// <summary>Posts in the finish colour under a chequered band, the finish flag's pattern.</summary>
    public static MeshData FinishArch()
    {
        var b = new MeshBuilder();
        var color = Lit(CuePalette.Current.Finish);
        Posts(b, color, 5.2f);
        for (var i = 0; i < 14; i++)
        {
            for (var row = 0; row < 2; row++)
            {
                var dark = (i + row) % 2 == 0;
                b.Box(new Vector3(((i + 0.5f) * (GateWidth + 0.6f) / 14f) - ((GateWidth + 0.6f) * 0.5f), 5.1f + (row * 0.45f), 0f), new Vector3((GateWidth + 0.6f) / 14f, 0.45f, 0.3f), dark ? new Color32(30, 30, 30) : Palette.WhitePaint);
            }
        }

        b.Box(new Vector3(0f, 5.85f, 0f), new Vector3(GateWidth + 0.8f, 0.25f, 0.34f), color);
        return b.BuildOne("Finish arch");
    }

    /// <summary>A jerrycan in the fuel colour standing on its origin, a white drop on each face.</summary>
    public static MeshData FuelCan()
    {
        var b = new MeshBuilder();
        var color = Lit(CuePalette.Current.Fuel);
        b.Box(new Vector3(0f, 0.45f, 0f), new Vector3(0.7f, 0.9f, 0.32f), color, color.Scale(1.1f));
        b.Box(new Vector3(0f, 0.95f, 0f), new Vector3(0.45f, 0.1f, 0.12f), color.Scale(0.8f));
        b.Cylinder(new Vector3(0.25f, 0.9f, 0f), new Vector3(0.32f, 1.08f, 0f), 0.07f, 8, Palette.Gold);
        foreach (var z in new[] { 0.17f, -0.17f })
        {
            var top = new Vector3(0f, 0.72f, z);
            var left = new Vector3(-0.13f, 0.42f, z);
            var right = new Vector3(0.13f, 0.42f, z);
            b.Triangle(left, right, top, Palette.WhitePaint);
            b.Triangle(right, left, top, Palette.WhitePaint);
            b.Ball(new Vector3(0f, 0.38f, z), new Vector3(0.14f, 0.14f, 0.02f), Palette.WhitePaint, 0);
        }

        return b.BuildOne("Fuel can");
    }

    /// <summary>A stopwatch in the time colour facing +Z, centred 1 m up so it can spin about its own axis.</summary>
    public static MeshData ClockPickup()
    {
        var b = new MeshBuilder();
        var gold = Lit(CuePalette.Current.Time);
        var c = new Vector3(0f, 1f, 0f);
        b.Cylinder(c - new Vector3(0f, 0f, 0.12f), c + new Vector3(0f, 0f, 0.12f), 0.6f, 16, gold);
        b.Cylinder(c + new Vector3(0f, 0f, 0.1f), c + new Vector3(0f, 0f, 0.14f), 0.48f, 16, Palette.WhitePaint);
        b.Box(c + new Vector3(0f, 0.17f, 0.16f), new Vector3(0.06f, 0.34f, 0.02f), new Color32(30, 30, 30));
        b.Box(c + new Vector3(0.12f, 0f, 0.16f), new Vector3(0.24f, 0.06f, 0.02f), new Color32(30, 30, 30));
        b.Box(c + new Vector3(0f, 0.7f, 0f), new Vector3(0.18f, 0.16f, 0.18f), gold.Scale(0.85f));
        return b.BuildOne("Clock pickup");
    }

    /// <summary>
    /// A slim open chevron pointing along +Z, two thin strokes and half-transparent, floating above
    /// the vehicle to show the way: it marks the direction without covering the gate or the road.
    /// Both faces are drawn, since the chase camera can see it from above and, on a crest, from below.
    /// The bold one, shown off the lane, is solid.
    /// </summary>
    public static MeshData GuideArrow(bool bold)
    {
        var b = new MeshBuilder();
        var color = Palette.Arrow with { A = bold ? (byte)255 : (byte)150 };
        var tip = new Vector3(0f, 0f, 0.55f);
        const float stroke = 0.16f;
        foreach (var side in new[] { -1f, 1f })
        {
            var wing = new Vector3(side * 0.75f, 0f, -0.35f);
            var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, tip - wing)) * (stroke * 0.5f);
            var a = wing - across;
            var c = tip + across;
            var d = tip - across;
            var e = wing + across;
            b.Quad(a, e, c, d, color);
            b.Quad(a, d, c, e, color);
        }

        return b.BuildOne(bold ? "Guide arrow bold" : "Guide arrow");
    }

    private static Color32 Lit(Furrow.Platform.UI.Color c) => new((byte)MathF.Round(c.R * 255f), (byte)MathF.Round(c.G * 255f), (byte)MathF.Round(c.B * 255f));

    private static void Posts(MeshBuilder b, Color32 color, float height)
    {
        foreach (var x in new[] { -GateWidth * 0.5f, GateWidth * 0.5f })
        {
            b.Box(new Vector3(x, height * 0.5f, 0f), new Vector3(0.45f, height, 0.45f), color.Scale(0.9f));
            b.Box(new Vector3(x, 0.15f, 0f), new Vector3(0.7f, 0.3f, 0.7f), Palette.Steel);
        }
    }
}
