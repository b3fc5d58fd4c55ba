/*
 * Holds a rectangle as its top-left corner and size, and derives its edges, centre, overlap and
 * inset from them by value.
 */
using System.Numerics;

namespace Furrow.Platform.UI;

/// <summary>An axis-aligned rectangle; y grows downward, as on the screen.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// All four edges count as inside, so rectangles that touch share their common edge.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>
    /// Without overlap the size clamps to 0: spans 0–10 and 20–30 give x 20 and width 0, not −10.
    /// </summary>
    public UiRect Intersect(UiRect o)
    {
        var x = MathF.Max(X, o.X);
        var y = MathF.Max(Y, o.Y);
        var w = MathF.Min(XMax, o.XMax) - x;
        var h = MathF.Min(YMax, o.YMax) - y;
        return new UiRect(x, y, MathF.Max(0f, w), MathF.Max(0f, h));
    }

    public UiRect Inset(float d) => new(X + d, Y + d, MathF.Max(0f, Width - (2 * d)), MathF.Max(0f, Height - (2 * d)));
}
