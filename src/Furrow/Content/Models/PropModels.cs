/*
 * Builds static scenery meshes in code from boxes, prisms, balls and loose triangles, with Y up
 * and the ground at zero. Each public builder returns one named mesh made in a MeshBuilder of its
 * own. Trees, pines and rocks come in a near and a far form from the same private method, so the
 * two share their dimensions and colours. The name links them: FarStandIn takes a near mesh and
 * looks up its far form in a table built on first use.
 */
using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Content.Models;

/// <summary>Scenery meshes: trees, rocks, fences and farm buildings, each standing on its origin.</summary>
internal static class PropModels
{
    public static MeshData Tree(int variant) => Tree(variant, far: false);

    public static MeshData Pine(int variant) => Pine(variant, far: false);

    public static MeshData Rock(int variant) => Rock(variant, far: false);

    /// <summary>
    /// A coarser stand-in for a tree, pine or rock made by this class, seen from far off: the same
    /// outline and colours in about a quarter of the triangles. Null for anything else.
    /// </summary>
    public static MeshData? FarStandIn(MeshData mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        return StandIns.Value.GetValueOrDefault(mesh.Name);
    }

    /// <summary>
    /// Filled on the first read of Value and then kept, so later calls cost one lookup and callers
    /// share the same mesh instances.
    /// </summary>
    private static readonly Lazy<Dictionary<string, MeshData>> StandIns = new(() =>
    {
        var all = new Dictionary<string, MeshData>(StringComparer.Ordinal);
        for (var v = 0; v < 3; v++)
        {
            all[$"Tree {v}"] = Tree(v, far: true);
            all[$"Pine {v}"] = Pine(v, far: true);
            all[$"Rock {v}"] = Rock(v, far: true);
        }

        return all;
    });

    // Far off, a trunk shows no more than four sides and no ends, and a crown no facets.
    private static MeshData Tree(int variant, bool far)
    {
        var b = new MeshBuilder();
        // Heights cycle through 3.2, 3.8 and 4.4 m while the leaf tint below cycles through four
        // steps, so variant 4 has the height of variant 1 and the leaves of variant 0.
        var height = 3.2f + (variant % 3 * 0.6f);
        // The trunk ends inside the lowest crown: for variant 0 it stops at 1.76 m, and that crown
        // spans 0.84 to 3.64 m.
        b.Prism(Vector3.Zero, 0.28f, 0.2f, height * 0.55f, far ? 4 : 6, Palette.Bark, caps: !far);
        var leaves = Color32.Lerp(Palette.Leaves, new Color32(120, 175, 60), variant % 4 / 4f);
        Crown(b, far, new Vector3(0f, height * 0.7f, 0f), new Vector3(1.6f, 1.4f, 1.6f), leaves, variant);
        Crown(b, far, new Vector3(0.6f, height * 0.95f, 0.2f), new Vector3(1.1f, 1.0f, 1.1f), leaves.Scale(1.08f), variant + 3);
        Crown(b, far, new Vector3(-0.5f, height * 0.88f, -0.4f), new Vector3(1.0f, 0.9f, 1.0f), leaves.Scale(0.95f), variant + 5);
        return b.BuildOne(far ? $"Tree {variant} far" : $"Tree {variant}");
    }

    private static MeshData Pine(int variant, bool far)
    {
        var b = new MeshBuilder();
        var height = 5f + (variant % 3);
        b.Prism(Vector3.Zero, 0.25f, 0.18f, height * 0.3f, far ? 4 : 6, Palette.Bark, caps: !far);
        // Three cones, each 0.4 of the height tall but only 0.22 above the last, so they overlap
        // and leave no gap. At height 5 they start at 1.1, 2.2 and 3.3 m, and the tip reaches 5.3
        // m, a little over the nominal height.
        for (var k = 0; k < 3; k++)
        {
            var r = 1.8f - (k * 0.45f);
            b.Prism(new Vector3(0f, (height * 0.22f) + (k * height * 0.22f), 0f), r, 0f, height * 0.4f, far ? 5 : 7, Palette.Pine.Scale(1f + (k * 0.06f)), caps: !far);
        }

        return b.BuildOne(far ? $"Pine {variant} far" : $"Pine {variant}");
    }

