using System.Numerics;
using Furrow.Platform.Input;
using Furrow.Platform.Objects;

namespace Furrow.Platform.UI;

/// <summary>
/// Lays out every active canvas at the end of each frame, keeps the resulting draw list (parents
/// before children, canvases by sort order) and routes the pointer to the top-most control under it
/// at the start of the next frame. Hits use what was last drawn, so a control behind a dialog, or
/// hidden, cannot be hit.
/// </summary>
public sealed class UiSystem
{
    private readonly Engine engine;
    private readonly List<Canvas> canvases = new();
    private readonly List<UiDrawItem> drawList = new();
    private readonly Comparison<Canvas> bySortOrder = static (a, b) => a.SortOrder.CompareTo(b.SortOrder);
    private Selectable? pressed;
    private Selectable? hovered;

    internal UiSystem(Engine engine)
    {
        this.engine = engine;
        engine.InputPhase += HandlePointer;
        engine.EndOfFrame += Layout;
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
        foreach (var item in drawList)
        {
            if (!item.Graphic.IsActiveAndEnabled)
            {
                continue;
            }

            if (item.Clipped)
            {
                painter.PushClip(item.Clip);
            }

            item.Graphic.Paint(painter, item.Rect, item.Scale);
            if (item.Clipped)
            {
                painter.PopClip();
            }
        }
    }

    /// <summary>The top-most graphic that takes pointer hits at a window point, or null.</summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        for (var i = drawList.Count - 1; i >= 0; i--)
        {
            var item = drawList[i];
            if (!item.Graphic.RaycastTarget || !item.Graphic.IsActiveAndEnabled || !item.Rect.Contains(screenPoint))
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
        var rt = control.GetComponent<RectTransform>();
        if (rt is null || !control.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        foreach (var item in drawList)
        {
            if (item.Graphic.GameObject == control.GameObject)
            {
                return item.Rect.Width > 0f && item.Rect.Height > 0f;
            }
        }

        return false;
    }

    private void HandlePointer()
    {
        var input = engine.Input;
        var point = input.PointerPosition;
        var over = SelectableAt(point);
        if (over != hovered)
        {
            if (hovered is not null)
            {
                hovered.IsHovered = false;
            }

            hovered = over;
            if (hovered is not null)
            {
                hovered.IsHovered = true;
            }
        }

        if (input.PointerPressed && over is { Interactable: true })
        {
            pressed = over;
            pressed.IsPressedDown = true;
            pressed.PointerDown(point);
        }
        else if (input.PointerHeld && pressed is not null && pressed.IsActiveAndEnabled)
        {
            pressed.PointerDrag(point);
        }

        if (input.PointerReleased && pressed is not null)
        {
            var target = pressed;
            pressed.IsPressedDown = false;
            pressed = null;
            if (over == target && target.Interactable && target.IsActiveAndEnabled)
            {
                target.PointerClick();
                if (target is Button b)
                {
                    ButtonClicked?.Invoke(b);
                }
            }
        }
    }

    private void Layout()
    {
        drawList.Clear();
        canvases.RemoveAll(static c => c.IsDestroyed || !c.IsActiveAndEnabled);
        canvases.Sort(bySortOrder);
        var (scale, size) = Canvas.Fit(engine.Input.ScreenSize);
        foreach (var canvas in canvases)
        {
            canvas.Scale = scale;
            canvas.Size = size;
            var root = new UiRect(0f, 0f, size.X, size.Y);
            var screen = new UiRect(0f, 0f, engine.Input.ScreenSize.X, engine.Input.ScreenSize.Y);
            var rt = canvas.GetComponent<RectTransform>();
            if (rt is not null)
            {
                rt.Rect = root;
                rt.ScreenRect = screen;
                rt.ScreenScale = scale;
                rt.ScreenClip = screen;
            }

            Emit(canvas.GameObject, screen, scale, screen, false);
            var children = canvas.Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                LayOut(children[i].GameObject, root, new Vector2(scale), Vector2.Zero, screen, false);
            }
        }
    }

    private void LayOut(GameObject obj, UiRect parent, Vector2 s, Vector2 o, UiRect clip, bool clipped)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }

        var rt = obj.GetComponent<RectTransform>();
        var rect = parent;
        if (rt is not null)
        {
            rect = rt.Compute(parent);
            var k = new Vector2(obj.Transform.LocalScale.X, obj.Transform.LocalScale.Y);
            var pivot = new Vector2(rect.X + (rect.Width * rt.Pivot.X), rect.Y + (rect.Height * rt.Pivot.Y));
            var ns = s * k;
            o = (s * pivot) + o - (ns * pivot);
            s = ns;
            var screen = new UiRect((rect.X * s.X) + o.X, (rect.Y * s.Y) + o.Y, rect.Width * s.X, rect.Height * s.Y);
            rt.Rect = rect;
            rt.ScreenRect = screen;
            rt.ScreenScale = MathF.Min(s.X, s.Y);
            rt.ScreenClip = clip;
            Emit(obj, screen, MathF.Min(s.X, s.Y), clip, clipped);
            if (rt.ClipChildren)
            {
                clip = clipped ? clip.Intersect(screen) : screen;
                clipped = true;
            }
        }
        else
        {
            Emit(obj, new UiRect((rect.X * s.X) + o.X, (rect.Y * s.Y) + o.Y, rect.Width * s.X, rect.Height * s.Y), MathF.Min(s.X, s.Y), clip, clipped);
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            LayOut(children[i].GameObject, rect, s, o, clip, clipped);
        }
    }

    private void Emit(GameObject obj, UiRect screen, float scale, UiRect clip, bool clipped)
    {
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Graphic g && g.Enabled)
            {
                drawList.Add(new UiDrawItem(g, screen, scale, clip, clipped));
            }
        }
    }
}
