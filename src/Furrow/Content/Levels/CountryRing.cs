using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Content.Levels;

/// <summary>
/// The country round a level's land: a ring of low hills from the land's edge out past the farthest
/// view, in the colours of the edge, so no edge of the world shows from anywhere on the land. Nothing
/// drives there; it is only drawn.
/// </summary>
internal static class CountryRing
{
    /// <summary>Border samples between two vertices of the ring.</summary>
    private const int Step = 4;

    /// <summary>
    /// How far each ring of vertices lies beyond the land's edge, the last one past the longest view from
    /// the far side. The haze is worked out at the vertices, so the rings are close near the land.
    /// </summary>
    private static readonly float[] Reach = { 0f, 8f, 20f, 38f, 62f, 95f, 140f, 210f, 320f, 520f, 1600f };

    /// <summary>How far each ring has turned from the edge's own heights and colours to the country's.</summary>
    private static readonly float[] Blend = { 0f, 0.2f, 0.45f, 0.7f, 0.9f, 1f, 1f, 1f, 1f, 1f, 1f };

    /// <summary>Distant hills rise a little, closing the horizon under the sky.</summary>
    private static readonly float[] Rise = { 0f, 0f, 0f, 0f, 0f, 0.5f, 1.5f, 3f, 6f, 12f, 30f };

    /// <summary>How far the ring's inner edge sits under the land's edge; the land's own edge curtain hides the step.</summary>
    private const float Tuck = 0.3f;

    public static MeshData Build(CourseLand land)
    {
        var field = land.Field;
        var n = field.Resolution;
        var border = Border(n);
        var count = border.Length / Step;
        var half = field.Size / 2f;
        var centre = new Vector2(field.Origin.X + half, field.Origin.Z + half);

        // The country's own colour: the edge's colours, mixed.
        int r = 0, g = 0, b = 0;
        foreach (var (i, j) in border)
        {
            var c = land.Colors[(j * n) + i];
            r += c.R;
            g += c.G;
            b += c.B;
        }

        var country = new Color32((byte)(r / border.Length), (byte)(g / border.Length), (byte)(b / border.Length));
        var positions = new Vector3[count * Reach.Length];
        var tint = new Color32[positions.Length];
        var normals = new Vector3[positions.Length];
        for (var m = 0; m < count; m++)
        {
            // The lowest edge height on both sides of the vertex keeps the ring's edge under the land between vertices.
            var low = float.MaxValue;
            for (var k = -Step; k <= Step; k++)
            {
                var (i, j) = border[((m * Step) + k + border.Length) % border.Length];
                low = MathF.Min(low, field[i, j]);
            }

            var (bi, bj) = border[m * Step];
            var edge = field.Vertex(bi, bj);
            var from = new Vector2(edge.X, edge.Z) - centre;
            for (var ring = 0; ring < Reach.Length; ring++)
            {
                var p = centre + (from * ((half + Reach[ring]) / half));
                var hills = land.GroundAt(p) + Rise[ring];
                var v = (ring * count) + m;
                positions[v] = new Vector3(p.X, float.Lerp(low - Tuck, hills, Blend[ring]), p.Y);
                tint[v] = Color32.Lerp(land.Colors[(bj * n) + bi], country, Blend[ring]);
                normals[v] = Vector3.UnitY;
            }
        }

        var indices = new List<ushort>((Reach.Length - 1) * count * 6);
        for (var ring = 0; ring < Reach.Length - 1; ring++)
        {
            for (var m = 0; m < count; m++)
            {
                var a = (ring * count) + m;
                var next = (ring * count) + ((m + 1) % count);
                Quad(indices, positions, a, next, next + count, a + count);
            }
        }

        return new MeshData("Country", positions, normals, tint, indices.ToArray());
    }

    /// <summary>The grid samples round the land's edge, in order.</summary>
    private static (int I, int J)[] Border(int n)
    {
        var edge = new List<(int, int)>(4 * (n - 1));
        for (var i = 0; i < n - 1; i++)
        {
            edge.Add((i, 0));
        }

        for (var j = 0; j < n - 1; j++)
        {
            edge.Add((n - 1, j));
        }

        for (var i = n - 1; i > 0; i--)
        {
            edge.Add((i, n - 1));
        }

        for (var j = n - 1; j > 0; j--)
        {
            edge.Add((0, j));
        }

        return edge.ToArray();
    }

    /// <summary>Two triangles facing the sky, whichever way round the corners were given.</summary>
    private static void Quad(List<ushort> indices, Vector3[] positions, int a, int b, int c, int d)
    {
        var up = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]).Y >= 0f;
        ReadOnlySpan<int> order = up ? stackalloc int[] { a, b, c, a, c, d } : stackalloc int[] { a, c, b, a, d, c };
        foreach (var v in order)
        {
            indices.Add((ushort)v);
        }
    }
}