    private static MeshData Rock(int variant, bool far)
    {
        var b = new MeshBuilder();
        var s = 0.8f + (variant % 3 * 0.35f);
        // The centre lies lower than the vertical radius, so the rock is partly sunk: at s = 0.8
        // it runs from -0.28 to 0.84 m.
        Crown(b, far, new Vector3(0f, s * 0.35f, 0f), new Vector3(s, s * 0.7f, s * 0.85f), Palette.Rock, variant * 11);
        Crown(b, far, new Vector3(s * 0.5f, s * 0.2f, s * 0.3f), new Vector3(s * 0.5f, s * 0.4f, s * 0.5f), Palette.Rock.Scale(0.9f), variant * 7);
        return b.BuildOne(far ? $"Rock {variant} far" : $"Rock {variant}");
    }

    private static void Crown(MeshBuilder b, bool far, Vector3 center, Vector3 radii, Color32 color, int seed)
    {
        if (far)
        {
            b.Gem(center, radii, color, seed);
        }
        else
        {
            b.Ball(center, radii, color, seed);
        }
    }

    /// <summary>One fence section along +Z, <paramref name="length"/> metres: two posts and two rails.</summary>
    public static MeshData Fence(float length)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 0.55f, 0f), new Vector3(0.14f, 1.1f, 0.14f), Palette.WhitePaint);
        // The origin is at the first post, not the middle, so sections set end to end at steps of
        // the length share a post position.
        b.Box(new Vector3(0f, 0.55f, length), new Vector3(0.14f, 1.1f, 0.14f), Palette.WhitePaint);
        b.Box(new Vector3(0f, 0.85f, length * 0.5f), new Vector3(0.06f, 0.12f, length), Palette.WhitePaint);
        b.Box(new Vector3(0f, 0.45f, length * 0.5f), new Vector3(0.06f, 0.12f, length), Palette.WhitePaint);
        return b.BuildOne("Fence");
    }

    /// <summary>A red barn facing +Z with a pitched roof, white trim and a big door; 10 × 14 m.</summary>
    public static MeshData Barn()
    {
        var b = new MeshBuilder();
        const float w = 10f;
        const float l = 14f;
        const float wall = 5f;
        const float ridge = 8.5f;
        b.Box(new Vector3(0f, wall * 0.5f, 0f), new Vector3(w, wall, l), Palette.BarnRed);
        foreach (var z in new[] { -l * 0.5f, l * 0.5f })
        {
            // The corner order flips with the end of the barn so that each gable's winding faces
            // outward; a triangle shows from one side only.
            var n = z > 0 ? 1f : -1f;
            var a = new Vector3(-w * 0.5f, wall, z);
            var c = new Vector3(w * 0.5f, wall, z);
            var top = new Vector3(0f, ridge, z);
            if (n > 0)
            {
                b.Triangle(a, c, top, Palette.BarnRed);
            }
            else
            {
                b.Triangle(c, a, top, Palette.BarnRed);
            }
        }

        // The eaves reach 0.4 m out and 0.2 m down, yet the slope still passes about 0.08 m above
        // the wall's top edge, and 0.1 m above the gable's peak. A lower eave or ridge could let
        // the walls poke through.
        var eaveL = new Vector3(-w * 0.5f - 0.4f, wall - 0.2f, 0f);
        var eaveR = new Vector3((w * 0.5f) + 0.4f, wall - 0.2f, 0f);
        var ridgeP = new Vector3(0f, ridge + 0.1f, 0f);
        var half = new Vector3(0f, 0f, (l * 0.5f) + 0.4f);
        b.Quad(eaveL - half, eaveL + half, ridgeP + half, ridgeP - half, Palette.Roof);
        b.Quad(ridgeP - half, ridgeP + half, eaveR + half, eaveR - half, Palette.Roof.Scale(0.9f));
        b.Box(new Vector3(0f, 2.1f, (l * 0.5f) + 0.05f), new Vector3(4f, 4.2f, 0.1f), Palette.BarnRed.Scale(0.75f));
        // The trim's front lies at 7.13 m, just ahead of the door's at 7.10 m, so the two surfaces
        // don't flicker against each other.
        b.Box(new Vector3(0f, 2.1f, (l * 0.5f) + 0.11f), new Vector3(4.2f, 0.2f, 0.04f), Palette.WhitePaint);
        b.Box(new Vector3(0f, 4.25f, (l * 0.5f) + 0.11f), new Vector3(4.4f, 0.2f, 0.04f), Palette.WhitePaint);
        b.Box(new Vector3(-2.05f, 2.1f, (l * 0.5f) + 0.11f), new Vector3(0.2f, 4.3f, 0.04f), Palette.WhitePaint);
        b.Box(new Vector3(2.05f, 2.1f, (l * 0.5f) + 0.11f), new Vector3(0.2f, 4.3f, 0.04f), Palette.WhitePaint);
        return b.BuildOne("Barn");
    }

    public static MeshData Silo()
    {
        var b = new MeshBuilder();
        b.Prism(Vector3.Zero, 2.2f, 2.2f, 11f, 14, new Color32(205, 210, 215));
        b.Prism(new Vector3(0f, 11f, 0f), 2.3f, 0f, 1.8f, 14, new Color32(120, 125, 135));
        // Bands at 2, 4.5, 7 and 9.5 m. They use the wall's 14 sides so the flats line up; with
        // other counts, 0.05 m of extra radius might not keep them outside the wall.
        for (var y = 2f; y < 11f; y += 2.5f)
        {
            b.Prism(new Vector3(0f, y, 0f), 2.25f, 2.25f, 0.15f, 14, Palette.Steel);
        }

        return b.BuildOne("Silo");
    }

    /// <summary>A small farmhouse facing +Z: white walls, grey roof, windows and a door.</summary>
    public static MeshData House()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 2f, 0f), new Vector3(8f, 4f, 6f), Palette.WhitePaint);
        var eaveL = new Vector3(-4.4f, 3.9f, 0f);
        var eaveR = new Vector3(4.4f, 3.9f, 0f);
        var ridge = new Vector3(0f, 6.3f, 0f);
        var half = new Vector3(0f, 0f, 3.4f);
        // Both slopes are darkened barn red, in two shades, and wound to face up and outward.
        b.Quad(eaveL - half, eaveL + half, ridge + half, ridge - half, Palette.BarnRed.Scale(0.8f));
        b.Quad(ridge - half, ridge + half, eaveR + half, eaveR - half, Palette.BarnRed.Scale(0.7f));
        b.Triangle(new Vector3(-4f, 4f, 3f), new Vector3(4f, 4f, 3f), new Vector3(0f, 6.2f, 3f), Palette.WhitePaint);
        b.Triangle(new Vector3(4f, 4f, -3f), new Vector3(-4f, 4f, -3f), new Vector3(0f, 6.2f, -3f), Palette.WhitePaint);
        // Door and windows are 0.06 m deep and centred 0.03 m off the wall at z = 3, so their
        // backs touch it and their fronts stand clear.
        b.Box(new Vector3(0f, 1.1f, 3.03f), new Vector3(1.1f, 2.2f, 0.06f), Palette.DarkWood);
        foreach (var x in new[] { -2.5f, 2.5f })
        {
            b.Box(new Vector3(x, 2.3f, 3.03f), new Vector3(1.2f, 1.1f, 0.06f), Palette.Glass);
        }

        b.Box(new Vector3(2.5f, 6f, -1f), new Vector3(0.6f, 1.6f, 0.6f), Palette.Rock);
        return b.BuildOne("House");
    }
}
