/*
 * Turns shapes given in unit coordinates into painter calls for one box and one tint. DrawnSprite
 * creates a new Sketch for each paint and hands it to its drawing callback, so no state carries
 * over between paints. Positions pass through At, radii and thicknesses through Unit, and colours
 * through Tint. Turned and Star build their outlines from Triangle, so they get the same mapping.
 */
using System.Numerics;
using Furrow.Platform.UI;

namespace Furrow.Content.Ui;

/// <summary>
/// Draws into a box in unit coordinates: (0, 0) is its top-left corner, (1, 1) its bottom-right, and
/// lengths are fractions of its width. Every colour is tinted, so a disabled control greys its icon.
/// </summary>
internal readonly struct Sketch
{
    private readonly IUiPainter painter;
    private readonly UiRect box;
    private readonly Color tint;

    public Sketch(IUiPainter painter, UiRect box, Color tint)
    {
        this.painter = painter;
        this.box = box;
        this.tint = tint;
    }

    /// <summary>
    /// One scale for both axes keeps circles round in a box that is not square. In a 200 by 100 box
    /// a radius of 0.5 becomes 100, which reaches past the top and bottom.
    /// </summary>
    private float Unit => box.Width;

    /// <summary>
    /// Nothing is clamped, so coordinates outside 0 to 1 land outside the box. In a 200 by 100 box
    /// at (100, 50), At(0.5, 0.5) gives (200, 100).
    /// </summary>
    public Vector2 At(float x, float y) => new(box.X + (x * box.Width), box.Y + (y * box.Height));

    public void Rect(float x, float y, float w, float h, Color c, float radius = 0f)
    {
        var r = new UiRect(box.X + (x * box.Width), box.Y + (y * box.Height), w * box.Width, h * box.Height);
        if (radius > 0f)
        {
            painter.FillRoundedRect(r, radius * Unit, Tint(c));
        }
        else
        {
            painter.FillRect(r, Tint(c));
        }
    }

    public void Gradient(float x, float y, float w, float h, Color top, Color bottom) =>
        painter.FillRectGradient(new UiRect(box.X + (x * box.Width), box.Y + (y * box.Height), w * box.Width, h * box.Height), Tint(top), Tint(bottom));

    public void Circle(float x, float y, float radius, Color c) => painter.FillCircle(At(x, y), radius * Unit, Tint(c));

    public void Ring(float x, float y, float inner, float outer, Color c, float from = 0f, float to = 360f) =>
        painter.FillRing(At(x, y), inner * Unit, outer * Unit, from, to, Tint(c));

    public void Sector(float x, float y, float radius, float from, float to, Color c) => painter.FillSector(At(x, y), radius * Unit, from, to, Tint(c));

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => painter.FillTriangle(At(a.X, a.Y), At(b.X, b.Y), At(c.X, c.Y), Tint(color));

    public void Line(float x1, float y1, float x2, float y2, float thickness, Color c) => painter.DrawLine(At(x1, y1), At(x2, y2), thickness * Unit, Tint(c));

    /// <summary>A square of side <paramref name="side"/> centred at (x, y), turned by <paramref name="degrees"/>.</summary>
    public void Turned(float x, float y, float side, float degrees, Color c)
    {
        var a = degrees * MathF.PI / 180f;
        var h = side / 2f;
        var u = new Vector2(MathF.Cos(a), MathF.Sin(a)) * h;
        // A quarter turn of u, so the two half-sides stay perpendicular and equal. With side 0.2
        // and 0 degrees, u is (0.1, 0) and v is (0, 0.1), putting p0 up and left of the centre by
        // 0.1 each way.
        var v = new Vector2(-u.Y, u.X);
        var centre = new Vector2(x, y);
        var p0 = centre - u - v;
        var p1 = centre + u - v;
        var p2 = centre + u + v;
        var p3 = centre - u + v;
        Triangle(p0, p1, p2, c);
        Triangle(p0, p2, p3, c);
    }

    /// <summary>A five-pointed star centred at (x, y).</summary>
    public void Star(float x, float y, float outer, float inner, Color c)
    {
        var centre = new Vector2(x, y);
        for (var i = 0; i < 5; i++)
        {
            // Y grows downward, so -90 degrees points the first tip up. The inner points lie 36
            // degrees to either side, and each right point is the next arm's left one, which
            // closes the outline.
            var tip = Polar(centre, outer, -90f + (i * 72f));
            var left = Polar(centre, inner, -126f + (i * 72f));
            var right = Polar(centre, inner, -54f + (i * 72f));
            Triangle(centre, left, tip, c);
            Triangle(centre, tip, right, c);
        }
    }

    private static Vector2 Polar(Vector2 centre, float r, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return centre + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }

    /// <summary>
    /// Multiplies alpha too, so a half-transparent colour under a half-transparent tint ends at
    /// 0.25.
    /// </summary>
    private Color Tint(Color c) => new(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
}
