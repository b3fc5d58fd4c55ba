/*
 * Assembles the load readouts from panels, icons and labels, then hangs a component on the outer
 * panel and hands it the parts it works with. The two builders share no state and may be called
 * separately. The caller picks parent, anchor and offset, and may reorder the returned component's
 * object among its siblings, as the level scene does.
 */
using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Core.Load;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Scenes.GamePlay;

/// <summary>The load meter on a screen: the sign, a labelled bar, and a tick where the warning begins; in a level, the tally of the load beside it.</summary>
internal static class LoadMeterHud
{
    public static LoadMeter Build(Transform parent, Vector2 anchor, Vector2 offset)
    {
        var panel = UiFactory.Panel("LoadMeter", parent, anchor, new Vector2(300, 64), offset, Palette.Dusk.WithAlpha(0.8f), 32f);
        // Raycasts are off on the panels and the fill, so these display-only shapes do not catch
        // the pointer.
        panel.RaycastTarget = false;
        var sign = UiFactory.Icon("Sign", panel.Transform, Icons.LoadCalm, new Vector2(0f, 0.5f), 56f, new Vector2(8, 0));
        UiFactory.Headline("Caption", panel.Transform, "LOAD", 20f, new Vector2(0f, 0f), new Vector2(80, 24), new Vector2(74, 4), Palette.Paper).Alignment = TextAnchor.MiddleLeft;

        var track = UiFactory.Panel("Track", panel.Transform, new Vector2(0f, 0.5f), new Vector2(200, 22), new Vector2(74, 10), Palette.Ink, 11f);
        track.RaycastTarget = false;
        var fillGo = UiFactory.Fill("Fill", track.Transform);
        fillGo.GetComponent<RectTransform>()!.Stretch(3, 3, 3, 3);
        var fill = fillGo.AddComponent<Image>();
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.04f;
        // The track is 22 high and the fill is inset by 3 on each side, leaving 16, so a radius of
        // 8 rounds its ends fully.
        fill.CornerRadius = 8f;
        fill.RaycastTarget = false;
        fill.Color = CuePalette.Current.Calm;
        // The 200 repeats the track's width, so change both together; a WarningAt of 0.5 would put
        // the tick at 100.
        var tick = UiFactory.Panel("WarningTick", track.Transform, new Vector2(0f, 0.5f), new Vector2(4, 30), new Vector2(200 * LoadMonitor.WarningAt, 0), Palette.Paper, 2f);
        tick.RaycastTarget = false;

        var meter = panel.GameObject.AddComponent<LoadMeter>();
        meter.Fill = fill;
        meter.Sign = sign;
        meter.CalmSprite = Icons.LoadCalm;
        meter.WarningSprite = Icons.LoadWarning;
        meter.DangerSprite = Icons.LoadDanger;
        return meter;
    }

    /// <summary>The tally beside the meter: items aboard over items loaded, and the losses allowed.</summary>
    public static LoadCount BuildCount(Transform parent, Vector2 anchor, Vector2 offset)
    {
        var panel = UiFactory.Panel("LoadCount", parent, anchor, new Vector2(150, 64), offset, Palette.Dusk.WithAlpha(0.8f), 32f);
        panel.RaycastTarget = false;
        var count = panel.GameObject.AddComponent<LoadCount>();
        count.Count = UiFactory.Headline("Aboard", panel.Transform, "0/0", 28f, UiFactory.TopCenter, new Vector2(140, 36), new Vector2(0, 4));
        // Starts empty, so no limit shows until a text is set.
        count.Limit = UiFactory.Text("Limit", panel.Transform, string.Empty, 16f, UiFactory.BottomCenter, new Vector2(140, 22), new Vector2(0, -6), Palette.Paper);
        return count;
    }
}
