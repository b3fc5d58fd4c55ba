using System.Numerics;

namespace Furrow.Platform.Rendering;

/// <summary>
/// Collects flat-shaded, vertex-coloured triangles for low-poly models. Parts are placed through
/// <see cref="Placement"/> (a local-to-model matrix); <see cref="Build"/> splits the result into
/// meshes of at most <see cref="MeshData.MaxVertices"/> vertices.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color32> colors = new();
    private readonly List<int> indices = new();

    /// <summary>Where the next parts go: model space = part space × this matrix.</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    public int VertexCount => positions.Count;

    /// <summary>A vertex as given (already in model space), returning its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Color32 color)
    {
        positions.Add(position);
        normals.Add(normal);
        colors.Add(color);
        return positions.Count - 1;
    }

    public void AddIndexedTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>One flat triangle, counter-clockwise from its front.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color32 color)
    {
        a = Vector3.Transform(a, Placement);
        b = Vector3.Transform(b, Placement);
        c = Vector3.Transform(c, Placement);
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() < 1e-20f ? Vector3.UnitY : Vector3.Normalize(n);
        var i = positions.Count;
        AddVertex(a, n, color);
        AddVertex(b, n, color);
        AddVertex(c, n, color);
        AddIndexedTriangle(i, i + 1, i + 2);
    }

    /// <summary>A flat quad a-b-c-d, counter-clockwise from its front.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color32 color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>An axis-aligned box (in part space) of full <paramref name="size"/> around <paramref name="center"/>.</summary>
    public void Box(Vector3 center, Vector3 size, Color32 color) => Box(center, size, color, color);

    /// <summary>A box whose top face has its own colour (a painted roof, a grassy top).</summary>
    public void Box(Vector3 center, Vector3 size, Color32 color, Color32 top)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), top);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color.Scale(0.7f));
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color);
        Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), color);
        Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), color);
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color);
    }

    /// <summary>
    /// A prism along the part's local Y axis from <paramref name="bottom"/> up <paramref name="height"/>,
    /// with <paramref name="sides"/> sides, radii at the bottom and top (a cone when the top is 0).
    /// </summary>
    public void Prism(Vector3 bottom, float radiusBottom, float radiusTop, float height, int sides, Color32 color, bool caps = true)
    {
        Prism(bottom, radiusBottom, radiusTop, height, sides, color, caps ? color : (Color32?)null);
    }

    public void Prism(Vector3 bottom, float radiusBottom, float radiusTop, float height, int sides, Color32 color, Color32? capColor)
    {
        sides = Math.Max(sides, 3);
        var top = bottom + new Vector3(0f, height, 0f);
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            var b0 = bottom + (d0 * radiusBottom);
            var b1 = bottom + (d1 * radiusBottom);
            var t0 = top + (d0 * radiusTop);
            var t1 = top + (d1 * radiusTop);
            if (radiusTop > 0f)
            {
                Quad(b0, t0, t1, b1, color);
            }
            else
            {
                Triangle(b0, top, b1, color);
            }

            if (capColor is { } cap)
            {
                if (radiusTop > 0f)
                {
                    Triangle(top, t1, t0, cap);
                }

                Triangle(bottom, b0, b1, cap.Scale(0.75f));
            }
        }
    }

    /// <summary>A cylinder between two points (any direction), e.g. a wheel across an axle.</summary>
    public void Cylinder(Vector3 from, Vector3 to, float radius, int sides, Color32 color, Color32? capColor = null)
    {
        var axis = to - from;
        var length = axis.Length();
        if (length < 1e-6f)
        {
            return;
        }

        var saved = Placement;
        Placement = AlignY(axis / length, from) * saved;
        Prism(Vector3.Zero, radius, radius, length, sides, color, capColor ?? color);
        Placement = saved;
    }

    /// <summary>A low-poly ball (an octahedron subdivided once), for tree crowns and bushes.</summary>
    public void Ball(Vector3 center, Vector3 radii, Color32 color, int seed = 0)
    {
        Span<Vector3> o = stackalloc Vector3[6];
        Octahedron(o);
        var faces = OctahedronFaces;
        for (var f = 0; f < faces.Length; f += 3)
        {
            var a = o[faces[f]];
            var b = o[faces[f + 1]];
            var c = o[faces[f + 2]];
            var ab = Vector3.Normalize(a + b);
            var bc = Vector3.Normalize(b + c);
            var ca = Vector3.Normalize(c + a);
            var shade = 0.9f + (0.1f * Jitter(seed + f));
            Vector3 P(Vector3 d) => center + (d * radii);
            Triangle(P(a), P(ab), P(ca), color.Scale(shade));
            Triangle(P(ab), P(b), P(bc), color.Scale(shade * 0.97f));
            Triangle(P(ca), P(bc), P(c), color.Scale(shade * 1.03f));
            Triangle(P(ab), P(bc), P(ca), color.Scale(shade));
        }
    }

    /// <summary>
    /// The same ball left unsubdivided, an eighth of its triangles in the same shades: what a crown
    /// or a rock looks like from far off, where the facets no longer show.
    /// </summary>
    public void Gem(Vector3 center, Vector3 radii, Color32 color, int seed = 0)
    {
        Span<Vector3> o = stackalloc Vector3[6];
        Octahedron(o);
        var faces = OctahedronFaces;
        for (var f = 0; f < faces.Length; f += 3)
        {
            var shade = 0.9f + (0.1f * Jitter(seed + f));
            Triangle(center + (o[faces[f]] * radii), center + (o[faces[f + 1]] * radii), center + (o[faces[f + 2]] * radii), color.Scale(shade));
        }
    }

    /// <summary>The collected triangles as one or more meshes named <paramref name="name"/>, <paramref name="name"/>#1 and so on.</summary>
    public MeshData[] Build(string name)
    {
        var result = new List<MeshData>();
        var start = 0;
        while (start < indices.Count)
        {
            var remap = new Dictionary<int, ushort>();
            var chunk = new List<ushort>();
            var p = new List<Vector3>();
            var n = new List<Vector3>();
            var c = new List<Color32>();
            var i = start;
            for (; i < indices.Count; i += 3)
            {
                if (p.Count + 3 > MeshData.MaxVertices)
                {
                    break;
                }

                for (var k = 0; k < 3; k++)
                {
                    var v = indices[i + k];
                    if (!remap.TryGetValue(v, out var local))
                    {
                        local = (ushort)p.Count;
                        remap[v] = local;
                        p.Add(positions[v]);
                        n.Add(normals[v]);
                        c.Add(colors[v]);
                    }

                    chunk.Add(local);
                }
            }

            result.Add(new MeshData(result.Count == 0 ? name : $"{name}#{result.Count}", p.ToArray(), n.ToArray(), c.ToArray(), chunk.ToArray()));
            start = i;
        }

        return result.ToArray();
    }

    /// <summary>The single mesh of a model known to be small.</summary>
    public MeshData BuildOne(string name)
    {
        var meshes = Build(name);
        return meshes.Length == 1 ? meshes[0] : throw new InvalidOperationException($"Model '{name}' needs {meshes.Length} meshes.");
    }

    /// <summary>A matrix turning part-space +Y onto <paramref name="direction"/> and moving the origin to <paramref name="origin"/>.</summary>
    public static Matrix4x4 AlignY(Vector3 direction, Vector3 origin)
    {
        var y = Vector3.Normalize(direction);
        var helper = MathF.Abs(y.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitX;
        var x = Vector3.Normalize(Vector3.Cross(helper, y));
        var z = Vector3.Cross(x, y);
        return new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            origin.X, origin.Y, origin.Z, 1f);
    }

    /// <summary>The corners of an octahedron and its faces, wound outwards.</summary>
    private static ReadOnlySpan<int> OctahedronFaces => new[] { 2, 4, 0, 2, 1, 4, 2, 5, 1, 2, 0, 5, 3, 0, 4, 3, 4, 1, 3, 1, 5, 3, 5, 0 };

    private static void Octahedron(Span<Vector3> o)
    {
        o[0] = Vector3.UnitX;
        o[1] = -Vector3.UnitX;
        o[2] = Vector3.UnitY;
        o[3] = -Vector3.UnitY;
        o[4] = Vector3.UnitZ;
        o[5] = -Vector3.UnitZ;
    }

    private static float Jitter(int seed)
    {
        var h = (uint)(seed * 747796405) + 2891336453u;
        h = ((h >> (int)((h >> 28) + 4u)) ^ h) * 277803737u;
        return ((h >> 22) ^ h) / (float)uint.MaxValue;
    }
}
