/*
 * Maps drawing in unit coordinates to the painter's own. The constructor fits a centred square
 * into the given rectangle; P then places points in it, lengths are multiplied by its width, and
 * Mul applies the tint before a colour reaches the painter. A default instance skips the
 * constructor and has no painter, so it cannot draw.
 */
using System.Numerics;
using Furrow.Platform.UI;

namespace Furrow.Content.Ui;

/// <summary>
/// Draws in a unit square laid over the icon's rectangle (0,0 top-left, 1,1 bottom-right). Colours
/// are multiplied by the tint; <see cref="Ink"/> is the tint itself, for one-colour glyphs.
/// </summary>
internal readonly struct IconPen
{
    private readonly IUiPainter painter;
    private readonly UiRect box;
    private readonly Color tint;

    public IconPen(IUiPainter painter, UiRect rect, Color tint)
    {
        this.painter = painter;
        // The shorter side sets the square, so shapes keep their proportions. A 200 by 100
        // rectangle at the origin gives a box of side 100 at (50, 0), and P(0.5, 0.5) is (100,
        // 50).
        var side = MathF.Min(rect.Width, rect.Height);
        box = new UiRect(rect.Center.X - (side / 2f), rect.Center.Y - (side / 2f), side, side);
        this.tint = tint;
    }

    public Color Ink => tint;

    /// <summary>A see-through dark tone for cut-outs in one-colour glyphs (a door, a keyhole).</summary>
    public Color Hole => new(0f, 0f, 0f, 0.3f * tint.A);

    public Vector2 P(float x, float y) => new(box.X + (x * box.Width), box.Y + (y * box.Height));

    public void Circle(float x, float y, float r, Color c) => painter.FillCircle(P(x, y), r * box.Width, Mul(c));

    /// <summary>
    /// Only the radii are scaled; the angles pass through unchanged, and the defaults give the full
    /// ring.
    /// </summary>
    public void Ring(float x, float y, float inner, float outer, Color c, float from = 0f, float to = 360f) =>
        painter.FillRing(P(x, y), inner * box.Width, outer * box.Width, from, to, Mul(c));

    public void Sector(float x, float y, float r, float from, float to, Color c) => painter.FillSector(P(x, y), r * box.Width, from, to, Mul(c));

    /// <summary>
    /// Here x and y are the top-left corner, unlike the centre that Circle and Ring take.
    /// </summary>
    public void Rect(float x, float y, float w, float h, Color c) => painter.FillRect(new UiRect(P(x, y).X, P(x, y).Y, w * box.Width, h * box.Height), Mul(c));

    public void Round(float x, float y, float w, float h, float r, Color c) =>
        painter.FillRoundedRect(new UiRect(P(x, y).X, P(x, y).Y, w * box.Width, h * box.Height), r * box.Width, Mul(c));

    public void Tri(float ax, float ay, float bx, float by, float cx, float cy, Color c) => painter.FillTriangle(P(ax, ay), P(bx, by), P(cx, cy), Mul(c));

    /// <summary>
    /// Splits the shape along the diagonal from a to c, so the corners must follow one another
    /// round a convex outline.
    /// </summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        var k = Mul(color);
        painter.FillTriangle(P(a.X, a.Y), P(b.X, b.Y), P(c.X, c.Y), k);
        painter.FillTriangle(P(a.X, a.Y), P(c.X, c.Y), P(d.X, d.Y), k);
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(float ax, float ay, float bx, float by, float width, Color c)
    {
        // The round ends add half the width beyond each point: a line from 0.2 to 0.8 with width
        // 0.1 covers 0.15 to 0.85. Equal points give a dot.
        var k = Mul(c);
        var w = width * box.Width;
        painter.DrawLine(P(ax, ay), P(bx, by), w, k);
        painter.FillCircle(P(ax, ay), w / 2f, k);
        painter.FillCircle(P(bx, by), w / 2f, k);
    }

    /// <summary>A star of <paramref name="points"/> points as a fan of triangles.</summary>
    public void Star(float x, float y, float outer, float inner, Color c, int points = 5)
    {
        var k = Mul(c);
        var centre = P(x, y);
        // Half the angle between two tips: 36 degrees for five points, hence ten triangles. With
        // zero points the loop draws nothing.
        var step = MathF.PI / points;
        for (var i = 0; i < points * 2; i++)
        {
            // Starts at -90 degrees, which is up because y grows downwards. Even steps go from tip
            // to notch and odd ones back, so neighbouring triangles share an edge.
            var a0 = -MathF.PI / 2f + (i * step);
            var a1 = a0 + step;
            var r0 = (i % 2 == 0 ? outer : inner) * box.Width;
            var r1 = (i % 2 == 0 ? inner : outer) * box.Width;
            painter.FillTriangle(centre, centre + (new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r0), centre + (new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r1), k);
        }
    }

    private Color Mul(Color c) => new(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
}
