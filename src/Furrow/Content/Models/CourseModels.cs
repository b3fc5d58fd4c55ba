using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Content.Models;

/// <summary>Meshes of the course: checkpoint gate, finish arch, fuel and clock pickups, the guide arrow.</summary>
internal static class CourseModels
{
    /// <summary>Width between the posts of a gate or the arch, in metres.</summary>
    public const float GateWidth = 9f;

    public static MeshData CheckpointGate()
    {
        var b = new MeshBuilder();
        Posts(b, Palette.Checkpoint, 4.5f);
        b.Box(new Vector3(0f, 4.6f, 0f), new Vector3(GateWidth + 0.6f, 0.7f, 0.25f), Palette.Checkpoint, Palette.Checkpoint.Scale(1.1f));
        for (var i = -3; i <= 3; i++)
        {
            b.Box(new Vector3(i * 1.2f, 4.6f, 0.14f), new Vector3(0.5f, 0.45f, 0.04f), Palette.WhitePaint);
        }

        return b.BuildOne("Checkpoint gate");
    }

    public static MeshData FinishArch()
    {
        var b = new MeshBuilder();
        Posts(b, Palette.Finish, 5.2f);
        for (var i = 0; i < 14; i++)
        {
            for (var row = 0; row < 2; row++)
            {
                var dark = (i + row) % 2 == 0;
                b.Box(new Vector3(((i + 0.5f) * (GateWidth + 0.6f) / 14f) - ((GateWidth + 0.6f) * 0.5f), 5.1f + (row * 0.45f), 0f), new Vector3((GateWidth + 0.6f) / 14f, 0.45f, 0.3f), dark ? new Color32(30, 30, 30) : Palette.WhitePaint);
            }
        }

        b.Box(new Vector3(0f, 5.85f, 0f), new Vector3(GateWidth + 0.8f, 0.25f, 0.34f), Palette.Finish);
        return b.BuildOne("Finish arch");
    }

    /// <summary>A red jerrycan standing on its origin.</summary>
    public static MeshData FuelCan()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 0.45f, 0f), new Vector3(0.7f, 0.9f, 0.32f), Palette.FuelRed, Palette.FuelRed.Scale(1.1f));
        b.Box(new Vector3(0f, 0.95f, 0f), new Vector3(0.45f, 0.1f, 0.12f), Palette.FuelRed.Scale(0.8f));
        b.Cylinder(new Vector3(0.25f, 0.9f, 0f), new Vector3(0.32f, 1.08f, 0f), 0.07f, 8, Palette.Gold);
        b.Box(new Vector3(0f, 0.45f, 0.17f), new Vector3(0.5f, 0.08f, 0.02f), Palette.FuelRed.Scale(0.75f));
        b.Box(new Vector3(0f, 0.45f, 0.17f), new Vector3(0.08f, 0.6f, 0.02f), Palette.FuelRed.Scale(0.75f));
        return b.BuildOne("Fuel can");
    }

    /// <summary>A gold stopwatch facing +Z, centred 1 m up so it can spin about its own axis.</summary>
    public static MeshData ClockPickup()
    {
        var b = new MeshBuilder();
        var c = new Vector3(0f, 1f, 0f);
        b.Cylinder(c - new Vector3(0f, 0f, 0.12f), c + new Vector3(0f, 0f, 0.12f), 0.6f, 16, Palette.Gold);
        b.Cylinder(c + new Vector3(0f, 0f, 0.1f), c + new Vector3(0f, 0f, 0.14f), 0.48f, 16, Palette.WhitePaint);
        b.Box(c + new Vector3(0f, 0.17f, 0.16f), new Vector3(0.06f, 0.34f, 0.02f), new Color32(30, 30, 30));
        b.Box(c + new Vector3(0.12f, 0f, 0.16f), new Vector3(0.24f, 0.06f, 0.02f), new Color32(30, 30, 30));
        b.Box(c + new Vector3(0f, 0.7f, 0f), new Vector3(0.18f, 0.16f, 0.18f), Palette.Gold.Scale(0.85f));
        return b.BuildOne("Clock pickup");
    }

    /// <summary>
    /// A slim open chevron pointing along +Z, two thin strokes and half-transparent, floating above
    /// the vehicle to show the way: it marks the direction without covering the gate or the road.
    /// Both faces are drawn, since the chase camera can see it from above and, on a crest, from below.
    /// </summary>
    public static MeshData GuideArrow()
    {
        var b = new MeshBuilder();
        var color = Palette.Arrow with { A = 150 };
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

        return b.BuildOne("Guide arrow");
    }

    private static void Posts(MeshBuilder b, Color32 color, float height)
    {
        foreach (var x in new[] { -GateWidth * 0.5f, GateWidth * 0.5f })
        {
            b.Box(new Vector3(x, height * 0.5f, 0f), new Vector3(0.45f, height, 0.45f), color.Scale(0.9f));
            b.Box(new Vector3(x, 0.15f, 0f), new Vector3(0.7f, 0.3f, 0.7f), Palette.Steel);
        }
    }
}
