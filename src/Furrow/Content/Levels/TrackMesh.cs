using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Content.Levels;

/// <summary>
/// The farm lane laid over the land as its own strips of ground: worn edges, two dark wheel ruts and
/// a greener crown between them, each band with a crisp border, so the track stays sharp up close
/// where the land's two-metre grid would smear it. It follows the ground a few centimetres up and
/// leaves out the spans over a bridge, whose deck is the road there.
/// </summary>
internal static class TrackMesh
{
    /// <summary>Path samples per mesh, so the renderer can drop the stretches out of view.</summary>
    public const int SamplesPerPiece = 40;

    private const float Lift = 0.06f;

    /// <summary>Band borders across the track, from its left edge to its right, in metres from the centre.</summary>
    private static readonly float[] Borders = { -4.5f, -3.8f, -2.1f, -1.1f, -0.7f, 0.7f, 1.1f, 2.1f, 3.8f, 4.5f };

    public static MeshData[] Build(CourseLand land)
    {
        var look = SeasonLook.For(land.Spec.Season);
        var bands = new[]
        {
            look.DirtEdge.Scale(0.92f), look.Dirt, look.Dirt.Scale(0.78f), look.Dirt, Color32.Lerp(look.Dirt, look.GrassDark, 0.4f),
            look.Dirt, look.Dirt.Scale(0.78f), look.Dirt, look.DirtEdge.Scale(0.92f),
        };
        var path = land.Path;
        var pieces = new List<MeshData>();
        for (var start = 0; start < path.Count - 1; start += SamplesPerPiece)
        {
            var end = Math.Min(start + SamplesPerPiece, path.Count - 1);
            if (Piece(land, bands, start, end) is { } piece)
            {
                pieces.Add(piece);
            }
        }

        return pieces.ToArray();
    }

    private static MeshData? Piece(CourseLand land, Color32[] bands, int start, int end)
    {
        var path = land.Path;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color32>();
        var indices = new List<ushort>();
        for (var i = start; i < end; i++)
        {
            if (OnBridge(land, i) || OnBridge(land, i + 1))
            {
                continue;
            }

            for (var b = 0; b < bands.Length; b++)
            {
                var first = (ushort)positions.Count;
                foreach (var k in new[] { i, i + 1 })
                {
                    var d = path.Direction(k);
                    var across = new Vector2(d.Y, -d.X);
                    foreach (var offset in new[] { Borders[b], Borders[b + 1] })
                    {
                        var p = path[k] + (across * offset);
                        positions.Add(new Vector3(p.X, land.Field.SampleHeight(p.X, p.Y) + Lift, p.Y));
                        normals.Add(land.Field.SampleNormal(p.X, p.Y));
                        colors.Add(bands[b]);
                    }
                }

                // Rows i and i + 1, left and right border of the band; counter-clockwise from above.
                indices.AddRange(new[] { first, (ushort)(first + 2), (ushort)(first + 3), first, (ushort)(first + 3), (ushort)(first + 1) });
            }
        }

        return positions.Count == 0 ? null : new MeshData($"Track {start}", positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray());
    }

    /// <summary>Whether the track runs on a bridge deck here, well above the ground under it.</summary>
    private static bool OnBridge(CourseLand land, int i) =>
        land.Profile[i] > land.Field.SampleHeight(land.Path[i].X, land.Path[i].Y) + 0.5f;
}
