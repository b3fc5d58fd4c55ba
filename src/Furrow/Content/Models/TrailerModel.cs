using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Content.Models;

/// <summary>
/// A flatbed farm trailer: a wooden bed edged with low rails, a drawbar with the hitch eye in front,
/// mudguards over one axle. Origin on the ground under the axle. The rails are a lip, not a fence:
/// a load that slides in a hard turn or a hard stop goes over the edge.
/// </summary>
internal static class TrailerModel
{
    public const float BedTop = 1.05f;
    public const float BedWidth = 2.0f;
    public const float BedLength = 3.6f;
    public const float SideRail = 0.07f;
    public const float EndBoard = 0.14f;
    public const float WheelRadius = 0.5f;
    public const float WheelX = 1.22f;

    /// <summary>The hitch eye in the trailer's local space.</summary>
    public static readonly Vector3 HitchPoint = new(0f, 0.75f, 2.85f);

    public static MeshData BuildBody(Color32 paint)
    {
        var b = new MeshBuilder();
        var halfL = BedLength * 0.5f;
        var halfW = BedWidth * 0.5f;

        // Planks of the bed, alternating shade so the wood reads at a distance.
        var planks = 8;
        for (var i = 0; i < planks; i++)
        {
            var z = -halfL + ((i + 0.5f) * BedLength / planks);
            b.Box(new Vector3(0f, BedTop - 0.06f, z), new Vector3(BedWidth, 0.12f, (BedLength / planks) - 0.02f), i % 2 == 0 ? Palette.Wood : Palette.Wood.Scale(0.9f));
        }

        // Frame under the bed, painted.
        b.Box(new Vector3(0f, BedTop - 0.2f, 0f), new Vector3(BedWidth * 0.9f, 0.16f, BedLength), paint);
        b.Box(new Vector3(0f, WheelRadius, 0f), new Vector3((WheelX * 2f) - 0.2f, 0.12f, 0.14f), Palette.Steel);

        // Low side rails and the taller boards at both ends.
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * (halfW - 0.03f), BedTop + (SideRail * 0.5f), 0f), new Vector3(0.06f, SideRail, BedLength), paint);
            b.Box(new Vector3(side * (WheelX - 0.05f), (WheelRadius * 2f) + 0.12f, 0f), new Vector3(0.36f, 0.06f, 1.2f), paint.Scale(0.85f));
        }

        b.Box(new Vector3(0f, BedTop + (EndBoard * 0.5f), halfL - 0.03f), new Vector3(BedWidth, EndBoard, 0.06f), paint);
        b.Box(new Vector3(0f, BedTop + (EndBoard * 0.4f), -halfL + 0.03f), new Vector3(BedWidth, EndBoard * 0.8f, 0.06f), paint.Scale(0.9f));
        b.Box(new Vector3(0.7f, BedTop - 0.15f, -halfL - 0.02f), new Vector3(0.14f, 0.1f, 0.04f), Palette.TailLight);
        b.Box(new Vector3(-0.7f, BedTop - 0.15f, -halfL - 0.02f), new Vector3(0.14f, 0.1f, 0.04f), Palette.TailLight);

        // Drawbar from the bed's front to the hitch eye.
        var frontZ = halfL;
        var eye = HitchPoint;
        b.Box(new Vector3(0f, (BedTop - 0.25f + eye.Y) * 0.5f, (frontZ + eye.Z) * 0.5f), new Vector3(0.16f, 0.14f, eye.Z - frontZ + 0.3f), Palette.Steel);
        b.Box(new Vector3(0.35f, BedTop - 0.25f, frontZ + 0.3f), new Vector3(0.1f, 0.1f, 0.7f), Palette.Steel);
        b.Box(new Vector3(-0.35f, BedTop - 0.25f, frontZ + 0.3f), new Vector3(0.1f, 0.1f, 0.7f), Palette.Steel);
        b.Cylinder(eye - new Vector3(0f, 0.05f, 0f), eye + new Vector3(0f, 0.05f, 0f), 0.12f, 8, Palette.Steel.Scale(0.8f));
        return b.BuildOne("Trailer");
    }
}
