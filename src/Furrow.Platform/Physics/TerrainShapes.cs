using Jitter2.Collision.Shapes;

namespace Furrow.Platform.Physics;

/// <summary>
/// The collision triangles of a height field, made ahead of time (off the main thread) so that a
/// <see cref="TerrainCollider"/> only has to hand them to the world when its scene starts.
/// </summary>
public sealed class TerrainShapes
{
    private TerrainShapes(IReadOnlyList<RigidBodyShape> triangles)
    {
        Triangles = triangles;
    }

    internal IReadOnlyList<RigidBodyShape> Triangles { get; }

    public int Count => Triangles.Count;

    /// <summary>Builds the triangles of a field; safe on any thread.</summary>
    public static TerrainShapes Build(HeightField field)
    {
        ArgumentNullException.ThrowIfNull(field);
        return new(TriangleShape.CreateAllShapes(TerrainCollider.BuildMesh(field)).ToArray());
    }
}
