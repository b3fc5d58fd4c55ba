using System.Numerics;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Content.Levels;

/// <summary>
/// Render meshes of a level's land and water: the height field cut into square chunks small enough
/// for 16-bit indices (each drawn and culled on its own), and a water strip along each river.
/// </summary>
public static class LandMeshes
{
    /// <summary>Quads along one side of a chunk.</summary>
    public const int ChunkQuads = 50;

    public static MeshData[] Land(HeightField field, Color32[] colors)
    {
        var n = field.Resolution;
        var chunks = new List<MeshData>();
        for (var cj = 0; cj < n - 1; cj += ChunkQuads)
        {
            for (var ci = 0; ci < n - 1; ci += ChunkQuads)
            {
                chunks.Add(Chunk(field, colors, ci, cj, Math.Min(ChunkQuads, n - 1 - ci), Math.Min(ChunkQuads, n - 1 - cj)));
            }
        }

        return chunks.ToArray();
    }

    public static MeshData Water(River river, Color32 color)
    {
        var line = river.Line;
        var half = river.HalfWidth + 5f;
        var positions = new Vector3[line.Length * 2];
        var normals = new Vector3[positions.Length];
        var tint = new Color32[positions.Length];
        for (var i = 0; i < line.Length; i++)
        {
            var d = line[Math.Min(i + 1, line.Length - 1)] - line[Math.Max(i - 1, 0)];
            d = d.LengthSquared() > 1e-6f ? Vector2.Normalize(d) : Vector2.UnitX;
            var side = new Vector2(-d.Y, d.X) * half;
            positions[2 * i] = new Vector3(line[i].X + side.X, river.WaterLevel, line[i].Y + side.Y);
            positions[(2 * i) + 1] = new Vector3(line[i].X - side.X, river.WaterLevel, line[i].Y - side.Y);
            normals[2 * i] = normals[(2 * i) + 1] = Vector3.UnitY;
            tint[2 * i] = tint[(2 * i) + 1] = color;
        }

        var indices = new List<ushort>();
        for (var i = 0; i < line.Length - 1; i++)
        {
            // Wound counter-clockwise seen from above, so the water faces the sky.
            var a = (ushort)(2 * i);
            AddQuad(indices, a, (ushort)(a + 2), (ushort)(a + 3), (ushort)(a + 1));
        }

        return new MeshData("Water", positions, normals, tint, indices.ToArray());
    }

    private static MeshData Chunk(HeightField field, Color32[] colors, int i0, int j0, int quadsI, int quadsJ)
    {
        var n = field.Resolution;
        var w = quadsI + 1;
        var h = quadsJ + 1;
        var positions = new Vector3[w * h];
        var normals = new Vector3[w * h];
        var tint = new Color32[w * h];
        for (var j = 0; j < h; j++)
        {
            for (var i = 0; i < w; i++)
            {
                var gi = i0 + i;
                var gj = j0 + j;
                positions[(j * w) + i] = field.Vertex(gi, gj);
                var dx = field[Math.Min(gi + 1, n - 1), gj] - field[Math.Max(gi - 1, 0), gj];
                var dz = field[gi, Math.Min(gj + 1, n - 1)] - field[gi, Math.Max(gj - 1, 0)];
                normals[(j * w) + i] = Vector3.Normalize(new Vector3(-dx, 2f * field.CellSize, -dz));
                tint[(j * w) + i] = colors[(gj * n) + gi];
            }
        }

        var indices = new ushort[quadsI * quadsJ * 6];
        var k = 0;
        for (var j = 0; j < quadsJ; j++)
        {
            for (var i = 0; i < quadsI; i++)
            {
                var a = (ushort)((j * w) + i);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + w);
                var d = (ushort)(c + 1);

                // Counter-clockwise seen from above (+Y), so the land faces up.
                indices[k++] = a;
                indices[k++] = c;
                indices[k++] = b;
                indices[k++] = b;
                indices[k++] = c;
                indices[k++] = d;
            }
        }

        return new MeshData($"Land {i0},{j0}", positions, normals, tint, indices);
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
