using System.Numerics;

namespace Furrow.Platform.Physics;

/// <summary>
/// A square grid of ground heights. The one array feeds the collision mesh, the drawn terrain and
/// gameplay height queries, so what the player sees is what the wheels touch.
/// Vertex (i, j) sits at <see cref="Origin"/> + (i·<see cref="CellSize"/>, height, j·<see cref="CellSize"/>).
/// </summary>
public sealed class HeightField
{
    private readonly float[] heights;

    public HeightField(int resolution, float cellSize, Vector3 origin)
    {
        if (resolution < 2)
        {
            throw new ArgumentOutOfRangeException(nameof(resolution), "A height field needs at least 2×2 vertices.");
        }

        Resolution = resolution;
        CellSize = cellSize;
        Origin = origin;
        heights = new float[resolution * resolution];
    }

    /// <summary>Vertices along each side.</summary>
    public int Resolution { get; }

    public float CellSize { get; }

    /// <summary>World position of vertex (0, 0) at height 0.</summary>
    public Vector3 Origin { get; }

    /// <summary>Side length of the covered square in metres.</summary>
    public float Size => (Resolution - 1) * CellSize;

    public float this[int i, int j]
    {
        get => heights[(j * Resolution) + i];
        set => heights[(j * Resolution) + i] = value;
    }

    /// <summary>
    /// The same ground on every <paramref name="stride"/>-th vertex: a lighter collision mesh for a
    /// large field, whose gentle slopes it follows to within millimetres.
    /// </summary>
    public HeightField Coarsened(int stride)
    {
        var resolution = ((Resolution - 1) / stride) + 1;
        var coarse = new HeightField(resolution, CellSize * stride, Origin);
        for (var j = 0; j < resolution; j++)
        {
            for (var i = 0; i < resolution; i++)
            {
                coarse[i, j] = this[i * stride, j * stride];
            }
        }

        return coarse;
    }

    /// <summary>World position of vertex (i, j).</summary>
    public Vector3 Vertex(int i, int j) => Origin + new Vector3(i * CellSize, this[i, j], j * CellSize);

    public bool Contains(float x, float z)
    {
        var u = (x - Origin.X) / CellSize;
        var v = (z - Origin.Z) / CellSize;
        return u >= 0f && v >= 0f && u <= Resolution - 1 && v <= Resolution - 1;
    }

    /// <summary>World height of the ground at (x, z), on the same two triangles per cell the collision mesh uses; clamped at the edges.</summary>
    public float SampleHeight(float x, float z)
    {
        var u = Math.Clamp((x - Origin.X) / CellSize, 0f, Resolution - 1.0001f);
        var v = Math.Clamp((z - Origin.Z) / CellSize, 0f, Resolution - 1.0001f);
        var i = (int)u;
        var j = (int)v;
        var fu = u - i;
        var fv = v - j;
        var h00 = this[i, j];
        var h10 = this[i + 1, j];
        var h01 = this[i, j + 1];
        var h11 = this[i + 1, j + 1];

        // Cells are split along the (0,0)-(1,1) diagonal, matching the triangle order of the meshes.
        var h = fu >= fv
            ? h00 + (fu * (h10 - h00)) + (fv * (h11 - h10))
            : h00 + (fv * (h01 - h00)) + (fu * (h11 - h01));
        return Origin.Y + h;
    }

    /// <summary>Upward unit normal of the ground at (x, z), from central differences.</summary>
    public Vector3 SampleNormal(float x, float z)
    {
        var e = CellSize;
        var dx = SampleHeight(x + e, z) - SampleHeight(x - e, z);
        var dz = SampleHeight(x, z + e) - SampleHeight(x, z - e);
        return Vector3.Normalize(new Vector3(-dx, 2f * e, -dz));
    }

    /// <summary>
    /// Vertex positions and triangle indices of the grid (two triangles per cell, counter-clockwise
    /// seen from above). Used for the collision mesh; the drawn terrain splits the same grid into chunks.
    /// </summary>
    public (Vector3[] Vertices, int[] Indices) Triangulate()
    {
        var n = Resolution;
        var vertices = new Vector3[n * n];
        for (var j = 0; j < n; j++)
        {
            for (var i = 0; i < n; i++)
            {
                vertices[(j * n) + i] = Vertex(i, j);
            }
        }

        var indices = new int[(n - 1) * (n - 1) * 6];
        var k = 0;
        for (var j = 0; j < n - 1; j++)
        {
            for (var i = 0; i < n - 1; i++)
            {
                var a = (j * n) + i;
                var b = a + 1;
                var c = a + n;
                var d = c + 1;
                indices[k++] = a;
                indices[k++] = d;
                indices[k++] = b;
                indices[k++] = a;
                indices[k++] = c;
                indices[k++] = d;
            }
        }

        return (vertices, indices);
    }
}
