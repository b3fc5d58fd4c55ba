/*
 * Draws the workshop's map in one pass, from the ground picture up to the cursor, so whatever is
 * painted later covers what came before. Marks, props and lane points come from the draft's
 * current spec, and checkpoints and pickups are stored as fractions of the lane that the editor's
 * sampled curve turns into places. The editor's update refills that curve and starts the ground
 * picture's background builds, so the picture can trail the overlay by a moment during edits.
 * Nothing here changes the draft or the session.
 */
using System.Numerics;
using Furrow.Content;
using Furrow.Content.Levels;
using Furrow.Platform.UI;
using Furrow.Ui;

namespace Furrow.Workshop;

/// <summary>
/// The land seen from above with the draft drawn over it: bumps and hollows as rings, the lane, its
/// points (numbered from the start), the gates, fuel cans and clocks on it, the props, and the cursor.
/// Everything is painted straight from the editor's buffers; painting allocates nothing.
/// </summary>
internal sealed class WorkshopMap : Graphic
{
    public CourseWorkshop? Editor;

    private static readonly Color Lane = new(0.93f, 0.82f, 0.55f, 0.95f);
    private static readonly Color LaneEdge = new(0.35f, 0.22f, 0.1f, 0.8f);
    private static readonly Color Point = Color.White;
    private static readonly Color StartPoint = Palette.Grass;
    private static readonly Color EndPoint = Palette.Barn;
    private static readonly Color Gate = Color.Hex("#3d8be5");
    private static readonly Color Rock = Color.Hex("#9aa7b4");
    private static readonly Color PropColor = Color.Hex("#6b4a2b");
    private static readonly Color Bump = new(1f, 0.85f, 0.4f, 0.75f);
    private static readonly Color Hollow = new(0.3f, 0.55f, 1f, 0.75f);
    private static readonly Color CursorColor = Color.White;
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.45f);

    public override void Paint(IUiPainter painter, UiRect rect, float scale)
    {
        // Leaving here, before the clip is pushed, keeps PushClip and PopClip paired; any later
        // early exit would have to pop first.
        if (Editor?.Session is not { } session)
        {
            return;
        }

        var view = session.View;
        var spec = session.Draft.Spec;
        painter.FillRect(rect, Palette.FieldDark);
        painter.DrawTexture(Editor.Preview.Texture, view.Source, rect, Color.White);
        painter.PushClip(rect);
        // Screen units per metre: a 400-wide rect showing a 200 m span gives 2. Sizes multiplied
        // by k grow with the zoom, while those multiplied only by scale keep their size on screen.
        var k = rect.Width / view.Span;

        foreach (var mark in spec.Relief)
        {
            var c = view.ToScreen(new Vector2(mark.X, mark.Z), rect);
            var r = mark.Radius * k;
            // With k at 2 and scale at 1, an 18 m mark gets a ring from 34 to 36. A height of zero
            // counts as a hollow.
            painter.FillRing(c, MathF.Max(1f, r - (2f * scale)), r, 0f, 360f, mark.Height > 0f ? Bump : Hollow);
        }

        var curve = Editor.Curve;
        // True track width, but at least 3 scaled units so the lane stays visible when zoomed out.
        var width = MathF.Max(3f * scale, CourseLand.TrackHalfWidth * 2f * k);
        // The whole edge goes down before any fill; in a single loop each segment's edge would cut
        // across the end of the fill before it.
        for (var i = 0; i + 1 < curve.Count; i++)
        {
            painter.DrawLine(view.ToScreen(curve[i], rect), view.ToScreen(curve[i + 1], rect), width + (2f * scale), LaneEdge);
        }

        for (var i = 0; i + 1 < curve.Count; i++)
        {
            painter.DrawLine(view.ToScreen(curve[i], rect), view.ToScreen(curve[i + 1], rect), width, Lane);
        }

        foreach (var prop in spec.Props)
        {
            var c = view.ToScreen(new Vector2(prop.X, prop.Z), rect);
            painter.FillCircle(c, 7f * scale, Shadow);
            painter.FillCircle(c, 5.5f * scale, PropLook(prop.Kind));
        }

        var route = spec.Route;
        for (var i = 0; i < route.Length; i++)
        {
            var c = view.ToScreen(route[i], rect);
            // The start test comes first, so a lone point takes the start colour.
            var face = i == 0 ? StartPoint : i == route.Length - 1 ? EndPoint : Point;
            // HeldPoint is -1 when nothing is carried, which matches no index.
            var r = (i == Editor.HeldPoint ? 10f : 7f) * scale;
            painter.FillCircle(c, r + (2f * scale), Shadow);
            painter.FillCircle(c, r, face);
        }

        // Gates stand across the lane; pickups lie on it, drawn as their icons.
        foreach (var at in spec.Checkpoints)
        {
            var c = view.ToScreen(curve.At(at), rect);
            // The lane's direction on screen, taken between points 1% of its length either side.
            // At clamps fractions, so a gate at 0 measures from 0 to 0.01.
            var along = view.ToScreen(curve.At(at + 0.01f), rect) - view.ToScreen(curve.At(at - 0.01f), rect);
            // A quarter turn makes the gate cross the lane: (3, 0) becomes (0, 1). When the two
            // samples coincide, the fallback avoids normalising a zero vector.
            var across = along.LengthSquared() > 1e-6f ? Vector2.Normalize(new Vector2(-along.Y, along.X)) : Vector2.UnitX;
            var half = (width / 2f) + (6f * scale);
            painter.DrawLine(c - (across * half), c + (across * half), 6f * scale, Color.White);
            painter.DrawLine(c - (across * half), c + (across * half), 3.5f * scale, Gate);
        }

        foreach (var at in spec.FuelCans)
        {
            Pickup(painter, view.ToScreen(curve.At(at), rect), scale, Icons.FuelCan);
        }

        foreach (var clock in spec.Clocks)
        {
            Pickup(painter, view.ToScreen(curve.At(clock.At), rect), scale, Icons.Clock);
        }

        var cursor = view.ToScreen(session.Cursor, rect);
        // Uses the same radius the editor passes to the brush, so the ring shows the ground a
        // stroke covers, except where the minimum size takes over.
        var reach = MathF.Max(6f * scale, Editor.BrushRadius * k);
        if (session.Tool is WorkshopTool.Raise or WorkshopTool.Lower)
        {
            painter.FillRing(cursor, reach - (1.5f * scale), reach, 0f, 360f, CursorColor);
        }

        painter.DrawLine(cursor - new Vector2(12f * scale, 0f), cursor + new Vector2(12f * scale, 0f), 2.5f * scale, CursorColor);
        painter.DrawLine(cursor - new Vector2(0f, 12f * scale), cursor + new Vector2(0f, 12f * scale), 2.5f * scale, CursorColor);
        painter.PopClip();
    }

    private static void Pickup(IUiPainter painter, Vector2 at, float scale, Sprite icon)
    {
        painter.FillCircle(at, 10f * scale, Shadow);
        var side = 18f * scale;
        // The rect starts at its corner, so half a side is taken off to centre the icon on the
        // spot.
        icon.Paint(painter, new UiRect(at.X - (side / 2f), at.Y - (side / 2f), side, side), Color.White);
    }

    private static Color PropLook(PropKind kind) => kind switch
    {
        PropKind.Tree or PropKind.Pine => Palette.GrassDeep,
        PropKind.Rock => Rock,
        PropKind.HayStack => Palette.Wheat,
        _ => PropColor,
    };
}
