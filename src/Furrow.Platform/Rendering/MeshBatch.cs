using System.Numerics;

namespace Furrow.Platform.Rendering;

/// <summary>
/// Many placed copies of meshes baked into as few meshes as 16-bit indices allow, in world space:
/// scenery that never moves then costs one draw call for a whole patch of land instead of one per
/// tree. Plain data, safe to build off the main thread.
/// </summary>
public sealed class MeshBatch
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color32> colors = new();
    private readonly List<ushort> indices = new();
    private readonly List<MeshData> done = new();
    private readonly string name;

    public MeshBatch(string name)
    {
        this.name = name;
    }

    public bool IsEmpty => done.Count == 0 && positions.Count == 0;

    /// <summary>Adds a copy of <paramref name="mesh"/> placed by <paramref name="model"/> (row-vector convention, as transforms give it).</summary>
    public void Add(MeshData mesh, Matrix4x4 model)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (positions.Count + mesh.VertexCount > MeshData.MaxVertices)
        {
            Flush();
        }

        var first = positions.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            positions.Add(Vector3.Transform(mesh.Positions[i], model));
            var n = Vector3.TransformNormal(mesh.Normals[i], model);
            normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            colors.Add(mesh.Colors[i]);
        }

        foreach (var index in mesh.Indices)
        {
            indices.Add((ushort)(first + index));
        }
    }

    /// <summary>The baked meshes; the batch is empty afterwards.</summary>
    public MeshData[] Build()
    {
        Flush();
        var result = done.ToArray();
        done.Clear();
        return result;
    }

    private void Flush()
    {
        if (positions.Count == 0)
        {
            return;
        }

        done.Add(new MeshData(done.Count == 0 ? name : $"{name}#{done.Count}", positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray()));
        positions.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
    }
}
