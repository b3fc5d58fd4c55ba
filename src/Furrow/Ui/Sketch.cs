using System.Numerics;
using Furrow.Platform.UI;

namespace Furrow.Ui;

/// <summary>
/// Draws into a box in unit coordinates: (0, 0) is its top-left corner, (1, 1) its bottom-right, and
/// lengths are fractions of its width. Every colour is multiplied by the tint, so a disabled control
/// greys its picture; <see cref="Ink"/> is the tint itself, for one-colour glyphs.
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

    public Color Ink => tint;

    /// <summary>A see-through dark tone for cut-outs in one-colour glyphs (a door, a keyhole).</summary>
    public Color Hole => new(0f, 0f, 0f, 0.3f * tint.A);

    private float Unit => box.Width;

    /// <summary>The largest square centred in <paramref name="rect"/>.</summary>
    public static UiRect CentredSquare(UiRect rect)
    {
        var side = MathF.Min(rect.Width, rect.Height);
        return new UiRect(rect.Center.X - (side / 2f), rect.Center.Y - (side / 2f), side, side);
    }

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

    public void Triangle(float ax, float ay, float bx, float by, float cx, float cy, Color c) =>
        painter.FillTriangle(At(ax, ay), At(bx, by), At(cx, cy), Tint(c));

    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        var k = Tint(color);
        painter.FillTriangle(At(a.X, a.Y), At(b.X, b.Y), At(c.X, c.Y), k);
        painter.FillTriangle(At(a.X, a.Y), At(c.X, c.Y), At(d.X, d.Y), k);
    }

    /// <summary>A straight line with square ends.</summary>
    public void Line(float x1, float y1, float x2, float y2, float thickness, Color c) => painter.DrawLine(At(x1, y1), At(x2, y2), thickness * Unit, Tint(c));

    /// <summary>A thick line with round ends.</summary>
    public void Stroke(float x1, float y1, float x2, float y2, float thickness, Color c)
    {
        var k = Tint(c);
        var w = thickness * Unit;
        painter.DrawLine(At(x1, y1), At(x2, y2), w, k);
        painter.FillCircle(At(x1, y1), w / 2f, k);
        painter.FillCircle(At(x2, y2), w / 2f, k);
    }

    /// <summary>A square of side <paramref name="side"/> centred at (x, y), turned by <paramref name="degrees"/>.</summary>
    public void Turned(float x, float y, float side, float degrees, Color c)
    {
        var a = degrees * MathF.PI / 180f;
        var h = side / 2f;
        var u = new Vector2(MathF.Cos(a), MathF.Sin(a)) * h;
        var v = new Vector2(-u.Y, u.X);
        var centre = new Vector2(x, y);
        Quad(centre - u - v, centre + u - v, centre + u + v, centre - u + v, c);
    }

    /// <summary>A five-pointed star centred at (x, y), as a fan of triangles.</summary>
    public void Star(float x, float y, float outer, float inner, Color c)
    {
        var k = Tint(c);
        var centre = At(x, y);
        for (var i = 0; i < 5; i++)
        {
            var tip = Polar(x, y, outer, -90f + (i * 72f));
            painter.FillTriangle(centre, Polar(x, y, inner, -126f + (i * 72f)), tip, k);
            painter.FillTriangle(centre, tip, Polar(x, y, inner, -54f + (i * 72f)), k);
        }
    }

    private Vector2 Polar(float x, float y, float r, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return At(x + (MathF.Cos(a) * r), y + (MathF.Sin(a) * r));
    }

    private Color Tint(Color c) => new(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
}
