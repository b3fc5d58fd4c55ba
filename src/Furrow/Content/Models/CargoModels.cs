using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Content.Models;

/// <summary>Cargo meshes, each centred on its own middle so a physics shape of the same size fits it.</summary>
internal static class CargoModels
{
    /// <summary>Outer size (x, y, z) of each kind; cylinders stand on end with diameter x.</summary>
    public static Vector3 SizeOf(CargoKind kind) => kind switch
    {
        CargoKind.HayBale => new Vector3(0.8f, 0.5f, 0.75f),
        CargoKind.Crate => new Vector3(0.72f, 0.62f, 0.72f),
        CargoKind.MilkChurn => new Vector3(0.36f, 0.86f, 0.36f),
        _ => new Vector3(0.62f, 0.86f, 0.62f),
    };

    /// <summary>The room an item takes on the bed (x across, y up, z along): a barrel lies on its side across it.</summary>
    public static Vector3 FootprintOf(CargoKind kind)
    {
        var s = SizeOf(kind);
        // Swapping x and y lays the cylinder across the bed: the barrel's 0.62 × 0.86 × 0.62
        // becomes 0.86 across, 0.62 high and 0.62 along.
        return CargoCharacter.Of(kind).LiesOnSide ? new Vector3(s.Y, s.X, s.Z) : s;
    }

    /// <summary>What a load of this kind is called in the game's texts.</summary>
    public static string PluralName(CargoKind kind) => kind switch
    {
        CargoKind.HayBale => "hay bales",
        CargoKind.Crate => "crates",
        CargoKind.MilkChurn => "milk churns",
        _ => "barrels",
    };

    public static bool IsRound(CargoKind kind) => kind is CargoKind.MilkChurn or CargoKind.Barrel;

    /// <summary>
    /// An unlisted kind becomes a barrel here, in SizeOf and in CargoCharacter.Of alike; a new kind
    /// needs an arm in all three or its mesh, size and handling disagree.
    /// </summary>
    public static MeshData Build(CargoKind kind) => kind switch
    {
        CargoKind.HayBale => HayBale(),
        CargoKind.Crate => Crate(),
        CargoKind.MilkChurn => MilkChurn(),
        _ => Barrel(),
    };

    private static MeshData HayBale()
    {
        var s = SizeOf(CargoKind.HayBale);
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, s, Palette.Hay, Palette.Hay.Scale(1.08f));

        // Two twine bands around the bale.
        foreach (var x in new[] { -0.2f, 0.2f })
        {
            // The extra 0.01 m leaves the twine 5 mm proud on each side, so its faces don't
            // coincide with the hay's and flicker.
            b.Box(new Vector3(x, 0f, 0f), new Vector3(0.03f, s.Y + 0.01f, s.Z + 0.01f), Palette.HayDark.Scale(0.7f));
        }

        return b.BuildOne("Hay bale");
    }

    private static MeshData Crate()
    {
        var s = SizeOf(CargoKind.Crate);
        var b = new MeshBuilder();
        // Shrunk to 96 % so the frame stands out: the panel ends 0.3456 m from the centre, the
        // battens at 0.36 − 0.02 + 0.025 = 0.365 m.
        b.Box(Vector3.Zero, s * 0.96f, Palette.Wood);
        var h = s * 0.5f;

        // Frame battens on every edge, darker wood.
        foreach (var y in new[] { -h.Y + 0.04f, h.Y - 0.04f })
        {
            b.Box(new Vector3(0f, y, h.Z - 0.02f), new Vector3(s.X, 0.08f, 0.05f), Palette.DarkWood);
            b.Box(new Vector3(0f, y, -h.Z + 0.02f), new Vector3(s.X, 0.08f, 0.05f), Palette.DarkWood);
            b.Box(new Vector3(h.X - 0.02f, y, 0f), new Vector3(0.05f, 0.08f, s.Z), Palette.DarkWood);
            b.Box(new Vector3(-h.X + 0.02f, y, 0f), new Vector3(0.05f, 0.08f, s.Z), Palette.DarkWood);
        }

        // A slab right through the crate, of which only the rim shows, 0.3636 m out against the
        // panel's 0.3456 m.
        b.Box(Vector3.Zero, new Vector3(s.X * 1.01f, 0.07f, s.Z * 1.01f), Palette.DarkWood);
        return b.BuildOne("Crate");
    }

    private static MeshData MilkChurn()
    {
        var s = SizeOf(CargoKind.MilkChurn);
        var r = s.X * 0.5f;
        var bottom = new Vector3(0f, -s.Y * 0.5f, 0f);
        var b = new MeshBuilder();
        // Each section starts where the last one ends, and the shares 0.55 + 0.22 + 0.13 + 0.1 add
        // up to the full height; changing one means moving those above it.
        b.Prism(bottom, r, r, s.Y * 0.55f, 12, Palette.Chrome);
        b.Prism(bottom + new Vector3(0f, s.Y * 0.55f, 0f), r, r * 0.5f, s.Y * 0.22f, 12, Palette.Chrome.Scale(0.95f));
        b.Prism(bottom + new Vector3(0f, s.Y * 0.77f, 0f), r * 0.45f, r * 0.45f, s.Y * 0.13f, 12, Palette.Chrome);
        b.Prism(bottom + new Vector3(0f, s.Y * 0.9f, 0f), r * 0.55f, r * 0.5f, s.Y * 0.1f, 12, new Color32(60, 120, 200));
        // Two per cent wider than the body, or the painted band would be hidden in its wall.
        b.Prism(bottom + new Vector3(0f, s.Y * 0.3f, 0f), r * 1.02f, r * 1.02f, 0.05f, 12, new Color32(60, 120, 200));
        return b.BuildOne("Milk churn");
    }

    private static MeshData Barrel()
    {
        var s = SizeOf(CargoKind.Barrel);
        var r = s.X * 0.5f;
        var bottom = new Vector3(0f, -s.Y * 0.5f, 0f);
        var b = new MeshBuilder();
        var paint = new Color32(40, 110, 190);
        b.Prism(bottom, r * 0.96f, r * 0.96f, s.Y, 14, paint, paint.Scale(0.85f));
        // The hoops stand a hair proud of the staves, so their rims need no caps: a cap would show
        // only as a sliver a centimetre wide, at the price of most of the barrel's triangles.
        foreach (var y in new[] { 0.08f, 0.35f, 0.65f, 0.92f })
        {
            b.Prism(bottom + new Vector3(0f, (s.Y * y) - 0.025f, 0f), r, r, 0.05f, 14, Palette.Steel, caps: false);
        }

        return b.BuildOne("Barrel");
    }
}
