namespace Furrow.Platform.UI;

/// <summary>A visible UI element. The UI draws graphics in hierarchy order, parents first.</summary>
public abstract class Graphic : Objects.Component
{
    public Color Color = Color.White;

    /// <summary>Whether pointer hits stop at this graphic (and reach the control it belongs to).</summary>
    public bool RaycastTarget = true;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>The look the control this graphic belongs to asks for (set by <see cref="Selectable"/>).</summary>
    public SelectionState VisualState { get; internal set; }

    /// <summary>Whether keys or the gamepad have this graphic's control selected.</summary>
    public bool Focused { get; internal set; }

    /// <summary>Draws the graphic into <paramref name="rect"/> (window pixels); <paramref name="scale"/> is pixels per canvas unit.</summary>
    public abstract void Paint(IUiPainter painter, UiRect rect, float scale);
}
