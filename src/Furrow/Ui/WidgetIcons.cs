/*
 * Defines each icon as a named DrawnSprite whose callback paints shapes onto a sketch. Coordinates
 * are fractions of the icon's square, with y growing downwards. Shapes painted later cover earlier
 * ones, so the order of calls within a callback matters. Angles are in degrees, with 0 to the
 * right and 270 at the top.
 */
using Furrow.Content;
using Furrow.Platform.UI;

namespace Furrow.Ui;

/// <summary>The icons of the settings and pause panels, drawn from shapes.</summary>
internal static class WidgetIcons
{
    /// <summary>
    /// Static initialisers run from top to bottom, so this stays above the sprites whose callbacks
    /// read it.
    /// </summary>
    private static readonly Color Ink = Palette.Ink;

    public static readonly Sprite ArrowLeft = new DrawnSprite("ArrowLeft", s => s.Triangle(0.18f, 0.5f, 0.78f, 0.12f, 0.78f, 0.88f, Color.White));

    /// <summary>
    /// Mirrors ArrowLeft: each x becomes 1 - x, so the tip moves from 0.18 to 0.82.
    /// </summary>
    public static readonly Sprite ArrowRight = new DrawnSprite("ArrowRight", s => s.Triangle(0.82f, 0.5f, 0.22f, 0.12f, 0.22f, 0.88f, Color.White));

    public static readonly Sprite Tick = new DrawnSprite("Tick", s =>
    {
        s.Line(0.15f, 0.52f, 0.42f, 0.78f, 0.16f, Color.White);
        // Starts 0.04 left of where the first stroke ends, so the two overlap at the elbow.
        s.Line(0.38f, 0.78f, 0.88f, 0.22f, 0.16f, Color.White);
    });

    public static readonly Sprite Music = new DrawnSprite("Music", s =>
    {
        s.Circle(0.3f, 0.76f, 0.16f, Palette.Field);
        s.Circle(0.76f, 0.66f, 0.16f, Palette.Field);
        s.Rect(0.4f, 0.14f, 0.08f, 0.62f, Palette.Field);
        s.Rect(0.86f, 0.06f, 0.08f, 0.6f, Palette.Field);
        // Two triangles sharing the diagonal from (0.4, 0.14) to (0.94, 0.24) make up the slanted
        // beam that joins the stems.
        s.Triangle(0.4f, 0.14f, 0.94f, 0.04f, 0.94f, 0.24f, Palette.Field);
        s.Triangle(0.4f, 0.14f, 0.4f, 0.34f, 0.94f, 0.24f, Palette.Field);
    });

    public static readonly Sprite Sound = new DrawnSprite("Sound", s =>
    {
        s.Rect(0.08f, 0.36f, 0.2f, 0.28f, Palette.Field, 0.03f);
        s.Triangle(0.2f, 0.5f, 0.56f, 0.1f, 0.56f, 0.9f, Palette.Field);
        s.Ring(0.52f, 0.5f, 0.18f, 0.25f, Palette.Field, -50f, 50f);
        s.Ring(0.52f, 0.5f, 0.33f, 0.4f, Palette.Field, -50f, 50f);
    });

    public static readonly Sprite Graphics = new DrawnSprite("Graphics", s =>
    {
        s.Rect(0.04f, 0.14f, 0.92f, 0.72f, Palette.Sky, 0.1f);
        s.Circle(0.72f, 0.34f, 0.1f, Palette.Wheat);
        s.Triangle(0.08f, 0.82f, 0.38f, 0.36f, 0.66f, 0.82f, Palette.Field);
        s.Triangle(0.44f, 0.82f, 0.68f, 0.5f, 0.92f, 0.82f, Palette.FieldDark);
    });

    public static readonly Sprite Eye = new DrawnSprite("Eye", s =>
    {
        // The upper sector is centred low and the lower one high: 0.72 - 0.46 puts the top of the
        // eye at 0.26, and 0.28 + 0.46 puts the bottom at 0.74.
        s.Sector(0.5f, 0.72f, 0.46f, 200f, 340f, Palette.Field);
        s.Sector(0.5f, 0.28f, 0.46f, 20f, 160f, Palette.Field);
        s.Rect(0.1f, 0.42f, 0.8f, 0.16f, Palette.Field);
        s.Circle(0.5f, 0.5f, 0.2f, Color.White);
        s.Circle(0.5f, 0.5f, 0.12f, Ink);
    });

