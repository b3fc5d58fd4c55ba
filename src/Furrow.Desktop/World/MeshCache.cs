/*
 * Turns mesh data into GPU meshes on first request and hands the same one back afterwards. Get
 * looks the data up and calls Upload on a miss; nothing expires by itself, so GPU memory is held
 * until Clear.
 */
using Furrow.Platform.Rendering;
using Raylib_cs;

namespace Furrow.Desktop.World;

/// <summary>GPU copies of meshes, uploaded the first time each is drawn and kept for the run.</summary>
internal sealed class MeshCache
{
    /// <summary>
    /// Identity is the key and content is never compared, so editing a MeshData after its first Get
    /// doesn't change what is drawn.
    /// </summary>
    private readonly Dictionary<MeshData, Mesh> uploaded = new(ReferenceEqualityComparer.Instance);

    public int Count => uploaded.Count;

    public Mesh Get(MeshData data)
    {
        if (!uploaded.TryGetValue(data, out var mesh))
        {
            mesh = Upload(data);
            uploaded[data] = mesh;
        }

        return mesh;
    }

    /// <summary>
    /// Meshes handed out earlier are invalid after this; the next Get uploads again.
    /// </summary>
    public void Clear()
    {
        foreach (var mesh in uploaded.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        uploaded.Clear();
    }

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        var colors = mesh.ColorsAs<Color>();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < data.VertexCount; i++)
        {
            positions[i] = data.Positions[i];
            normals[i] = data.Normals[i];
            var c = data.Colors[i];
            colors[i] = new Color(c.R, c.G, c.B, c.A);
        }

        data.Indices.AsSpan().CopyTo(indices);
        // False asks for static buffers, which suits vertices that are written once.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
