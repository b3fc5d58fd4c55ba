/*
 * Draws the item pictures in their own colours, layered from back to front, so the order of calls
 * in each lambda decides what stays visible. Depth often comes from a darker copy of a shape
 * painted first and slightly lower, which leaves a rim under the lighter one. The shared colours
 * are static fields in another part of the class. C# fixes no initialisation order between parts,
 * so they are read inside the lambdas, when a drawing runs, and not in the field initialisers.
 */
using System.Numerics;
using Furrow.Platform.UI;

namespace Furrow.Ui;

internal static partial class Icons
{
    public static readonly Sprite Coin = DrawnSprite.Square("coin", p =>
    {
        // The dark disc sits 0.05 lower than the light one, so it shows as a crescent along the
        // bottom, from 0.92 to 0.97.
        p.Circle(0.5f, 0.53f, 0.44f, GoldDark);
        p.Circle(0.5f, 0.48f, 0.44f, Gold);
        p.Ring(0.5f, 0.48f, 0.31f, 0.36f, GoldDark);
        p.Star(0.5f, 0.49f, 0.2f, 0.09f, GoldDark);
        p.Ring(0.5f, 0.48f, 0.38f, 0.43f, Shine, 200f, 250f);
    });

    public static readonly Sprite Lock = DrawnSprite.Square("lock", p =>
    {
        p.Ring(0.5f, 0.42f, 0.15f, 0.24f, Steel, 180f, 360f);
        // Straight legs carry on from the arc: 0.26 to 0.35 matches its radii of 0.24 and 0.15 to
        // the left of 0.5. The body, painted next, covers their lower ends.
        p.Rect(0.26f, 0.41f, 0.09f, 0.06f, Steel);
        p.Rect(0.65f, 0.41f, 0.09f, 0.06f, Steel);
        p.Rect(0.18f, 0.44f, 0.64f, 0.5f, GoldDark, 0.1f);
        p.Rect(0.18f, 0.42f, 0.64f, 0.48f, Gold, 0.1f);
        p.Circle(0.5f, 0.6f, 0.075f, Night);
        p.Triangle(0.5f, 0.6f, 0.44f, 0.78f, 0.56f, 0.78f, Night);
    });

    public static readonly Sprite Star = DrawnSprite.Square("star", p =>
    {
        p.Star(0.5f, 0.55f, 0.48f, 0.22f, GoldDark);
        p.Star(0.5f, 0.52f, 0.46f, 0.21f, Gold);
        p.Star(0.5f, 0.54f, 0.24f, 0.11f, GoldLight);
    });

    public static readonly Sprite FuelCan = DrawnSprite.Square("fuel", p =>
    {
        p.Stroke(0.66f, 0.26f, 0.86f, 0.1f, 0.09f, RedDark);
        p.Rect(0.18f, 0.2f, 0.58f, 0.74f, RedDark, 0.1f);
        p.Rect(0.18f, 0.18f, 0.58f, 0.72f, Red, 0.1f);
        p.Rect(0.26f, 0.08f, 0.26f, 0.16f, RedDark, 0.05f);
        p.Rect(0.31f, 0.11f, 0.16f, 0.07f, Red, 0.03f);
        p.Circle(0.47f, 0.62f, 0.13f, White);
        p.Triangle(0.47f, 0.36f, 0.37f, 0.58f, 0.57f, 0.58f, White);
    });

