using System.Numerics;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Content.Levels;

/// <summary>
/// Render meshes of a level's land and water: the height field cut into square chunks small enough
/// for 16-bit indices (each drawn and culled on its own), coarse stand-ins of the same chunks for
/// the distance, and a water strip along each river.
/// </summary>
internal static class LandMeshes
{
    /// <summary>Quads along one side of a chunk.</summary>
    public const int ChunkQuads = 50;

    /// <summary>Grid steps of a halfway stand-in: every second height sample, a quarter of the triangles.</summary>
    public const int MidStep = 2;

    /// <summary>Grid steps of a far stand-in: every fifth height sample, a tenth of the triangles of a near chunk squared.</summary>
    public const int FarStep = 5;

    /// <summary>Chunks whose nearest point lies farther than this are drawn from their halfway stand-ins.</summary>
    public const float MidDistance = 18f;

    /// <summary>Chunks whose nearest point lies farther than this are drawn from their coarse stand-ins.</summary>
    public const float FarDistance = 55f;

    /// <summary>How far chunk edges hang down, hiding the cracks where a near chunk meets a far one.</summary>
    private const float SkirtDepth = 1.5f;

    public static MeshData[] Land(HeightField field, Color32[] colors) => Chunks(field, colors, 1);

    /// <summary>Gives a renderer the land's chunks and their stand-ins, swapped in at the land's distances.</summary>
    public static void Dress(MeshRenderer renderer, MeshData[] near, MeshData[] mid, MeshData[] far)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        renderer.Meshes = near;
        renderer.MidMeshes = mid;
        renderer.MidDistance = MidDistance;
        renderer.FarMeshes = far;
        renderer.FarDistance = FarDistance;
        renderer.Surface = SurfaceKind.Ground;

