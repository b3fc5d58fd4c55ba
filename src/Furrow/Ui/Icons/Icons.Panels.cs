/*
 * Draws the settings and pause pictures from flat shapes, painted back to front. Palette colours
 * are read inside the lambdas when a drawing runs, except through PanelInk, which is read once
 * when the class is initialised. The white areas of the eye and the gauge are painted shapes, not
 * openings. PanelCorner draws one corner arrow per call for Size.
 */
using Furrow.Content;
using Furrow.Platform.UI;

namespace Furrow.Ui;

/// <summary>The pictures of the settings and pause panels, in colour for paper; the arrows and the tick are white, for green faces.</summary>
internal static partial class Icons
{
    private static readonly Color PanelInk = Palette.Ink;

    public static readonly Sprite ArrowLeft = DrawnSprite.Square("arrow-left", s => s.Triangle(0.18f, 0.5f, 0.78f, 0.12f, 0.78f, 0.88f, Color.White));

    public static readonly Sprite ArrowRight = DrawnSprite.Square("arrow-right", s => s.Triangle(0.82f, 0.5f, 0.22f, 0.12f, 0.22f, 0.88f, Color.White));

    public static readonly Sprite Tick = DrawnSprite.Square("tick", s =>
    {
        s.Line(0.15f, 0.52f, 0.42f, 0.78f, 0.16f, Color.White);
        // Starts at x = 0.38, short of the first line's end at 0.42, so the square ends overlap at
        // the bend.
        s.Line(0.38f, 0.78f, 0.88f, 0.22f, 0.16f, Color.White);
    });

    public static readonly Sprite Music = DrawnSprite.Square("music", s =>
    {
        s.Circle(0.3f, 0.76f, 0.16f, Palette.Field);
        s.Circle(0.76f, 0.66f, 0.16f, Palette.Field);
        s.Rect(0.4f, 0.14f, 0.08f, 0.62f, Palette.Field);
        s.Rect(0.86f, 0.06f, 0.08f, 0.6f, Palette.Field);
        // Two triangles sharing a diagonal make the slanted beam, which rises 0.1 from the left
        // stem to the right one.
        s.Triangle(0.4f, 0.14f, 0.94f, 0.04f, 0.94f, 0.24f, Palette.Field);
        s.Triangle(0.4f, 0.14f, 0.4f, 0.34f, 0.94f, 0.24f, Palette.Field);
    });

    public static readonly Sprite Graphics = DrawnSprite.Square("graphics", s =>
    {
        s.Rect(0.04f, 0.14f, 0.92f, 0.72f, Palette.Sky, 0.1f);
        s.Circle(0.72f, 0.34f, 0.1f, Palette.Wheat);
        s.Triangle(0.08f, 0.82f, 0.38f, 0.36f, 0.66f, 0.82f, Palette.Field);
        s.Triangle(0.44f, 0.82f, 0.68f, 0.5f, 0.92f, 0.82f, Palette.FieldDark);
    });

    public static readonly Sprite Eye = DrawnSprite.Square("eye", s =>
    {
        // Two slices, centred 0.22 below and above the middle, form the lids, reaching 0.26 and
        // 0.74; the bar after them fills the band between.
        s.Sector(0.5f, 0.72f, 0.46f, 200f, 340f, Palette.Field);
        s.Sector(0.5f, 0.28f, 0.46f, 20f, 160f, Palette.Field);
        s.Rect(0.1f, 0.42f, 0.8f, 0.16f, Palette.Field);
        s.Circle(0.5f, 0.5f, 0.2f, Color.White);
        s.Circle(0.5f, 0.5f, 0.12f, PanelInk);
    });

    public static readonly Sprite Size = DrawnSprite.Square("size", s =>
    {
        s.Rect(0.3f, 0.3f, 0.4f, 0.4f, Palette.Field, 0.06f);
        PanelCorner(s, 0.06f, 0.06f, 1f, 1f);
        PanelCorner(s, 0.94f, 0.06f, -1f, 1f);
        PanelCorner(s, 0.06f, 0.94f, 1f, -1f);
        PanelCorner(s, 0.94f, 0.94f, -1f, -1f);
    });

    public static readonly Sprite Gravity = DrawnSprite.Square("gravity", s =>
    {
        s.Rect(0.42f, 0.08f, 0.16f, 0.5f, Palette.Field, 0.04f);
        s.Triangle(0.2f, 0.52f, 0.8f, 0.52f, 0.5f, 0.86f, Palette.Field);
        s.Rect(0.1f, 0.88f, 0.8f, 0.08f, PanelInk, 0.03f);
    });

    public static readonly Sprite Gauge = DrawnSprite.Square("gauge", s =>
    {
        s.Sector(0.5f, 0.66f, 0.46f, 180f, 360f, Palette.Field);
        // Leaves a band 0.14 thick, from radius 0.32 to 0.46; the needle has a fixed length of
        // about 0.4, so it ends within that band.
        s.Sector(0.5f, 0.66f, 0.32f, 180f, 360f, Color.White);
        s.Line(0.5f, 0.66f, 0.76f, 0.36f, 0.08f, PanelInk);
        s.Circle(0.5f, 0.66f, 0.08f, PanelInk);
    });

    public static readonly Sprite Video = DrawnSprite.Square("video-sign", s =>
    {
        s.Rect(0.04f, 0.18f, 0.92f, 0.64f, Palette.Barn, 0.14f);
        s.Triangle(0.4f, 0.34f, 0.4f, 0.66f, 0.66f, 0.5f, Color.White);
    });

    /// <summary>
    /// Takes the outer corner and, in dx and dy, the signs that point inwards. For (0.94, 0.06, -1,
    /// 1) the shaft runs to (0.74, 0.26) and the barbs to (0.76, 0.06) and (0.94, 0.24).
    /// </summary>
    private static void PanelCorner(Sketch s, float x, float y, float dx, float dy)
    {
        s.Line(x, y, x + (dx * 0.2f), y + (dy * 0.2f), 0.08f, PanelInk);
        s.Line(x, y, x + (dx * 0.18f), y, 0.08f, PanelInk);
        s.Line(x, y, x, y + (dy * 0.18f), 0.08f, PanelInk);
    }
}
