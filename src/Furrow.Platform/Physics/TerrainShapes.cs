using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Furrow.Platform.Physics;

/// <summary>
/// The collision triangles of a height field, made ahead of time (off the main thread) so that a
/// <see cref="TerrainCollider"/> only has to hand them to the world when its scene starts. Made
/// for a known start point, they also come sorted nearest first, so the collider need not sort
/// tens of thousands of triangles on the scene's first frame.
/// </summary>
public sealed class TerrainShapes
{
    private readonly Vector3? around;
    private readonly RigidBodyShape[]? nearestFirst;
    private readonly float[]? keys;

    private TerrainShapes(RigidBodyShape[] triangles, Vector3? around)
    {
        Triangles = triangles;
        if (around is { } start)
        {
            this.around = start;
            (nearestFirst, keys) = Sort(triangles, start);
        }
    }

    internal IReadOnlyList<RigidBodyShape> Triangles { get; }

    public int Count => Triangles.Count;

    /// <summary>Builds the triangles of a field; safe on any thread.</summary>
    public static TerrainShapes Build(HeightField field) => Build(field, null);

    /// <summary>Builds the triangles of a field, also sorted by their distance across the ground from <paramref name="around"/>; safe on any thread.</summary>
    public static TerrainShapes Build(HeightField field, Vector3? around)
    {
        ArgumentNullException.ThrowIfNull(field);
        return new(TriangleShape.CreateAllShapes(TerrainCollider.BuildMesh(field)).ToArray<RigidBodyShape>(), around);
    }

    /// <summary>The triangles nearest first from <paramref name="start"/>, with their squared distances across the ground, ascending.</summary>
    internal (RigidBodyShape[] Order, float[] Keys) NearestFirst(Vector3 start) =>
        around == start ? (nearestFirst!, keys!) : Sort(Triangles, start);

    private static (RigidBodyShape[] Order, float[] Keys) Sort(IReadOnlyList<RigidBodyShape> triangles, Vector3 start)
    {
        var order = triangles.ToArray();
        var keys = new float[order.Length];
        var flat = new Vector3(start.X, 0f, start.Z);
        for (var i = 0; i < order.Length; i++)
        {
            // The ground body sits at the origin unturned, so a triangle's own centre is where it lies.
            ((TriangleShape)order[i]).GetCenter(out var c);
            keys[i] = Vector3.DistanceSquared(new Vector3(c.X, 0f, c.Z), flat);
        }

        Array.Sort(keys, order);
        return (order, keys);
    }
}
