/*
 * Rebuilds the draw list from scratch by walking each active canvas's tree, parents before
 * children. A Node value carries scale, offset, clip, opacity and hittability down the recursion,
 * so a change made for one child does not reach its siblings. Rectangles are computed in canvas
 * units and mapped to window pixels as scale × point + offset; both results are written back to
 * the RectTransform, and Emit adds the graphics.
 */
using System.Numerics;
using Furrow.Platform.Objects;

namespace Furrow.Platform.UI;

public sealed partial class UiSystem
{
    private static readonly Comparison<Canvas> BySortOrder = static (a, b) => a.SortOrder.CompareTo(b.SortOrder);

    /// <summary>Lays the UI out now instead of at the end of the frame, so rectangles read at once are current.</summary>
    public void ForceLayout() => Layout();

    private void Layout()
    {
        drawList.Clear();
        // Canvases dropped here come back through Register. Pruning first keeps destroyed ones out
        // of the sort and the walk.
        canvases.RemoveAll(static c => c.IsDestroyed || !c.IsActiveAndEnabled);
        canvases.Sort(BySortOrder);
        var (scale, size) = Canvas.Fit(engine.Input.ScreenSize);
        var screen = new UiRect(0f, 0f, engine.Input.ScreenSize.X, engine.Input.ScreenSize.Y);
        var root = new UiRect(0f, 0f, size.X, size.Y);
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            canvas.Scale = scale;
            canvas.Size = size;
            var rt = canvas.GetComponent<RectTransform>();
            if (rt is not null)
            {
                rt.Rect = root;
                rt.ScreenRect = screen;
                rt.ScreenScale = scale;
                rt.ScreenClip = screen;
            }

            // Clipped starts false, so the screen rectangle held as clip is not applied until an
            // ancestor with ClipChildren sets the flag.
            var state = new Node(new Vector2(scale), Vector2.Zero, screen, false, 1f, true);
            state = Group(canvas.GameObject, state);
            Emit(canvas.GameObject, screen, scale, state);
            var children = canvas.Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                LayOut(children[i].GameObject, root, state);
            }
        }
    }

    private void LayOut(GameObject obj, UiRect parent, Node state)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }

        state = Group(obj, state);
        var rt = obj.GetComponent<RectTransform>();
        var rect = parent;
        var s = state.Scale;
        var o = state.Offset;
        if (rt is not null)
        {
            rect = rt.Compute(parent);
            var k = new Vector2(obj.Transform.LocalScale.X, obj.Transform.LocalScale.Y);
            var pivot = new Vector2(rect.X + (rect.Width * rt.Pivot.X), rect.Y + (rect.Height * rt.Pivot.Y));
            var ns = s * k;
            // Moves the offset so that the pivot stays put while the object scales about it. With
            // s 1, o 0, a pivot at x 100 and a local scale of 2, o becomes 100 − 200 = −100, and
            // the pivot still maps to 2 × 100 − 100 = 100. VisualOffset is multiplied by the
            // parent's scale, not the object's own.
            o = (s * pivot) + o - (ns * pivot) + (s * rt.VisualOffset);
            s = ns;
        }

        var screen = new UiRect((rect.X * s.X) + o.X, (rect.Y * s.Y) + o.Y, rect.Width * s.X, rect.Height * s.Y);
        // One positive factor for graphics even when the axes differ or are mirrored: (−2, 1)
        // gives 1.
        var px = MathF.Min(MathF.Abs(s.X), MathF.Abs(s.Y));
        state = state with { Scale = s, Offset = o };
        if (rt is not null)
        {
            rt.Rect = rect;
            rt.ScreenRect = screen;
            rt.ScreenScale = px;
            rt.ScreenClip = state.Clip;
        }

        Emit(obj, screen, px, state);
        // Narrowed only after Emit, so an object's own graphics keep the inherited clip and just
        // its descendants are cut to its rectangle.
        if (rt is { ClipChildren: true })
        {
            state = state with { Clip = state.Clipped ? state.Clip.Intersect(screen) : screen, Clipped = true };
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            LayOut(children[i].GameObject, rect, state);
        }
    }

    private static Node Group(GameObject obj, Node state)
    {
        var group = obj.GetComponent<CanvasGroup>();
        // Opacity multiplies down the tree (0.5 inside 0.5 gives 0.25), and a descendant group
        // cannot restore hits that an ancestor blocked.
        return group is null || !group.Enabled
            ? state
            : state with { Alpha = state.Alpha * group.Alpha, Hittable = state.Hittable && group.BlocksRaycasts };
    }

    private void Emit(GameObject obj, UiRect screen, float scale, in Node state)
    {
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Graphic g && g.Enabled)
            {
                drawList.Add(new UiDrawItem(g, screen, scale, state.Clip, state.Clipped, state.Alpha, state.Hittable));
            }
        }
    }

    /// <summary>What a node of the UI tree hands down to its children while the tree is laid out.</summary>
    private readonly record struct Node(Vector2 Scale, Vector2 Offset, UiRect Clip, bool Clipped, float Alpha, bool Hittable);
}
