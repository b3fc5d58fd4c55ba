/*
 * Draws the result screen's pictures from simple shapes, with no image files. Each sprite wraps a
 * drawing routine that paints on a unit square, x to the right and y downwards, so 0.8 is near the
 * bottom. Later shapes cover earlier ones, which makes the order of the calls matter: rims come
 * before fills, and wheels after the body. Tractor, Box and Flag hold the parts that are shared or
 * repeated, and take a position so that a scene can shift them.
 */
using Furrow.Content;
using Furrow.Ui;
using Furrow.Platform.UI;

namespace Furrow.Scenes.GameOver;

/// <summary>The pictures of the result screen: the star, the tractor home with its load (whole or in part), the spilt cargo, the alarm clock and the empty can.</summary>
internal static class ResultPictures
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so the colours stand above the
    /// sprites whose drawings read them.
    /// </summary>
    private static readonly Color Tyre = Color.Hex("#3a2f28");
    private static readonly Color Hub = Color.Hex("#d9d2c3");
    private static readonly Color Glass = Color.Hex("#bfe6f2");
    private static readonly Color Crate = Color.Hex("#b9823f");
    private static readonly Color CrateDark = Color.Hex("#8a5a26");
    private static readonly Color Ground = Color.Hex("#8bbf5a");

    public static readonly Sprite Star = new DrawnSprite("Star", s =>
    {
        for (var i = 0; i < 8; i++)
        {
            // The eight rays are 45 degrees apart and turned by half a step, so the first points
            // to 22.5 degrees and none lies straight along an axis.
            var a = (i * MathF.PI / 4f) + (MathF.PI / 8f);
            s.Line(0.5f + (MathF.Cos(a) * 0.4f), 0.52f + (MathF.Sin(a) * 0.4f), 0.5f + (MathF.Cos(a) * 0.5f), 0.52f + (MathF.Sin(a) * 0.5f), 0.03f, Color.White.WithAlpha(0.8f));
        }

        // Three stars make the relief: a larger dark one set 0.03 lower becomes the rim, the wheat
        // one the face, and a small translucent one the shine.
        s.Star(0.5f, 0.55f, 0.47f, 0.21f, Palette.WheatDark);
        s.Star(0.5f, 0.52f, 0.44f, 0.19f, Palette.Wheat);
        s.Star(0.47f, 0.47f, 0.16f, 0.07f, Color.White.WithAlpha(0.55f));
    });

    public static readonly Sprite Delivered = new DrawnSprite("Delivered", s =>
    {
        s.Rect(0.02f, 0.8f, 0.96f, 0.12f, Ground, 0.05f);
        Flag(s, 0.86f, 0.18f);
        // The bonnet ends at 0.08 + 0.44 = 0.52 and the trailer bed starts at 0.5, so they overlap
        // and read as coupled. Moving the tractor means moving the trailer, its wheel and the
        // bales by the same amount.
        Tractor(s, 0.08f, Palette.Barn);
        s.Rect(0.5f, 0.56f, 0.3f, 0.12f, Palette.WheatDark, 0.02f);
        s.Circle(0.65f, 0.74f, 0.07f, Tyre);
        s.Circle(0.65f, 0.74f, 0.03f, Hub);
        s.Rect(0.52f, 0.38f, 0.12f, 0.18f, Palette.Wheat, 0.03f);
        s.Rect(0.66f, 0.38f, 0.12f, 0.18f, Palette.Wheat, 0.03f);
        // The third bale rests on the other two: 0.22 + 0.16 = 0.38 is their top, as 0.38 + 0.18 =
        // 0.56 is the top of the bed.
        s.Rect(0.59f, 0.22f, 0.12f, 0.16f, Palette.Wheat, 0.03f);
    });

    /// <summary>Home with part of the load: one bale short on the trailer, and one left lying on the road behind.</summary>
    public static readonly Sprite PartDelivered = new DrawnSprite("PartDelivered", s =>
    {
        s.Rect(0.02f, 0.8f, 0.96f, 0.12f, Ground, 0.05f);
        // Tractor and trailer stand 0.06 further left than in Delivered, which frees the right
        // side for the fallen bale at 0.89.
        Tractor(s, 0.02f, Palette.Barn);
        s.Rect(0.44f, 0.56f, 0.3f, 0.12f, Palette.WheatDark, 0.02f);
        s.Circle(0.59f, 0.74f, 0.07f, Tyre);
        s.Circle(0.59f, 0.74f, 0.03f, Hub);
        s.Rect(0.46f, 0.38f, 0.12f, 0.18f, Palette.Wheat, 0.03f);
        s.Turned(0.89f, 0.72f, 0.14f, 18f, Palette.WheatDark);
        s.Turned(0.89f, 0.72f, 0.11f, 18f, Palette.Wheat);
        s.Line(0.78f, 0.5f, 0.84f, 0.58f, 0.02f, Palette.Ink);
        s.Line(0.86f, 0.46f, 0.9f, 0.56f, 0.02f, Palette.Ink);
    });

    public static readonly Sprite Spilt = new DrawnSprite("Spilt", s =>
    {
        s.Rect(0.02f, 0.8f, 0.96f, 0.12f, Ground, 0.05f);
        Tractor(s, 0.02f, Palette.Barn);
        // The trailer is a square tilted by 12 degrees here, not a flat bed, and its wheel is
        // painted afterwards to stay in front.
        s.Turned(0.62f, 0.66f, 0.2f, 12f, Palette.WheatDark);
        s.Circle(0.6f, 0.77f, 0.07f, Tyre);
        Box(s, 0.8f, 0.72f, 0.16f, 28f);
        Box(s, 0.63f, 0.42f, 0.15f, -20f);
        Box(s, 0.86f, 0.42f, 0.12f, 40f);
        s.Line(0.72f, 0.24f, 0.78f, 0.14f, 0.02f, Palette.Ink);
        s.Line(0.8f, 0.28f, 0.9f, 0.22f, 0.02f, Palette.Ink);
        s.Line(0.55f, 0.26f, 0.55f, 0.15f, 0.02f, Palette.Ink);
    });

    public static readonly Sprite AlarmClock = new DrawnSprite("AlarmClock", s =>
    {
        // Legs and bells come before the body, which hides their inner ends: a leg starts about
        // 0.34 from the centre, inside the body's radius of 0.39.
        s.Line(0.3f, 0.82f, 0.22f, 0.94f, 0.05f, Palette.Ink);
        s.Line(0.7f, 0.82f, 0.78f, 0.94f, 0.05f, Palette.Ink);
        s.Sector(0.24f, 0.2f, 0.15f, 180f, 360f, Palette.Barn);
        s.Sector(0.76f, 0.2f, 0.15f, 180f, 360f, Palette.Barn);
        s.Rect(0.45f, 0.08f, 0.1f, 0.08f, Palette.Ink, 0.02f);
        s.Circle(0.5f, 0.55f, 0.39f, Palette.Barn);
        s.Circle(0.5f, 0.55f, 0.31f, Palette.Paper);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            // Marks stand 30 degrees apart, starting at three o'clock. Those at 0, 3, 6 and 9 are
            // the quarters and get double length, 0.06 against 0.03, measured inwards from radius
            // 0.27.
            var len = i % 3 == 0 ? 0.06f : 0.03f;
            s.Line(0.5f + (MathF.Cos(a) * 0.27f), 0.55f + (MathF.Sin(a) * 0.27f), 0.5f + (MathF.Cos(a) * (0.27f - len)), 0.55f + (MathF.Sin(a) * (0.27f - len)), 0.015f, Palette.Ink);
        }

        s.Sector(0.5f, 0.55f, 0.24f, -90f, 270f, Palette.Barn.WithAlpha(0.2f));
        // The longer hand points straight up (0.21) and the shorter one to the right (0.14), so
        // the clock reads three.
        s.Line(0.5f, 0.55f, 0.5f, 0.34f, 0.035f, Palette.Ink);
        s.Line(0.5f, 0.55f, 0.64f, 0.55f, 0.035f, Palette.Ink);
        s.Circle(0.5f, 0.55f, 0.04f, Palette.Ink);
    });

    public static readonly Sprite EmptyCan = new DrawnSprite("EmptyCan", s =>
    {
        s.Rect(0.22f, 0.24f, 0.5f, 0.66f, Palette.Barn.Scaled(0.75f), 0.07f);
        s.Rect(0.2f, 0.22f, 0.5f, 0.66f, Palette.Barn, 0.07f);
        s.Rect(0.28f, 0.12f, 0.22f, 0.08f, Palette.Barn, 0.03f);
        s.Rect(0.33f, 0.15f, 0.12f, 0.04f, Palette.Paper, 0.02f);
        s.Line(0.6f, 0.22f, 0.76f, 0.08f, 0.07f, Palette.Ink);
        s.Line(0.27f, 0.35f, 0.63f, 0.78f, 0.04f, Palette.Barn.Scaled(0.7f));
        s.Line(0.63f, 0.35f, 0.27f, 0.78f, 0.04f, Palette.Barn.Scaled(0.7f));

        // The gauge beside the can, its needle resting on empty.
        s.Circle(0.8f, 0.72f, 0.17f, Palette.Ink);
        s.Sector(0.8f, 0.72f, 0.14f, 180f, 360f, Palette.Paper);
        // Angles grow clockwise from the right, so 180 to 360 is the upper half of the dial and
        // 180 to 215 its left end. The needle's tip is at about 209 degrees, inside that red band;
        // moving either needs the other checked.
        s.Sector(0.8f, 0.72f, 0.14f, 180f, 215f, Palette.Barn);
        s.Line(0.8f, 0.72f, 0.69f, 0.66f, 0.025f, Palette.Ink);
        s.Circle(0.8f, 0.72f, 0.025f, Palette.Ink);
    });

    /// <summary>The screen's backdrop: sky, sun, rolling hills and a ploughed field.</summary>
    public static readonly Sprite Countryside = new DrawnSprite("Countryside", s =>
    {
        s.Gradient(0f, 0f, 1f, 0.62f, Color.Hex("#5fb4e0"), Color.Hex("#cdeefa"));
        s.Circle(0.84f, 0.16f, 0.07f, Color.Hex("#fff3b0"));
        s.Circle(0.84f, 0.16f, 0.05f, Palette.Wheat);
        // The sky stops at 0.62 and the field starts at 0.7. The two hills together span the whole
        // width in between, so making them smaller or lower could open a gap.
        s.Circle(0.2f, 0.9f, 0.42f, Color.Hex("#7fb35a"));
        s.Circle(0.75f, 0.98f, 0.5f, Color.Hex("#6aa84a"));
        s.Gradient(0f, 0.7f, 1f, 0.3f, Palette.Field, Palette.FieldDark);
        for (var i = 0; i < 6; i++)
        {
            // Six furrows run from 0.74 to 0.74 + 5 * 0.045 = 0.965, and the last still ends above
            // the bottom edge.
            s.Rect(0f, 0.74f + (i * 0.045f), 1f, 0.012f, Palette.FieldDark.WithAlpha(0.45f));
        }
    });

    public static readonly Sprite Home = new DrawnSprite("Home", s =>
    {
        s.Triangle(0.5f, 0.08f, 0.04f, 0.5f, 0.96f, 0.5f, Color.White);
        // The walls start at 0.46, above the roof's base at 0.5, so no seam shows between the two.
        s.Rect(0.16f, 0.46f, 0.68f, 0.46f, Color.White, 0.04f);
        s.Rect(0.42f, 0.62f, 0.16f, 0.3f, Palette.Sky.Scaled(0.7f), 0.03f);
    });

    public static readonly Sprite Replay = new DrawnSprite("Replay", s =>
    {
        // The ring sweeps from -60 to 230 degrees and leaves a gap of 70 near the top; the
        // triangle sits on the -60 end as the arrowhead.
        s.Ring(0.5f, 0.54f, 0.26f, 0.4f, Palette.Ink, -60f, 230f);
        s.Triangle(0.62f, 0.02f, 0.62f, 0.42f, 0.94f, 0.2f, Palette.Ink);
    });

    /// <summary>
    /// Offsets are relative to x, and the drawing covers x - 0.02 to x + 0.49. An x of 0.02
    /// therefore puts the rear wheel exactly at the left edge, and a smaller one would cut it.
    /// </summary>
    private static void Tractor(Sketch s, float x, Color body)
    {
        s.Rect(x + 0.1f, 0.5f, 0.34f, 0.16f, body, 0.03f);
        s.Rect(x + 0.05f, 0.28f, 0.2f, 0.26f, body.Scaled(0.85f), 0.03f);
        s.Rect(x + 0.08f, 0.31f, 0.14f, 0.12f, Glass, 0.02f);
        s.Rect(x + 0.36f, 0.34f, 0.03f, 0.16f, Palette.Ink);
        s.Circle(x + 0.14f, 0.7f, 0.16f, Tyre);
        s.Circle(x + 0.14f, 0.7f, 0.07f, Hub);
        s.Circle(x + 0.4f, 0.76f, 0.09f, Tyre);
        s.Circle(x + 0.4f, 0.76f, 0.04f, Hub);
    }

    /// <summary>
    /// Paints two squares with the same centre and angle; the inner one has 78% of the side, 0.125
    /// for a side of 0.16, and leaves the dark one as a border.
    /// </summary>
    private static void Box(Sketch s, float x, float y, float side, float degrees)
    {
        s.Turned(x, y, side, degrees, CrateDark);
        s.Turned(x, y, side * 0.78f, degrees, Crate);
    }

    /// <summary>
    /// The pole is 0.64 long, so a top of 0.18 plants it at 0.82, just inside the ground that
    /// starts at 0.8. The cloth ends at x + 0.14, which for 0.86 is exactly the right edge.
    /// </summary>
    private static void Flag(Sketch s, float x, float top)
    {
        s.Rect(x, top, 0.02f, 0.64f, Palette.Ink);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                // Row plus column alternates between even and odd in both directions, which gives
                // the checks, dark at the top left.
                var dark = (row + col) % 2 == 0;
                s.Rect(x + 0.02f + (col * 0.03f), top + (row * 0.04f), 0.03f, 0.04f, dark ? Palette.Ink : Color.White);
            }
        }
    }
}
