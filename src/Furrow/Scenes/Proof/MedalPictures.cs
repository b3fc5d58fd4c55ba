using Furrow.Core.Proof;
using Furrow.Platform.UI;
using Furrow.Ui;

namespace Furrow.Scenes.Proof;

/// <summary>The medals as pictures: a disc on a ribbon in gold, silver or bronze, with a star struck in it.</summary>
internal static class MedalPictures
{
    private static readonly Color RibbonLeft = Color.Hex("#2f7fc1");
    private static readonly Color RibbonRight = Color.Hex("#e5533d");

    public static readonly Sprite Gold = Medallion("medal-gold", Color.Hex("#ffc83d"), Color.Hex("#c98f1a"), Color.Hex("#fff1b8"));
    public static readonly Sprite Silver = Medallion("medal-silver", Color.Hex("#d9dee4"), Color.Hex("#8f99a5"), Color.Hex("#ffffff"));
    public static readonly Sprite Bronze = Medallion("medal-bronze", Color.Hex("#d98c4a"), Color.Hex("#8f5325"), Color.Hex("#f6c79c"));

    /// <summary>The empty place of a medal not won: a pale disc without its ribbon.</summary>
    public static readonly Sprite NoMedal = DrawnSprite.Square("medal-none", p =>
    {
        p.Ring(0.5f, 0.63f, 0.26f, 0.32f, Color.Hex("#00000040"));
        p.Circle(0.5f, 0.63f, 0.26f, Color.Hex("#ffffff30"));
    });

    /// <summary>The picture of <paramref name="medal"/>; null for none.</summary>
    public static Sprite? Of(Medal medal) => medal switch
    {
        Medal.Gold => Gold,
        Medal.Silver => Silver,
        Medal.Bronze => Bronze,
        _ => null,
    };

    /// <summary>The medal's name as the screens write it.</summary>
    public static string Name(Medal medal) => medal switch
    {
        Medal.Gold => "Gold",
        Medal.Silver => "Silver",
        Medal.Bronze => "Bronze",
        _ => "No medal",
    };

    private static DrawnSprite Medallion(string name, Color face, Color rim, Color shine) => DrawnSprite.Square(name, p =>
    {
        p.Triangle(0.22f, 0.02f, 0.42f, 0.02f, 0.5f, 0.5f, RibbonLeft);
        p.Triangle(0.58f, 0.02f, 0.78f, 0.02f, 0.5f, 0.5f, RibbonRight);
        p.Circle(0.5f, 0.63f, 0.34f, rim);
        p.Circle(0.5f, 0.63f, 0.28f, face);
        p.Star(0.5f, 0.64f, 0.18f, 0.08f, rim);
        p.Star(0.5f, 0.62f, 0.17f, 0.075f, shine);
    });
}