    public static readonly Sprite Clock = DrawnSprite.Square("clock", p =>
    {
        p.Circle(0.5f, 0.53f, 0.45f, SteelDark);
        p.Circle(0.5f, 0.5f, 0.45f, Color.Hex("#4fb3e8"));
        p.Circle(0.5f, 0.5f, 0.36f, White);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Hour marks every 30 degrees, between radii 0.3 and 0.33; i = 3 gives the one at the
            // bottom, from (0.5, 0.8) to (0.5, 0.83), since y grows downwards.
            p.Stroke(0.5f + (d.X * 0.3f), 0.5f + (d.Y * 0.3f), 0.5f + (d.X * 0.33f), 0.5f + (d.Y * 0.33f), 0.03f, SteelDark);
        }

        p.Stroke(0.5f, 0.5f, 0.5f, 0.26f, 0.06f, Night);
        p.Stroke(0.5f, 0.5f, 0.68f, 0.58f, 0.06f, Red);
        p.Circle(0.5f, 0.5f, 0.05f, Night);
    });

    public static readonly Sprite Trophy = DrawnSprite.Square("trophy", p =>
    {
        p.Ring(0.25f, 0.34f, 0.08f, 0.14f, GoldDark, 90f, 270f);
        p.Ring(0.75f, 0.34f, 0.08f, 0.14f, GoldDark, -90f, 90f);
        // The half disc and the block above it are both 0.6 wide and meet at y = 0.3, forming one
        // cup that covers the handles' inner ends.
        p.Sector(0.5f, 0.3f, 0.3f, 0f, 180f, Gold);
        p.Rect(0.2f, 0.12f, 0.6f, 0.18f, Gold);
        p.Rect(0.44f, 0.56f, 0.12f, 0.18f, GoldDark);
        p.Rect(0.28f, 0.72f, 0.44f, 0.1f, GoldDark, 0.03f);
        p.Rect(0.22f, 0.8f, 0.56f, 0.12f, Color.Hex("#8a5a2b"), 0.04f);
        p.Star(0.5f, 0.3f, 0.13f, 0.06f, GoldLight);
        p.Rect(0.26f, 0.14f, 0.06f, 0.22f, Shine);
    });

    public static readonly Sprite Calendar = DrawnSprite.Square("calendar", p =>
    {
        p.Rect(0.1f, 0.16f, 0.8f, 0.78f, SteelDark, 0.1f);
        p.Rect(0.1f, 0.14f, 0.8f, 0.76f, White, 0.1f);
        p.Rect(0.1f, 0.14f, 0.8f, 0.22f, Red, 0.1f);
        // Squares off the header's lower rounded corners, so it meets the white page in a straight
        // line.
        p.Rect(0.1f, 0.26f, 0.8f, 0.1f, Red);
        p.Rect(0.27f, 0.06f, 0.08f, 0.18f, Night, 0.04f);
        p.Rect(0.65f, 0.06f, 0.08f, 0.18f, Night, 0.04f);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                var c = row == 1 && col == 2 ? Gold : Steel;
                // The last cell ends at 0.81 across and 0.84 down, inside the page's 0.9; the gold
                // one starts at (0.52, 0.59).
                p.Rect(0.18f + (col * 0.17f), 0.44f + (row * 0.15f), 0.12f, 0.1f, c, 0.02f);
            }
        }
    });

    public static readonly Sprite Gift = DrawnSprite.Square("gift", p =>
    {
        p.Circle(0.36f, 0.2f, 0.12f, GoldDark);
        p.Circle(0.64f, 0.2f, 0.12f, GoldDark);
        p.Circle(0.36f, 0.2f, 0.06f, Gold);
        p.Circle(0.64f, 0.2f, 0.06f, Gold);
        p.Rect(0.14f, 0.44f, 0.72f, 0.5f, RedDark, 0.06f);
        p.Rect(0.14f, 0.42f, 0.72f, 0.48f, Red, 0.06f);
        p.Rect(0.08f, 0.28f, 0.84f, 0.18f, Red, 0.05f);
        p.Rect(0.43f, 0.28f, 0.14f, 0.62f, Gold);
        p.Rect(0.08f, 0.34f, 0.84f, 0.06f, Shine);
    });

    public static readonly Sprite VideoCamera = DrawnSprite.Square("video", p =>
    {
        p.Circle(0.3f, 0.26f, 0.13f, Night);
        p.Circle(0.56f, 0.26f, 0.13f, Night);
        p.Circle(0.3f, 0.26f, 0.05f, Steel);
        p.Circle(0.56f, 0.26f, 0.05f, Steel);
        p.Rect(0.1f, 0.38f, 0.62f, 0.44f, Color.Hex("#7b5cd6"), 0.08f);
        // The tip starts 0.02 inside the body, so the two join without a gap.
        p.Triangle(0.7f, 0.6f, 0.94f, 0.42f, 0.94f, 0.78f, Color.Hex("#5a3fb0"));
        p.Triangle(0.3f, 0.48f, 0.3f, 0.72f, 0.5f, 0.6f, White);
    });
}
