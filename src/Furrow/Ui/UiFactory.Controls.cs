/*
 * Assembles the themed slider and the control chooser from the rectangle, panel, text and icon
 * helpers in the rest of this class. SliderWithValue wraps Slider in a row and adds a
 * SliderValueLabel, which fills in the number later, on its own late update. The fill, knob and
 * selection ring ignore raycasts, so the pointer reaches the graphic underneath that the control
 * uses as its target.
 */
using Furrow.Content;
using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Ui;

internal static partial class UiFactory
{
    /// <summary>A rounded track with a fill and a round knob; drag it or move it with the arrow keys.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, float min, float max)
    {
        // Half the height turns the ends into semicircles: a 22 high track gets a radius of 11.
        var radius = size.Y / 2f;
        var track = Panel(name, parent, anchor, size, offset, Palette.Ink.WithAlpha(0.35f), radius);
        var fillGo = new GameObject("Fill", track.Transform);
        var fillRect = fillGo.AddComponent<RectTransform>();
        // Both anchors sit on the left edge and span the full height, so with no size delta the
        // fill starts at zero width.
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0f, 1f);
        fillRect.SizeDelta = Vector2.Zero;
        var fill = UiBuild.Box(fillGo, Palette.Wheat, radius, new BoxLook { Gloss = 0.25f });
        fill.RaycastTarget = false;

        // The knob is one and a half times the track height and its radius half of that: a 22 high
        // track gets a 33 wide circle rounded by 16.5.
        var handle = Rect("Handle", track.Transform, new Vector2(0f, 0.5f), new Vector2(size.Y * 1.5f, size.Y * 1.5f));
        handle.GetComponent<RectTransform>()!.Pivot = Center;
        UiBuild.Box(handle, Palette.White, size.Y * 0.75f, new BoxLook { LipHeight = 4f, Lip = Palette.PaperDark, Shadow = new Color(0f, 0f, 0f, 0.3f), ShadowOffset = new Vector2(0f, 3f), ShadowSoftness = 6f }).RaycastTarget = false;

        var slider = track.GameObject.AddComponent<Slider>();
        // Widgets.Slider restyles the parts through these three references, so each must stay set
        // and carry an Image.
        slider.TargetGraphic = track;
        slider.FillRect = fillRect;
        slider.HandleRect = handle.GetComponent<RectTransform>();
        slider.MinValue = min;
        slider.MaxValue = max;
        return slider;
    }

    /// <summary>A captioned slider with its value shown at the right (as a percentage of the range by default).</summary>
    public static Slider SliderWithValue(string name, Transform parent, string caption, Vector2 anchor, float width, Vector2 offset, float min, float max, bool percent = true)
    {
        var row = Rect(name + "Row", parent, anchor, new Vector2(width, 70f), offset);
        Text("Caption", row.Transform, caption, Theme.Caption + 2f, TopLeft, new Vector2(width - 90f, 28f), Vector2.Zero, Palette.Ink, TextAnchor.MiddleLeft);
        // At a row width of 400 the slider is 300 wide and runs from 10 to 310, which leaves a gap
        // of 10 before the 80 wide value box.
        var slider = Slider(name, row.Transform, BottomLeft, new Vector2(width - 100f, 22f), new Vector2(10f, -10f), min, max);
        var value = Text("Value", row.Transform, string.Empty, Theme.Caption + 4f, BottomRight, new Vector2(80f, 40f), new Vector2(0f, 0f), Palette.Ink, TextAnchor.MiddleRight);
        var shown = row.AddComponent<SliderValueLabel>();
        shown.slider = slider;
        shown.label = value;
        shown.percent = percent;
        return slider;
    }

    /// <summary>
    /// The three control choices (touch buttons, tilt, steering wheel) as a toggle group; its change
    /// notification is bound as data to <paramref name="target"/>.<paramref name="method"/>(index).
    /// </summary>
    public static ToggleGroup ControlChoice(string name, Transform parent, Vector2 anchor, Vector2 offset, Component? target = null, string? method = null)
    {
        // The two arrays are read with the same index and must keep matching order and length.
        var (icons, captions) = (new[] { Icons.TouchButtons, Icons.TiltPhone, Icons.SteeringWheel }, new[] { "Buttons", "Tilt", "Wheel" });
        var row = Rect(name, parent, anchor, new Vector2(3 * 130f, 130f), offset);
        var group = row.AddComponent<ToggleGroup>();
        for (var i = 0; i < icons.Length; i++)
        {
            // Tiles 118 wide at steps of 136 leave gaps of 18, and the third ends at 272 + 118 =
            // 390, exactly the row's width.
            var go = Rect(captions[i], row.Transform, TopLeft, new Vector2(118f, 118f), new Vector2(i * 136f, 0f));
            var face = UiBuild.Box(go, Palette.SkyTop, 22f, Theme.Secondary.Look);
            var toggle = go.AddComponent<Toggle>();
            toggle.TargetGraphic = face;
            toggle.Group = group;
            var ring = UiBuild.Box(Fill("On", go.Transform), Palette.Wheat.WithAlpha(0f), 22f, new BoxLook { BorderWidth = 5f, Border = Palette.Wheat });
            ring.RaycastTarget = false;
            toggle.Checkmark = ring;
            Icon("Icon", go.Transform, icons[i], TopCenter, 64f, new Vector2(0f, 12f));
            var label = Text("Caption", go.Transform, captions[i], Theme.Caption, BottomCenter, new Vector2(110f, 30f), new Vector2(0f, -8f), Palette.White);
            Outline(label, Theme.Caption);
            group.Register(toggle);
        }

        // Needs the loop above to have registered the tiles; the first starts chosen without
        // raising a change.
        group.Toggles[0].SetIsOnWithoutNotify(true);
        if (target is not null && method is not null)
        {
            group.OnChanged.AddPersistentValue(target, method);
        }

        return group;
    }
}