    public static readonly Sprite Size = new DrawnSprite("Size", s =>
    {
        s.Rect(0.3f, 0.3f, 0.4f, 0.4f, Palette.Field, 0.06f);
        Corner(s, 0.06f, 0.06f, 1f, 1f);
        Corner(s, 0.94f, 0.06f, -1f, 1f);
        Corner(s, 0.06f, 0.94f, 1f, -1f);
        Corner(s, 0.94f, 0.94f, -1f, -1f);
    });

    public static readonly Sprite TiltPhone = new DrawnSprite("TiltPhone", s =>
    {
        s.Turned(0.5f, 0.5f, 0.62f, -18f, Ink);
        // Same centre and angle as the ink shape but smaller, which leaves an ink rim around the
        // screen.
        s.Turned(0.5f, 0.5f, 0.5f, -18f, Palette.Sky);
        s.Ring(0.5f, 0.5f, 0.4f, 0.46f, Palette.Field, 200f, 250f);
        s.Ring(0.5f, 0.5f, 0.4f, 0.46f, Palette.Field, 20f, 70f);
    });

    public static readonly Sprite Buttons = new DrawnSprite("Buttons", s =>
    {
        s.Rect(0.04f, 0.24f, 0.42f, 0.52f, Palette.Field, 0.1f);
        s.Rect(0.54f, 0.24f, 0.42f, 0.52f, Palette.Field, 0.1f);
        s.Triangle(0.12f, 0.5f, 0.36f, 0.34f, 0.36f, 0.66f, Color.White);
        s.Triangle(0.88f, 0.5f, 0.64f, 0.34f, 0.64f, 0.66f, Color.White);
    });

    public static readonly Sprite Wheel = new DrawnSprite("Wheel", s =>
    {
        s.Ring(0.5f, 0.5f, 0.34f, 0.46f, Ink);
        s.Rect(0.12f, 0.44f, 0.76f, 0.12f, Ink, 0.04f);
        // Runs from the centre down to 0.88, past the ring's inner edge at 0.84, so no gap shows;
        // the hub then covers the joint.
        s.Rect(0.44f, 0.5f, 0.12f, 0.38f, Ink, 0.04f);
        s.Circle(0.5f, 0.5f, 0.12f, Palette.Barn);
    });

    public static readonly Sprite Gravity = new DrawnSprite("Gravity", s =>
    {
        s.Rect(0.42f, 0.08f, 0.16f, 0.5f, Palette.Field, 0.04f);
        s.Triangle(0.2f, 0.52f, 0.8f, 0.52f, 0.5f, 0.86f, Palette.Field);
        s.Rect(0.1f, 0.88f, 0.8f, 0.08f, Ink, 0.03f);
    });

    public static readonly Sprite Gauge = new DrawnSprite("Gauge", s =>
    {
        s.Sector(0.5f, 0.66f, 0.46f, 180f, 360f, Palette.Field);
        // White out to 0.32 leaves a coloured band 0.14 wide; the needle, about 0.4 long, reaches
        // into it.
        s.Sector(0.5f, 0.66f, 0.32f, 180f, 360f, Color.White);
        s.Line(0.5f, 0.66f, 0.76f, 0.36f, 0.08f, Ink);
        s.Circle(0.5f, 0.66f, 0.08f, Ink);
    });

    public static readonly Sprite Coin = new DrawnSprite("Coin", s =>
    {
        // Sits 0.04 lower than the face, so a dark crescent shows below as the coin's edge.
        s.Circle(0.5f, 0.54f, 0.44f, Palette.WheatDark);
        s.Circle(0.5f, 0.5f, 0.44f, Palette.Wheat);
        s.Ring(0.5f, 0.5f, 0.3f, 0.36f, Palette.WheatDark);
        s.Rect(0.44f, 0.3f, 0.12f, 0.4f, Palette.WheatDark, 0.03f);
    });

    public static readonly Sprite Video = new DrawnSprite("Video", s =>
    {
        s.Rect(0.04f, 0.18f, 0.92f, 0.64f, Palette.Barn, 0.14f);
        s.Triangle(0.4f, 0.34f, 0.4f, 0.66f, 0.66f, 0.5f, Color.White);
    });

    /// <summary>
    /// Here dx and dy are signs, 1 or -1, that turn the strokes inwards: from (0.94, 0.06) with -1
    /// and 1 the diagonal ends at (0.74, 0.26). The two shorter strokes along the sides form the
    /// arrowhead at the corner.
    /// </summary>
    private static void Corner(Sketch s, float x, float y, float dx, float dy)
    {
        s.Line(x, y, x + (dx * 0.2f), y + (dy * 0.2f), 0.08f, Ink);
        s.Line(x, y, x + (dx * 0.18f), y, 0.08f, Ink);
        s.Line(x, y, x, y + (dy * 0.18f), 0.08f, Ink);
    }
}
