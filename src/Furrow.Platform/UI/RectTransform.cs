using System.Numerics;

namespace Furrow.Platform.UI;

/// <summary>
/// The layout of a UI object inside its parent's rectangle, in canvas units (the 1280×720
/// reference, y downward). Anchors are fractions of the parent rectangle; the pivot is a fraction of
/// this rectangle and is where <see cref="AnchoredPosition"/> puts it and about which the object's
/// transform scale applies.
/// </summary>
public sealed class RectTransform : Objects.Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>When set, children (and drawing and hits) are clipped to this rectangle.</summary>
    public bool ClipChildren;

    /// <summary>A shift of the drawn object and its children that does not move its layout (a pressed button sinking onto its lip).</summary>
    public Vector2 VisualOffset { get; internal set; }

    /// <summary>The rectangle in canvas units, before any scale, as last laid out.</summary>
    public UiRect Rect { get; internal set; }

    /// <summary>The drawn rectangle in window pixels, scales applied, as last laid out.</summary>
    public UiRect ScreenRect { get; internal set; }

    /// <summary>Pixels per canvas unit for this object, scales applied, as last laid out.</summary>
    public float ScreenScale { get; internal set; } = 1f;

    /// <summary>The clip rectangle in window pixels that applies to this object.</summary>
    public UiRect ScreenClip { get; internal set; }

    /// <summary>Stretches to fill the parent, with optional margins (left, top, right, bottom).</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    /// <summary>Anchors and pivots at one point of the parent (0..1 each), with a size and an offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>Lays this rectangle out inside <paramref name="parent"/> (canvas units).</summary>
    public UiRect Compute(UiRect parent)
    {
        var min = new Vector2(parent.X + (AnchorMin.X * parent.Width), parent.Y + (AnchorMin.Y * parent.Height));
        var max = new Vector2(parent.X + (AnchorMax.X * parent.Width), parent.Y + (AnchorMax.Y * parent.Height));
        var size = (max - min) + SizeDelta;
        var pivotPoint = min + ((max - min) * Pivot) + AnchoredPosition;
        var topLeft = pivotPoint - (size * Pivot);
        return new UiRect(topLeft.X, topLeft.Y, size.X, size.Y);
    }
}
