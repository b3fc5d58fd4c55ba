/*
 * Builds the calendar's prize sprites once, as static fields, so days with the same kind of prize
 * share one instance. DailyPrizes.Picture chooses among five of them by day and amount, and
 * Claimed stands outside that choice. Each drawing callback paints from back to front with
 * coordinates that are fractions of a square, y growing downwards, so reordering calls changes
 * what hides what. Coin, Column and ChestShape hold the shapes that several pictures or variants
 * share.
 */
using Furrow.Ui;
using Furrow.Platform.UI;

namespace Furrow.Content.Rewards;

/// <summary>Pictures of the calendar's prizes, from a few coins to the chest of the month's last day.</summary>
internal static class PrizePictures
{
    /// <summary>
    /// Static fields initialise from top to bottom, so the colours stay above the sprites: a
    /// callback run during initialisation would otherwise read unset colours.
    /// </summary>
    private static readonly Color Gold = Icons.Gold;
    private static readonly Color GoldDark = Icons.GoldDark;
    private static readonly Color GoldLight = Icons.GoldLight;
    private static readonly Color Sack = Color.Hex("#c8955a");
    private static readonly Color SackDark = Color.Hex("#8e6232");
    private static readonly Color Wood = Color.Hex("#a0612e");
    private static readonly Color WoodDark = Color.Hex("#6b3d1c");
    private static readonly Color Band = Color.Hex("#5d6b78");
    private static readonly Color Shine = Icons.Shine;
    private static readonly Color Green = Color.Hex("#4caf50");
    private static readonly Color GreenDark = Color.Hex("#2e7d32");

    /// <summary>Two coins leaning on each other.</summary>
    public static readonly Sprite Coins = DrawnSprite.Square("prize-coins", p =>
    {
        Coin(p, 0.36f, 0.56f, 0.26f);
        Coin(p, 0.62f, 0.46f, 0.3f);
    });

    /// <summary>Two columns of coins.</summary>
    public static readonly Sprite Stack = DrawnSprite.Square("prize-stack", p =>
    {
        Column(p, 0.34f, 0.86f, 4);
        Column(p, 0.64f, 0.86f, 6);
        // Drawn last so it leans in front of the taller column, whose right edge is at 0.78 while
        // this coin starts at 0.65.
        Coin(p, 0.8f, 0.74f, 0.15f);
    });

    /// <summary>A sack of coins tied at the neck.</summary>
    public static readonly Sprite Bag = DrawnSprite.Square("prize-bag", p =>
    {
        // The dark disc is slightly larger and lower than the sack over it, so it shows mainly as
        // a shaded rim at the bottom, from 0.94 to 0.97.
        p.Circle(0.5f, 0.64f, 0.33f, SackDark);
        p.Circle(0.5f, 0.62f, 0.32f, Sack);
        p.Triangle(0.36f, 0.34f, 0.64f, 0.34f, 0.5f, 0.44f, Sack);
        p.Rect(0.38f, 0.3f, 0.24f, 0.08f, SackDark, 0.03f);
        p.Triangle(0.34f, 0.16f, 0.5f, 0.3f, 0.4f, 0.3f, Sack);
        p.Triangle(0.66f, 0.16f, 0.5f, 0.3f, 0.6f, 0.3f, Sack);
        p.Circle(0.5f, 0.64f, 0.15f, GoldDark);
        p.Circle(0.5f, 0.63f, 0.13f, Gold);
        p.Star(0.5f, 0.63f, 0.08f, 0.035f, GoldDark);
        p.Ring(0.5f, 0.62f, 0.26f, 0.29f, Shine, 200f, 250f);
        Coin(p, 0.84f, 0.86f, 0.12f);
        Coin(p, 0.16f, 0.88f, 0.1f);
    });

    /// <summary>An open wooden chest full of gold.</summary>
    public static readonly Sprite Chest = DrawnSprite.Square("prize-chest", p => ChestShape(p, grand: false));

    /// <summary>The last day's chest, overflowing, under a shining star.</summary>
    public static readonly Sprite GrandChest = DrawnSprite.Square("prize-grand", p => ChestShape(p, grand: true));

