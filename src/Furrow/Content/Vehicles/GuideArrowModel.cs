using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Content.Vehicles;

/// <summary>The floating arrow over the cab that points to the next gate: a bright chevron along +Z.</summary>
internal static class GuideArrowModel
{
    public static MeshData Build()
    {
        var b = new MeshBuilder();
        var body = new Color32(255, 214, 40);
        var edge = new Color32(230, 120, 20);
        b.Box(new Vector3(0f, 0f, -0.35f), new Vector3(0.34f, 0.16f, 0.9f), body);

        // Arrow head: two slanted slabs meeting at the tip.
        var tip = new Vector3(0f, 0f, 0.75f);
        var top = new Vector3(0f, 0.09f, 0f);
        var l = new Vector3(0.62f, 0f, 0.1f);
        var r = new Vector3(-0.62f, 0f, 0.1f);
        b.Triangle(tip + top, l + top, r + top, body);
        b.Triangle(tip - top, r - top, l - top, edge);
        b.Quad(tip - top, tip + top, r + top, r - top, edge);
        b.Quad(l - top, l + top, tip + top, tip - top, edge);
        b.Quad(r - top, r + top, l + top, l - top, edge);
        return b.BuildOne("Guide arrow");
    }
}
