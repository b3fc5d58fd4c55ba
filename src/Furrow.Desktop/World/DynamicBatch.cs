using System.Numerics;
using Furrow.Platform.Rendering;
using Raylib_cs;

namespace Furrow.Desktop.World;

/// <summary>
/// Small meshes gathered into one draw: their vertices are moved into the world on the CPU and sent
/// as one buffer a frame. A software renderer pays far more for each draw call than for a few
/// hundred vertices, and the rig, its wheels and every piece of cargo are small meshes that move.
/// </summary>
internal sealed unsafe class DynamicBatch : IDisposable
{
    /// <summary>Meshes with more vertices than this are drawn on their own.</summary>
    public const int MaxMeshVertices = 1024;

    private const int VertexCapacity = 16384;
    private const int IndexCapacity = VertexCapacity * 3;

    private readonly Mesh mesh;
    private int vertices;
    private int indices;

    public DynamicBatch()
    {
        var m = new Mesh(VertexCapacity, IndexCapacity / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        Raylib.UploadMesh(ref m, true);
        mesh = m;
    }

    public int Triangles => indices / 3;

    /// <summary>Adds a mesh placed by <paramref name="model"/>; false when it is too big or the batch is full, so the caller draws it itself.</summary>
    public bool TryAdd(MeshData data, in Matrix4x4 model)
    {
        var count = data.VertexCount;
        var source = data.Indices;
        if (count > MaxMeshVertices || vertices + count > VertexCapacity || indices + source.Length > IndexCapacity)
        {
            return false;
        }

        var positions = new Span<Vector3>(mesh.Vertices, VertexCapacity).Slice(vertices, count);
        var normals = new Span<Vector3>(mesh.Normals, VertexCapacity).Slice(vertices, count);
        var colors = new Span<Color>(mesh.Colors, VertexCapacity).Slice(vertices, count);
        for (var i = 0; i < count; i++)
        {
            positions[i] = Vector3.Transform(data.Positions[i], model);
            var n = Vector3.TransformNormal(data.Normals[i], model);
            var length = n.Length();
            normals[i] = length > 1e-6f ? n / length : Vector3.UnitY;
            var c = data.Colors[i];
            colors[i] = new Color(c.R, c.G, c.B, c.A);
        }

        var target = new Span<ushort>(mesh.Indices, IndexCapacity).Slice(indices, source.Length);
        var offset = (ushort)vertices;
        for (var i = 0; i < source.Length; i++)
        {
            target[i] = (ushort)(source[i] + offset);
        }

        vertices += count;
        indices += source.Length;
        return true;
    }

    /// <summary>Sends what was gathered as one draw and empties the batch; returns the mesh as drawn (its counts trimmed to the content), or null when empty.</summary>
    public Mesh? Draw(Material material)
    {
        if (indices == 0)
        {
            return null;
        }

        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, vertices * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, vertices * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, vertices * sizeof(Color), 0);
        Rlgl.UpdateVertexBufferElements(mesh.VboId[6], mesh.Indices, indices * sizeof(ushort), 0);
        var drawn = mesh;
        drawn.VertexCount = vertices;
        drawn.TriangleCount = indices / 3;
        Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
        vertices = 0;
        indices = 0;
        return drawn;
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);
}
