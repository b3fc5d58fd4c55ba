using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Content.Models;

/// <summary>The body of a tractor (chassis, bonnet, cab, fenders, exhaust, lights), wheels apart so they can turn and spin.</summary>
internal static class TractorModel
{
    public static MeshData BuildBody(TractorStyle s)
    {
        var b = new MeshBuilder();
        var l = s.Length;
        var rearZ = s.RearAxle;
        var frontZ = s.FrontAxle;
        var dark = Palette.Steel;

        // Chassis rail and belly between the axles.
        b.Box(new Vector3(0f, 0.95f, 0.3f * l), new Vector3(0.9f, 0.45f, 3.3f * l), dark);

        // Bonnet with a grille, headlights and a rounded-looking top strip.
        var bonnetZ = 1.15f * l;
        var bonnetLength = 1.8f * l;
        b.Box(new Vector3(0f, 1.4f, bonnetZ), new Vector3(0.98f, 0.72f, bonnetLength), s.Body);
        b.Box(new Vector3(0f, 1.8f, bonnetZ), new Vector3(0.7f, 0.1f, bonnetLength * 0.96f), s.Body.Scale(1.1f));
        var nose = bonnetZ + (bonnetLength * 0.5f);
        b.Box(new Vector3(0f, 1.35f, nose + 0.03f), new Vector3(0.82f, 0.55f, 0.06f), dark.Scale(0.8f));
        for (var i = 0; i < 4; i++)
        {
            b.Box(new Vector3(0f, 1.15f + (i * 0.13f), nose + 0.065f), new Vector3(0.74f, 0.04f, 0.02f), Palette.Chrome);
        }

        b.Box(new Vector3(0.33f, 1.58f, nose + 0.05f), new Vector3(0.16f, 0.12f, 0.06f), Palette.HeadLight);
        b.Box(new Vector3(-0.33f, 1.58f, nose + 0.05f), new Vector3(0.16f, 0.12f, 0.06f), Palette.HeadLight);

        // Front weight block and axle beam.
        b.Box(new Vector3(0f, 0.9f, nose + 0.2f), new Vector3(0.9f, 0.35f, 0.3f), dark.Scale(0.9f));
        b.Box(new Vector3(0f, s.FrontRadius, frontZ), new Vector3(1.5f, 0.16f, 0.18f), dark);

        // Exhaust stack beside the bonnet.
        b.Cylinder(new Vector3(0.32f, 1.75f, bonnetZ + 0.4f), new Vector3(0.32f, 2.85f, bonnetZ + 0.4f), 0.065f, 8, dark.Scale(0.7f));
        b.Cylinder(new Vector3(0.32f, 2.85f, bonnetZ + 0.4f), new Vector3(0.32f, 2.95f, bonnetZ + 0.4f), 0.08f, 8, Palette.Chrome);

        // Cab over the rear axle: floor, glass, posts and a roof that overhangs a little.
        var cabZ = rearZ + 0.05f;
        var cabBottom = 1.25f;
        var cabTop = cabBottom + s.CabHeight;
        b.Box(new Vector3(0f, cabBottom, cabZ), new Vector3(1.45f, 0.14f, 1.5f), dark);
        b.Box(new Vector3(0f, (cabBottom + cabTop) * 0.5f, cabZ), new Vector3(1.3f, s.CabHeight, 1.32f), Palette.Glass);
        foreach (var x in new[] { -0.66f, 0.66f })
        {
            foreach (var z in new[] { -0.66f, 0.66f })
            {
                b.Box(new Vector3(x, (cabBottom + cabTop) * 0.5f, cabZ + z), new Vector3(0.09f, s.CabHeight, 0.09f), s.Cab);
            }
        }

        b.Box(new Vector3(0f, cabBottom + 0.25f, cabZ), new Vector3(1.34f, 0.45f, 1.36f), s.Cab);
        b.Box(new Vector3(0f, cabTop + 0.06f, cabZ), new Vector3(1.6f, 0.14f, 1.66f), s.Cab, s.Cab.Scale(1.15f));
        b.Box(new Vector3(0.45f, cabTop + 0.16f, cabZ + 0.7f), new Vector3(0.22f, 0.08f, 0.1f), new Color32(255, 160, 30));

        // Fenders over the big rear wheels, with tail lights at their back edge.
        var fenderY = (s.RearRadius * 2f) + 0.1f;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * 0.98f;
            b.Box(new Vector3(x, fenderY, rearZ), new Vector3(0.52f, 0.08f, (s.RearRadius * 2f) + 0.1f), s.Body);
            b.Box(new Vector3(x, fenderY - 0.25f, rearZ - s.RearRadius - 0.05f), new Vector3(0.52f, 0.5f, 0.06f), s.Body.Scale(0.9f));
            b.Box(new Vector3(side * 0.58f, 1.25f, rearZ - 0.8f), new Vector3(0.14f, 0.12f, 0.06f), Palette.TailLight);
        }

        // Drawbar and hitch pin at the back.
        var hitch = s.Hitch;
        b.Box(new Vector3(0f, hitch.Y, (rearZ + hitch.Z) * 0.5f), new Vector3(0.22f, 0.12f, rearZ - hitch.Z), dark);
        b.Cylinder(hitch - new Vector3(0f, 0.12f, 0f), hitch + new Vector3(0f, 0.12f, 0f), 0.06f, 6, Palette.Chrome);
        return b.BuildOne($"Tractor {s.Name}");
    }
}