    /// <summary>The claimed cell: a light veil and a green tick.</summary>
    public static readonly Sprite Claimed = DrawnSprite.Square("prize-claimed", p =>
    {
        p.Circle(0.5f, 0.52f, 0.3f, GreenDark);
        p.Circle(0.5f, 0.5f, 0.3f, Green);
        // Both strokes meet at (0.47, 0.6), which makes the tick's corner; move the two ends
        // together.
        p.Stroke(0.37f, 0.5f, 0.47f, 0.6f, 0.07f, Color.White);
        p.Stroke(0.47f, 0.6f, 0.65f, 0.39f, 0.07f, Color.White);
    });

    /// <summary>
    /// Every offset and radius scales with r, so small and large coins keep the same look. The dark
    /// disc hangs 0.12 r lower as the coin's edge: 0.036 for r = 0.3.
    /// </summary>
    private static void Coin(Sketch p, float x, float y, float r)
    {
        p.Circle(x, y + (r * 0.12f), r, GoldDark);
        p.Circle(x, y, r, Gold);
        p.Ring(x, y, r * 0.7f, r * 0.82f, GoldDark);
        p.Star(x, y, r * 0.45f, r * 0.2f, GoldDark);
        p.Ring(x, y, r * 0.86f, r * 0.96f, Shine, 200f, 250f);
    }

    private static void Column(Sketch p, float x, float bottom, int coins)
    {
        // Goes from the bottom coin up, so each coin's dark edge covers the top 0.02 of the one
        // below and keeps the coins apart. Six coins from 0.86 reach up to 0.26.
        for (var i = 0; i < coins; i++)
        {
            var y = bottom - (i * 0.1f);
            p.Rect(x - 0.14f, y - 0.08f, 0.28f, 0.1f, GoldDark, 0.04f);
            p.Rect(x - 0.14f, y - 0.1f, 0.28f, 0.08f, Gold, 0.04f);
        }

        // Stops 0.02 short of the column's top and of its bottom line: 0.28 to 0.84 for six coins.
        p.Rect(x - 0.1f, bottom - (coins * 0.1f) + 0.02f, 0.04f, coins * 0.1f - 0.04f, Shine);
    }

    private static void ChestShape(Sketch p, bool grand)
    {
        if (grand)
        {
            // The glow comes before everything else so that it stays behind the chest.
            p.Circle(0.5f, 0.5f, 0.46f, GoldLight.WithAlpha(0.35f));
            p.Star(0.5f, 0.13f, 0.12f, 0.05f, GoldLight);
        }

        // Lid, tipped open behind the gold.
        p.Rect(0.16f, 0.22f, 0.68f, 0.22f, WoodDark, 0.08f);
        p.Rect(0.18f, 0.24f, 0.64f, 0.18f, Wood, 0.07f);
        p.Rect(0.2f, 0.3f, 0.6f, 0.04f, Band);

        // The gold heaped above the rim.
        p.Circle(0.36f, 0.48f, 0.12f, GoldDark);
        p.Circle(0.52f, 0.44f, 0.14f, Gold);
        p.Circle(0.66f, 0.49f, 0.11f, Gold);
        if (grand)
        {
            p.Circle(0.44f, 0.38f, 0.09f, Gold);
            p.Circle(0.6f, 0.37f, 0.08f, GoldLight);
            // Painted before the body, which covers their inner sides, so these coins seem to lie
            // behind the chest.
            Coin(p, 0.14f, 0.84f, 0.1f);
            Coin(p, 0.87f, 0.8f, 0.11f);
        }

        p.Star(0.52f, 0.42f, 0.06f, 0.025f, Color.White);

        // Body with its metal bands and lock.
        p.Rect(0.14f, 0.52f, 0.72f, 0.38f, WoodDark, 0.06f);
        // Starts level with the dark shape at 0.52, hiding the heap's lower part, and leaves a
        // dark border only at the sides and bottom.
        p.Rect(0.16f, 0.52f, 0.68f, 0.34f, Wood, 0.05f);
        p.Rect(0.16f, 0.6f, 0.68f, 0.05f, Band);
        p.Rect(0.24f, 0.52f, 0.06f, 0.34f, Band);
        p.Rect(0.7f, 0.52f, 0.06f, 0.34f, Band);
        p.Rect(0.44f, 0.56f, 0.12f, 0.14f, GoldDark, 0.03f);
        p.Rect(0.455f, 0.57f, 0.09f, 0.11f, Gold, 0.025f);
        p.Circle(0.5f, 0.62f, 0.02f, WoodDark);
    }
}
