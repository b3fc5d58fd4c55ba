using System.Numerics;
using Furrow.Platform.Objects;

namespace Furrow.Platform.UI;

/// <summary>Plain builders for UI objects; the game's themed factory and the platform dialogs build on them.</summary>
public static class UiBuild
{
    /// <summary>An empty rectangle anchored and pivoted at one point of its parent.</summary>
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

    /// <summary>A root canvas kept across scene loads (the platform's dialogs and toasts).</summary>
    public static GameObject KeptCanvas(string name, int sortOrder)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        GameObject.DontDestroyOnLoad(go);
        return go;
    }

    public static Image Box(GameObject go, Color color, float radius, BoxLook look = default)
    {
        ArgumentNullException.ThrowIfNull(go);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.Look = look;
        return image;
    }

    public static Label Text(GameObject go, string text, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        ArgumentNullException.ThrowIfNull(go);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        label.BestFit = true;
        return label;
    }

    /// <summary>A button on a box, with a caption that fills it.</summary>
    public static Button Button(GameObject go, Image face, string caption, float fontSize, Color captionColor)
    {
        ArgumentNullException.ThrowIfNull(go);
        ArgumentNullException.ThrowIfNull(caption);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = face;
        if (caption.Length > 0)
        {
            var label = Text(Fill("Caption", go.Transform), caption, fontSize, captionColor);
            label.GetComponent<RectTransform>()!.Stretch(12f, 4f, 12f, 4f);
        }

        return button;
    }
}