        // Low keeps the grain on the lane, where the eye rests, and paints the fields plain.
        renderer.GrainFromLevel = 1;
    }

    /// <summary>The same chunks as <see cref="Land"/>, in the same order, sampled every <see cref="MidStep"/> vertices.</summary>
    public static MeshData[] MidLand(HeightField field, Color32[] colors) => Chunks(field, colors, MidStep);

    /// <summary>The same chunks as <see cref="Land"/>, in the same order, sampled every <see cref="FarStep"/> vertices.</summary>
    public static MeshData[] FarLand(HeightField field, Color32[] colors) => Chunks(field, colors, FarStep);

    private static MeshData[] Chunks(HeightField field, Color32[] colors, int step)
    {
        var n = field.Resolution;
        var chunks = new List<MeshData>();
        for (var cj = 0; cj < n - 1; cj += ChunkQuads)
        {
            for (var ci = 0; ci < n - 1; ci += ChunkQuads)
            {
                chunks.Add(Chunk(field, colors, ci, cj, Math.Min(ChunkQuads, n - 1 - ci), Math.Min(ChunkQuads, n - 1 - cj), step));
            }
        }

        return chunks.ToArray();
    }

    /// <summary>
    /// A strip along the river, four vertices across: the open water in the middle and, toward each
    /// bank, an edge that fades out, so the shore is a soft line instead of the land grid's teeth.
    /// </summary>
    public static MeshData Water(River river, Color32 color)
    {
        var line = river.Line;
        ReadOnlySpan<float> across = stackalloc float[] { river.HalfWidth + 5f, river.HalfWidth + 0.5f, -(river.HalfWidth + 0.5f), -(river.HalfWidth + 5f) };
        var positions = new Vector3[line.Length * across.Length];
        var normals = new Vector3[positions.Length];
        var tint = new Color32[positions.Length];
        for (var i = 0; i < line.Length; i++)
        {
            var d = line[Math.Min(i + 1, line.Length - 1)] - line[Math.Max(i - 1, 0)];
            d = d.LengthSquared() > 1e-6f ? Vector2.Normalize(d) : Vector2.UnitX;
            var side = new Vector2(-d.Y, d.X);
            for (var k = 0; k < across.Length; k++)
            {
                var p = line[i] + (side * across[k]);
                var v = (i * across.Length) + k;
                positions[v] = new Vector3(p.X, river.WaterLevel, p.Y);
                normals[v] = Vector3.UnitY;
                tint[v] = k is 0 or 3 ? color with { A = 0 } : color;
            }
        }

        var indices = new List<ushort>();
        for (var i = 0; i < line.Length - 1; i++)
        {
            for (var k = 0; k < across.Length - 1; k++)
            {
                // Wound counter-clockwise seen from above, so the water faces the sky.
                var a = (ushort)((i * across.Length) + k);
                var next = (ushort)(a + across.Length);
                AddQuad(indices, a, next, (ushort)(next + 1), (ushort)(a + 1));
            }
        }

        return new MeshData("Water", positions, normals, tint, indices.ToArray());
    }

    private static MeshData Chunk(HeightField field, Color32[] colors, int i0, int j0, int quadsI, int quadsJ, int step)
    {
        var n = field.Resolution;

        // Grid lines every step samples, and always the chunk's last line, so neighbours share their edges.
        var xs = Lines(i0, quadsI, step);
        var zs = Lines(j0, quadsJ, step);
        var w = xs.Length;
        var h = zs.Length;
        var positions = new List<Vector3>(w * h);
        var normals = new List<Vector3>(w * h);
        var tint = new List<Color32>(w * h);
        for (var j = 0; j < h; j++)
        {
            for (var i = 0; i < w; i++)
            {
                var gi = xs[i];
                var gj = zs[j];
                positions.Add(field.Vertex(gi, gj));
                var dx = field[Math.Min(gi + 1, n - 1), gj] - field[Math.Max(gi - 1, 0), gj];
                var dz = field[gi, Math.Min(gj + 1, n - 1)] - field[gi, Math.Max(gj - 1, 0)];
                normals.Add(Vector3.Normalize(new Vector3(-dx, 2f * field.CellSize, -dz)));
                tint.Add(step == 1 ? colors[(gj * n) + gi] : Average(colors, n, gi, gj, step));
            }
        }

        var indices = new List<ushort>((w - 1) * (h - 1) * 6);
        for (var j = 0; j < h - 1; j++)
        {
            for (var i = 0; i < w - 1; i++)
            {
                var a = (ushort)((j * w) + i);

                // Counter-clockwise seen from above (+Y), so the land faces up.
                AddQuad(indices, a, (ushort)(a + w), (ushort)(a + w + 1), (ushort)(a + 1));
            }
        }

        Skirt(positions, normals, tint, indices, Enumerable.Range(0, w).Select(i => i).ToArray());
        Skirt(positions, normals, tint, indices, Enumerable.Range(0, h).Select(j => (j * w) + w - 1).ToArray());
        Skirt(positions, normals, tint, indices, Enumerable.Range(0, w).Select(i => ((h - 1) * w) + (w - 1 - i)).ToArray());
        Skirt(positions, normals, tint, indices, Enumerable.Range(0, h).Select(j => ((h - 1 - j) * w)).ToArray());
        return new MeshData(step == 1 ? $"Land {i0},{j0}" : $"Land {i0},{j0} step {step}", positions.ToArray(), normals.ToArray(), tint.ToArray(), indices.ToArray());
    }

    private static int[] Lines(int first, int quads, int step)
    {
        var lines = new List<int>();
        for (var k = 0; k < quads; k += step)
        {
            lines.Add(first + k);
        }

        lines.Add(first + quads);
        return lines.ToArray();
    }

    /// <summary>A curtain hanging from the edge through <paramref name="edge"/> (walked with the chunk on the left), facing out.</summary>
    private static void Skirt(List<Vector3> positions, List<Vector3> normals, List<Color32> tint, List<ushort> indices, int[] edge)
    {
        var first = positions.Count;
        foreach (var v in edge)
        {
            positions.Add(positions[v] - new Vector3(0f, SkirtDepth, 0f));
            normals.Add(normals[v]);
            tint.Add(tint[v]);
        }

        for (var k = 0; k < edge.Length - 1; k++)
        {
            AddQuad(indices, (ushort)edge[k], (ushort)edge[k + 1], (ushort)(first + k + 1), (ushort)(first + k));
        }
    }

    private static Color32 Average(Color32[] colors, int n, int gi, int gj, int step)
    {
        int r = 0, g = 0, b = 0, count = 0;
        var half = step / 2;
        for (var j = Math.Max(0, gj - half); j <= Math.Min(n - 1, gj + half); j++)
        {
            for (var i = Math.Max(0, gi - half); i <= Math.Min(n - 1, gi + half); i++)
            {
                var c = colors[(j * n) + i];
                r += c.R;
                g += c.G;
                b += c.B;
                count++;
            }
        }

        return new Color32((byte)(r / count), (byte)(g / count), (byte)(b / count));
    }

    private static void AddQuad(List<ushort> indices, ushort a, ushort b, ushort c, ushort d)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
        indices.Add(a);
        indices.Add(c);
        indices.Add(d);
    }
}
