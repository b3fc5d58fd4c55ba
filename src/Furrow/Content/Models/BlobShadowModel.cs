using System.Numerics;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Content.Models;

/// <summary>
/// Soft dark blobs under things, for the graphics level without a shadow map: an ellipse that is
/// darkest in the middle and fades to nothing at its rim. Scenery blobs are laid over the land's
/// shape; a vehicle's rides along under it.
/// </summary>
internal static class BlobShadowModel
{
    // A vehicle's blob lies big under the camera; the scenery's are small and many, and every
    // triangle costs a software renderer its set-up, so theirs are rounded with fewer sides.
    private const int VehicleSides = 14;
    private const int ScenerySides = 10;
    private const byte Core = 150;

    /// <summary>A flat blob of half-size <paramref name="halfX"/> by <paramref name="halfZ"/> around the local origin.</summary>
    public static MeshData Flat(string name, float halfX, float halfZ) =>
        Build(name, b => Add(b, Vector3.Zero, halfX, halfZ, VehicleSides, null));

    /// <summary>One mesh of blobs under many objects standing on <paramref name="field"/>, each following the ground.</summary>
    public static MeshData[] Draped(string name, IEnumerable<(Vector3 Foot, float Radius)> feet, HeightField field)
    {
        var b = new MeshBuilder();
        foreach (var (foot, radius) in feet)
        {
            Add(b, foot, radius, radius, ScenerySides, (x, z) => field.SampleHeight(x, z) + 0.07f);
        }

        return b.VertexCount == 0 ? Array.Empty<MeshData>() : b.Build(name);
    }

    private static MeshData Build(string name, Action<MeshBuilder> add)
    {
        var b = new MeshBuilder();
        add(b);
        return b.BuildOne(name);
    }

    /// <summary>
    /// A fan of two rings: the middle and an inner ring share the dark core, the rim is clear.
    /// <paramref name="ground"/> gives the height at a point; without it the blob is flat at the origin's height.
    /// </summary>
    private static void Add(MeshBuilder b, Vector3 at, float halfX, float halfZ, int sides, Func<float, float, float>? ground)
    {
        Vector3 Point(float x, float z) => new(at.X + x, ground?.Invoke(at.X + x, at.Z + z) ?? at.Y, at.Z + z);

        var dark = new Color32(20, 22, 18, Core);
        var soft = new Color32(20, 22, 18, (byte)(Core * 0.85f));
        var clear = new Color32(20, 22, 18, 0);
        var center = b.AddVertex(Point(0f, 0f), Vector3.UnitY, dark);
        var inner = new int[sides];
        var rim = new int[sides];
        for (var i = 0; i < sides; i++)
        {
            var angle = MathF.Tau * i / sides;
            var (s, c) = MathF.SinCos(angle);
            inner[i] = b.AddVertex(Point(c * halfX * 0.65f, s * halfZ * 0.65f), Vector3.UnitY, soft);
            rim[i] = b.AddVertex(Point(c * halfX, s * halfZ), Vector3.UnitY, clear);
        }

        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;

            // Counter-clockwise seen from above, so the blob faces the sky.
            b.AddIndexedTriangle(center, inner[j], inner[i]);
            b.AddIndexedTriangle(inner[i], inner[j], rim[j]);
            b.AddIndexedTriangle(inner[i], rim[j], rim[i]);
        }
    }
}
