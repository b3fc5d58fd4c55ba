using System.Numerics;

namespace Furrow.Platform.Rendering;

/// <summary>
/// Triangles with a position, normal and colour per vertex, counter-clockwise seen from the front.
/// Vertex indices are 16-bit, so one mesh holds at most 65 536 vertices; larger models are split
/// into several meshes (<see cref="MeshBuilder.Build"/> does it). Immutable once built, so the
/// renderer uploads it once and shares it between every object that draws it.
/// </summary>
public sealed class MeshData
{
    public const int MaxVertices = 65536;

    public MeshData(string name, Vector3[] positions, Vector3[] normals, Color32[] colors, ushort[] indices)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(colors);
        ArgumentNullException.ThrowIfNull(indices);
        if (positions.Length > MaxVertices || normals.Length != positions.Length || colors.Length != positions.Length || indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{name}' has inconsistent or too many vertices.");
        }

        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        BoundsMin = positions.Length == 0 ? Vector3.Zero : min;
        BoundsMax = positions.Length == 0 ? Vector3.Zero : max;
    }

    public string Name { get; }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1819", Justification = "The vertex buffers themselves, uploaded by the renderer without a copy.")]
    public Vector3[] Positions { get; }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1819", Justification = "The vertex buffers themselves, uploaded by the renderer without a copy.")]
    public Vector3[] Normals { get; }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1819", Justification = "The vertex buffers themselves, uploaded by the renderer without a copy.")]
    public Color32[] Colors { get; }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1819", Justification = "The vertex buffers themselves, uploaded by the renderer without a copy.")]
    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    /// <summary>Radius of a sphere around the bounds' centre that holds the whole mesh.</summary>
    public float BoundingRadius => (BoundsMax - BoundsMin).Length() * 0.5f;

    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;
}
