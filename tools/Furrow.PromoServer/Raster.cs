/*
 * Rasterises simple shapes into a byte array of straight, not premultiplied, RGBA. Each shape
 * passes a bounding box and a coverage function to Fill, which tests pixel centres and hands the
 * covered ones to Set for blending. Coverage is mostly a distance to the outline in pixels plus a
 * half, which gives a one-pixel soft edge. Coordinates start at the top left, and y grows
 * downwards.
 */
namespace Furrow.PromoServer;

/// <summary>An RGBA picture in memory with the few shapes the sample artwork needs, drawn with soft edges.</summary>
internal sealed class Raster
{
    public Raster(int width, int height)
    {
        Width = width;
        Height = height;
        // Four bytes per pixel, row by row from the top. The zeros of a new array mean fully
        // transparent.
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>A vertical blend from <paramref name="top"/> to <paramref name="bottom"/> over the whole picture.</summary>
    public void Gradient(Rgb top, Rgb bottom)
    {
        for (var y = 0; y < Height; y++)
        {
            // A picture one row high takes the top colour, as the division would otherwise be by
            // zero.
            var c = Rgb.Lerp(top, bottom, Height == 1 ? 0 : (float)y / (Height - 1));
            for (var x = 0; x < Width; x++)
            {
                Set(x, y, c, 1f);
            }
        }
    }

    public void Rect(float x, float y, float w, float h, Rgb color) => RoundRect(x, y, w, h, 0f, color);

    public void RoundRect(float x, float y, float w, float h, float r, Rgb color)
    {
        // A radius above half the shorter side would make opposite corners overlap.
        r = MathF.Min(r, MathF.Min(w, h) / 2f);
        Fill(x, y, x + w, y + h, color, (px, py) =>
        {
            var dx = MathF.Max(MathF.Max(x + r - px, px - (x + w - r)), 0f);
            var dy = MathF.Max(MathF.Max(y + r - py, py - (y + h - r)), 0f);
            // Signed distance to the outline, negative inside. With radius 0 the corner formula
            // would yield 0 all over the inside, so half coverage; the distance to the nearest
            // side is used instead.
            var outside = r > 0f ? MathF.Sqrt((dx * dx) + (dy * dy)) - r : MathF.Max(MathF.Max(x - px, px - (x + w)), MathF.Max(y - py, py - (y + h)));
            // A centre on the outline gets 0.5, one half a pixel inside gets 1, and one half a
            // pixel outside gets 0.
            return 0.5f - outside;
        });
    }

    public void Ellipse(float cx, float cy, float rx, float ry, Rgb color) =>
        Fill(cx - rx, cy - ry, cx + rx, cy + ry, color, (px, py) =>
        {
            var nx = (px - cx) / rx;
            var ny = (py - cy) / ry;
            // Multiplying by the smaller radius turns the relative distance into pixels: exact for
            // a circle, approximate for a stretched ellipse.
            return (1f - MathF.Sqrt((nx * nx) + (ny * ny))) * MathF.Min(rx, ry) + 0.5f;
        });

    public void Circle(float cx, float cy, float r, Rgb color) => Ellipse(cx, cy, r, r, color);

    public void Triangle(float ax, float ay, float bx, float by, float cx, float cy, Rgb color) =>
        Fill(MathF.Min(ax, MathF.Min(bx, cx)), MathF.Min(ay, MathF.Min(by, cy)), MathF.Max(ax, MathF.Max(bx, cx)), MathF.Max(ay, MathF.Max(by, cy)), color, (px, py) =>
        {
            var d1 = Edge(px, py, ax, ay, bx, by);
            var d2 = Edge(px, py, bx, by, cx, cy);
            var d3 = Edge(px, py, cx, cy, ax, ay);
            // Accepting either sign lets the corners be given clockwise or anticlockwise. The
            // result is all or nothing, so triangles have hard edges.
            var inside = (d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0);
            return inside ? 1f : 0f;
        });

    /// <summary>A thick line with round ends.</summary>
    public void Line(float ax, float ay, float bx, float by, float thickness, Rgb color)
    {
        var pad = thickness;
        Fill(MathF.Min(ax, bx) - pad, MathF.Min(ay, by) - pad, MathF.Max(ax, bx) + pad, MathF.Max(ay, by) + pad, color, (px, py) =>
        {
            var vx = bx - ax;
            var vy = by - ay;
            var len2 = (vx * vx) + (vy * vy);
            // Position of the nearest point along the line. The clamp to the two ends makes them
            // round, and a line of no length becomes a dot.
            var t = len2 == 0 ? 0 : Math.Clamp((((px - ax) * vx) + ((py - ay) * vy)) / len2, 0f, 1f);
            var dx = px - (ax + (t * vx));
            var dy = py - (ay + (t * vy));
            return (thickness / 2f) - MathF.Sqrt((dx * dx) + (dy * dy)) + 0.5f;
        });
    }

    public (byte R, byte G, byte B) Get(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }

    /// <summary>
    /// The sign tells on which side of the line from a to b the point lies. From (0, 0) to (10, 0),
    /// the point (0, 5) gives 50 and (0, -5) gives -50.
    /// </summary>
    private static float Edge(float px, float py, float ax, float ay, float bx, float by) => ((bx - ax) * (py - ay)) - ((by - ay) * (px - ax));

    /// <summary>Blends <paramref name="color"/> over the box by the coverage that <paramref name="coverage"/> gives each pixel centre.</summary>
    private void Fill(float x0, float y0, float x1, float y1, Rgb color, Func<float, float, float> coverage)
    {
        // The box is rounded outwards and cut to the picture, so shapes may overhang it; one
        // wholly outside leaves an empty loop.
        var xa = Math.Max(0, (int)MathF.Floor(x0));
        var ya = Math.Max(0, (int)MathF.Floor(y0));
        var xb = Math.Min(Width - 1, (int)MathF.Ceiling(x1));
        var yb = Math.Min(Height - 1, (int)MathF.Ceiling(y1));
        for (var y = ya; y <= yb; y++)
        {
            for (var x = xa; x <= xb; x++)
            {
                var a = Math.Clamp(coverage(x + 0.5f, y + 0.5f), 0f, 1f);
                if (a > 0f)
                {
                    Set(x, y, color, a);
                }
            }
        }
    }

    /// <summary>Paints over what is there; a fresh picture is transparent, so soft edges blend into the page behind.</summary>
    private void Set(int x, int y, Rgb c, float a)
    {
        var i = ((y * Width) + x) * 4;
        var below = Pixels[i + 3] / 255f;
        var alpha = a + (below * (1 - a));
        // Nothing drawn on nothing has no colour, and the divisions below would be by zero.
        if (alpha <= 0f)
        {
            return;
        }

        // Dividing by the resulting alpha keeps the colour straight. White at coverage 0.5 on a
        // transparent pixel stays 255 with alpha 127; on opaque black it becomes 127 with alpha
        // 255.
        Pixels[i] = (byte)(((Pixels[i] * below * (1 - a)) + (c.R * a)) / alpha);
        Pixels[i + 1] = (byte)(((Pixels[i + 1] * below * (1 - a)) + (c.G * a)) / alpha);
        Pixels[i + 2] = (byte)(((Pixels[i + 2] * below * (1 - a)) + (c.B * a)) / alpha);
        Pixels[i + 3] = (byte)(alpha * 255f);
    }
}
