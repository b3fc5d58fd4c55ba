/*
 * Builds the objects that screens are made of, each with a RectTransform and, where needed, its
 * graphic and control. Rect and Fill are the base: Panel and Text place themselves through Rect,
 * Backdrop through Fill, and Button and Slider start from a Panel. Callers such as
 * LoadingPanelFactory pass a parent transform, then adjust the returned component. The class keeps
 * no record of what it builds.
 */
using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Content.Ui;

/// <summary>Small layout helpers the scene builders assemble screens from.</summary>
internal static class UiFactory
{
    /// <summary>
    /// Anchors are fractions of the parent, with y running from 0 at the top to 1 at the bottom.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopCenter = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 BottomCenter = new(0.5f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    public static GameObject Canvas(string name, int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    /// <summary>An empty rectangle placed at an anchor of its parent.</summary>
    public static GameObject Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, size, offset);
        return go;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static GameObject Fill(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>
    /// The radius is in the same units as size: a 22 by 22 panel with radius 11 comes out as a
    /// disc.
    /// </summary>
    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, Color color, float radius = 18f)
    {
        var go = Rect(name, parent, anchor, size, offset);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A full-size backdrop that also stops clicks from reaching what lies behind it.</summary>
    public static Image Backdrop(string name, Transform parent, Color color)
    {
        // RaycastTarget keeps its default here; switching it off would let clicks through to what
        // lies behind.
        var image = Fill(name, parent).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Here size is the font size, while box is the rectangle the text is aligned in.
    /// </summary>
    public static Label Text(string name, Transform parent, string text, float size, Vector2 anchor, Vector2 box, Vector2 offset, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = Rect(name, parent, anchor, box, offset).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        return label;
    }

    /// <summary>A button whose click is stored as data: <paramref name="target"/>.<paramref name="method"/>(<paramref name="argument"/>).</summary>
    public static Button Button(string name, Transform parent, string caption, Vector2 anchor, Vector2 size, Vector2 offset, Component target, string method, object? argument = null, Color? color = null)
    {
        // Null selects Palette.Wheat, because a default argument must be a compile-time constant
        // and a palette colour is not one.
        var image = Panel(name, parent, anchor, size, offset, color ?? Palette.Wheat, 16f);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The method is stored by name, so callers should pass nameof to keep the link intact when
        // it is renamed.
        button.OnClick.AddPersistent(target, method, argument);
        // An empty caption leaves the button without a label object; null would throw.
        if (caption.Length > 0)
        {
            var label = Text("Caption", image.Transform, caption, 30f, Center, size, Vector2.Zero, Palette.Ink);
            // Replaces the fixed placement made by Text, so the caption fills the button's
            // rectangle. The component is always found, since Rect adds it.
            label.GetComponent<RectTransform>()!.Stretch();
        }

        return button;
    }

    public static Slider Slider(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, float min, float max)
    {
        // Half the height as radius gives fully round ends: a height of 28 gives 14. The fill uses
        // the same value so that its ends match the track.
        var track = Panel(name, parent, anchor, size, offset, Palette.Shade, size.Y / 2f);
        var fillGo = new GameObject("Fill", track.Transform);
        var fillRect = fillGo.AddComponent<RectTransform>();
        fillRect.AnchorMin = Vector2.Zero;
        // Both anchors have x = 0, so with a zero SizeDelta the fill begins with no width, at the
        // left edge and over the track's full height.
        fillRect.AnchorMax = new Vector2(0f, 1f);
        fillRect.SizeDelta = Vector2.Zero;
        var fill = fillGo.AddComponent<Image>();
        fill.Color = Palette.Wheat;
        fill.CornerRadius = size.Y / 2f;
        // Keeps the fill from catching the pointer, so presses reach the track that carries the
        // Slider.
        fill.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.FillRect = fillRect;
        slider.MinValue = min;
        slider.MaxValue = max;
        return slider;
    }
}
