using System.Numerics;
using Furrow.Platform.Objects;

namespace Furrow.Platform.UI;

/// <summary>
/// Lays out every active canvas at the end of each frame, keeps the resulting draw list (parents
/// before children, canvases by sort order) and routes the pointer, keys and gamepad to the controls
/// at the start of the next frame. Hits use what was last drawn, so a control behind a dialog, or
/// hidden, cannot be hit. When a scene is built, every stored handler binding of its controls is
/// checked and a binding to a missing method is logged as an error naming the object and method.
/// </summary>
public sealed partial class UiSystem
{
    private readonly Engine engine;
    private readonly List<Canvas> canvases = new();
    private readonly List<UiDrawItem> drawList = new();

    internal UiSystem(Engine engine)
    {
        this.engine = engine;
        engine.InputPhase += HandleInput;
        engine.EndOfFrame += Layout;
        engine.Scenes.SceneActivated += BindingCheck.Run;
    }

    /// <summary>The laid-out graphics, bottom-most first.</summary>
    public IReadOnlyList<UiDrawItem> DrawList => drawList;

    /// <summary>Raised after a click has been handled by a button (the click sound listens).</summary>
    public event Action<Button>? ButtonClicked;

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Draws the UI as last laid out.</summary>
    public void Paint(IUiPainter painter)
    {
        ArgumentNullException.ThrowIfNull(painter);
        for (var i = 0; i < drawList.Count; i++)
        {
            var item = drawList[i];
            if (!item.Graphic.IsActiveAndEnabled || item.Alpha <= 0f)
            {
                continue;
            }

            if (item.Clipped)
            {
                painter.PushClip(item.Clip);
            }

            painter.Opacity = item.Alpha;
            item.Graphic.Paint(painter, item.Rect, item.Scale);
            if (item.Clipped)
            {
                painter.PopClip();
            }
        }

        painter.Opacity = 1f;
    }

    /// <summary>The top-most graphic that takes pointer hits at a window point, or null.</summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        for (var i = drawList.Count - 1; i >= 0; i--)
        {
            var item = drawList[i];
            if (!item.Hittable || !item.Graphic.RaycastTarget || !item.Graphic.IsActiveAndEnabled || !item.Rect.Contains(screenPoint))
            {
                continue;
            }

            if (item.Clipped && !item.Clip.Contains(screenPoint))
            {
                continue;
            }

            return item.Graphic;
        }

        return null;
    }

    /// <summary>The control a hit at a window point reaches, or null.</summary>
    public Selectable? SelectableAt(Vector2 screenPoint) => HitTest(screenPoint)?.GetComponentInParent<Selectable>();

    /// <summary>Whether a control was drawn in the last layout (active, inside a canvas, not clipped away).</summary>
    public bool IsDrawn(Component control)
    {
        ArgumentNullException.ThrowIfNull(control);
        var rt = control.GetComponent<RectTransform>();
        if (rt is null || !control.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        for (var i = 0; i < drawList.Count; i++)
        {
            var item = drawList[i];
            if (item.Graphic.GameObject == control.GameObject)
            {
                return item.Rect.Width > 0f && item.Rect.Height > 0f && (!item.Clipped || item.Clip.Intersect(item.Rect).Width > 0f);
            }
        }

        return false;
    }

    private void HandleInput()
    {
        HandlePointer();
        HandleNavigation();
    }

    private void Clicked(Selectable target)
    {
        target.PointerClick();
        if (target is Button b)
        {
            ButtonClicked?.Invoke(b);
        }
    }
}
