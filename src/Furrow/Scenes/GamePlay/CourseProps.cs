/*
 * Builds the bridge, market stall and celebration meshes from simple shapes, and picks the water
 * colour for a season. Each mesh method passes VehicleTemplates.Cached a key and a function that
 * fills a MeshBuilder. The key has to carry everything the shape depends on: Bridge puts its
 * length and width there, while the other two take no parameters and use a fixed key. The meshes
 * are shared, so a change made to one by a caller would show wherever it is used.
 */
using System.Numerics;
using Furrow.Content.Models;
using Furrow.Content.Levels;
using Furrow.Platform.Rendering;

namespace Furrow.Scenes.GamePlay;

/// <summary>The pieces a course is dressed with, made once per process and shared by every level.</summary>
internal static class CourseProps
{
    private static readonly Color32 Plank = new(150, 105, 62);
    private static readonly Color32 PlankDark = new(112, 76, 44);

    /// <summary>A railed plank bridge along +Z, deck top at y = 0.</summary>
    public static MeshData Bridge(float length, float width) => VehicleTemplates.Cached($"bridge:{length}:{width}", () =>
    {
        var b = new MeshBuilder();
        for (var z = -length / 2f; z < length / 2f; z += 1f)
        {
            // Floor, not a plain cast, keeps the two browns alternating across zero. With a length
            // of 2.2, z runs -1.1, -0.1, 0.9 and floors to -2, -1, 0: light, dark, light. A cast
            // would give -1, 0, 0 and two light planks together. The 0.92 depth in a step of 1
            // leaves a narrow gap.
            b.Box(new Vector3(0f, -0.12f, z + 0.5f), new Vector3(width, 0.24f, 0.92f), ((int)MathF.Floor(z) & 1) == 0 ? Plank : PlankDark);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            // Set in by half its own width, so its outer face is flush with the deck edge.
            // CourseBuilder.AddBridge puts its rail colliders at the same sideways offset; move
            // both together.
            b.Box(new Vector3(side * ((width / 2f) - 0.1f), 0.35f, 0f), new Vector3(0.2f, 0.2f, length), PlankDark);
            for (var z = -length / 2f; z <= length / 2f; z += 3f)
            {
                b.Box(new Vector3(side * ((width / 2f) - 0.1f), 0.2f, z), new Vector3(0.22f, 0.7f, 0.22f), PlankDark);
                // Centred at -2 and 4 tall, the pier runs from the deck top down to y = -4, under
                // the rail post at the same z.
                b.Box(new Vector3(side * ((width / 2f) - 0.1f), -2f, z), new Vector3(0.3f, 4f, 0.3f), PlankDark);
            }
        }

        return b.BuildOne("Bridge");
    });

    /// <summary>A market stall with a striped awning and crates, the county show's finish.</summary>
    public static MeshData MarketStall() => VehicleTemplates.Cached("market-stall", () =>
    {
        var b = new MeshBuilder();
        var wood = new Color32(160, 112, 66);
        b.Box(new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 1.6f), wood);
        foreach (var x in new[] { -1.9f, 1.9f })
        {
            b.Box(new Vector3(x, 1.4f, 0.7f), new Vector3(0.15f, 2.8f, 0.15f), wood);
            b.Box(new Vector3(x, 1.4f, -0.7f), new Vector3(0.15f, 2.8f, 0.15f), wood);
        }

        for (var i = 0; i < 8; i++)
        {
            var stripe = (i & 1) == 0 ? new Color32(220, 60, 50) : new Color32(250, 245, 235);
            // Eight stripes of 0.5 centred from -1.75 to 1.75 cover -2 to 2, the same width as the
            // counter.
            b.Box(new Vector3(-1.75f + (i * 0.5f), 2.9f, 0f), new Vector3(0.5f, 0.12f, 2f), stripe);
        }

        // The counter top is at y = 1, so a crate 0.5 high is centred at 1.25 to stand on it.
        b.Box(new Vector3(-1f, 1.25f, 0f), new Vector3(0.8f, 0.5f, 0.8f), new Color32(235, 120, 40));
        b.Box(new Vector3(0.2f, 1.25f, 0f), new Vector3(0.8f, 0.5f, 0.8f), new Color32(200, 40, 40));
        b.Box(new Vector3(1.3f, 1.25f, 0f), new Vector3(0.8f, 0.5f, 0.8f), new Color32(120, 180, 60));
        return b.BuildOne("Market stall");
    });

    /// <summary>Bunting on two poles and a ring of balloons: the celebration shown when the load arrives.</summary>
    public static MeshData Celebration() => VehicleTemplates.Cached("celebration", () =>
    {
        var b = new MeshBuilder();
        var pole = new Color32(245, 245, 245);
        b.Cylinder(new Vector3(-5f, 0f, 0f), new Vector3(-5f, 5f, 0f), 0.1f, 6, pole);
        b.Cylinder(new Vector3(5f, 0f, 0f), new Vector3(5f, 5f, 0f), 0.1f, 6, pole);
        Color32[] flags = { new(230, 60, 50), new(250, 200, 40), new(60, 150, 230), new(80, 190, 80) };
        for (var i = 0; i < 12; i++)
        {
            var x = -4.6f + (i * 0.84f);
            // The half step makes the sag symmetric: the first and last flags hang at about 4.72,
            // the middle two at about 4.2.
            var sag = 4.8f - (0.6f * MathF.Sin(MathF.PI * (i + 0.5f) / 12f));
            b.Triangle(new Vector3(x - 0.3f, sag, 0f), new Vector3(x + 0.3f, sag, 0f), new Vector3(x, sag - 0.6f, 0f), flags[i % 4]);
            // The same flag wound the other way, so that it has a face towards each side.
            b.Triangle(new Vector3(x + 0.3f, sag, 0f), new Vector3(x - 0.3f, sag, 0f), new Vector3(x, sag - 0.6f, 0f), flags[i % 4]);
        }

        for (var i = 0; i < 6; i++)
        {
            // The remainder picks the pole and the whole-number division picks the row, giving
            // three balloons above each pole at heights 5.4, 6.1 and 6.8.
            b.Ball(new Vector3(-5f + (i % 2 * 10f), 5.4f + (i / 2 * 0.7f), 0f), new Vector3(0.35f, 0.45f, 0.35f), flags[i % 4], i);
        }

        return b.BuildOne("Celebration");
    });

    /// <summary>
    /// Every season but winter shares one blue; both colours have an alpha of 220.
    /// </summary>
    public static Color32 WaterColor(Season season) => season == Season.Winter ? new Color32(110, 155, 190, 220) : new Color32(35, 105, 165, 220);
}
