using Furrow.Content;
using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Ui;

/// <summary>
/// The themed layout helpers the scene builders assemble screens from. Handlers are bound as data
/// (target, method name, optional argument), the way a scene editor stores them.
/// </summary>
internal static partial class UiFactory
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopCenter = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);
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
    public static GameObject Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        UiBuild.Rect(name, parent, anchor, size, offset);

    /// <summary>A rectangle that fills its parent.</summary>
    public static GameObject Fill(string name, Transform parent) => UiBuild.Fill(name, parent);

    /// <summary>A rounded box; pass <see cref="Theme.PanelLook"/> for a raised card with a soft shadow.</summary>
    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, Color color, float radius = 18f, BoxLook look = default) =>
        UiBuild.Box(Rect(name, parent, anchor, size, offset), color, radius, look);

    /// <summary>A full-size backdrop that also stops clicks from reaching what lies behind it.</summary>
    public static Image Backdrop(string name, Transform parent, Color color) => UiBuild.Box(Fill(name, parent), color, 0f);

    public static Label Text(string name, Transform parent, string text, float size, Vector2 anchor, Vector2 box, Vector2 offset, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = UiBuild.Text(Rect(name, parent, anchor, box, offset), text, size, color, align);
        return label;
    }

    /// <summary>Display text: white with a dark outline and a drop shadow, readable on any background.</summary>
    public static Label Headline(string name, Transform parent, string text, float size, Vector2 anchor, Vector2 box, Vector2 offset, Color? color = null)
    {
        var label = Text(name, parent, text, size, anchor, box, offset, color ?? Palette.White);
        Outline(label, size);
        return label;
    }

    /// <summary>A sprite (an icon) in a square.</summary>
    public static Image Icon(string name, Transform parent, Sprite sprite, Vector2 anchor, float size, Vector2 offset, Color? tint = null)
    {
        var image = Rect(name, parent, anchor, new Vector2(size, size), offset).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = tint ?? Palette.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The dark outline and drop shadow that keep white display text readable on any background.</summary>
    public static void Outline(Label label, float size)
    {
        label.OutlineWidth = MathF.Max(1.5f, size / 16f);
        label.OutlineColor = Palette.Outline;
        label.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
        label.ShadowOffset = new Vector2(0f, MathF.Max(2f, size / 14f));
    }
}
