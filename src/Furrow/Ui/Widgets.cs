using Furrow.Content;
using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Ui;

/// <summary>The pieces the result, pause and settings screens are laid out from: cards, ribbons, raised buttons, labelled sliders, choice tiles.</summary>
internal static partial class Widgets
{
    public static readonly BoxLook CardLook = new()
    {
        Shadow = new Color(0f, 0f, 0f, 0.35f),
        ShadowOffset = new Vector2(0f, 10f),
        ShadowSoftness = 22f,
        BorderWidth = 4f,
        Border = Palette.WheatDark,
    };

    public static readonly BoxLook ButtonLook = new() { LipHeight = 6f, Gloss = 0.18f };

    /// <summary>A paper button on a paper card: a rim and a darker lip show where it is.</summary>
    public static readonly BoxLook PaperButtonLook = ButtonLook with { BorderWidth = 2f, Border = Palette.Ink.WithAlpha(0.15f), Lip = Palette.Ink.WithAlpha(0.2f) };

    private static readonly Color Track = Palette.Ink.WithAlpha(0.14f);

    /// <summary>A raised box of paper with a wheat border and a soft shadow.</summary>
    public static Image Card(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, Color? face = null, float radius = 28f)
    {
        var card = UiFactory.Panel(name, parent, anchor, size, offset, face ?? Palette.Paper, radius);
        card.Look = CardLook;
        return card;
    }

    /// <summary>A coloured band across the top of a card carrying its title.</summary>
    public static Label Ribbon(Transform card, string title, Color color, float width, float height = 84f, float x = 0f)
    {
        var band = UiFactory.Panel("Ribbon", card, UiFactory.TopCenter, new Vector2(width, height), new Vector2(x, -height / 2f), color, height / 2f);
        band.Look = new BoxLook { LipHeight = 6f, Gloss = 0.2f, Shadow = new Color(0f, 0f, 0f, 0.25f), ShadowOffset = new Vector2(0f, 6f), ShadowSoftness = 10f };
        band.RaycastTarget = false;
        var label = Shout(UiFactory.Text("Title", band.Transform, title, height * 0.55f, UiFactory.Center, new Vector2(width - 40f, height), Vector2.Zero, Color.White));
        label.OutlineColor = color.Scaled(0.6f);
        return label;
    }

    /// <summary>Big friendly text: white with a dark outline and a drop shadow.</summary>
    public static Label Shout(Label label)
    {
        label.OutlineWidth = 2.5f;
        label.OutlineColor = Palette.Ink.WithAlpha(0.7f);
        label.ShadowColor = Palette.Ink.WithAlpha(0.35f);
        label.ShadowOffset = new Vector2(0f, 3f);
        label.BestFit = true;
        return label;
    }

    public static Image Icon(string name, Transform parent, Sprite sprite, Vector2 anchor, float side, Vector2 offset)
    {
        var image = UiFactory.Rect(name, parent, anchor, new Vector2(side, side), offset).AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A setting row: icon and caption, the value written on the right, and the slider below, bound to <paramref name="target"/>.<paramref name="handler"/>.</summary>
    public static Slider LabelledSlider(string name, Transform parent, string caption, Sprite icon, Vector2 offset, float width, float min, float max, ReadoutFormat format, Component target, string handler)
    {
        var row = UiFactory.Rect(name + "Row", parent, UiFactory.TopLeft, new Vector2(width, 78), offset);
        Icon("Icon", row.Transform, icon, UiFactory.TopLeft, 34f, new Vector2(0, 0));
        UiFactory.Text("Caption", row.Transform, caption, 24f, UiFactory.TopLeft, new Vector2(width - 150f, 34), new Vector2(44, 0), Palette.Ink, TextAnchor.MiddleLeft);
        var value = UiFactory.Text("Value", row.Transform, string.Empty, 24f, UiFactory.TopRight, new Vector2(110, 34), Vector2.Zero, Palette.FieldDark, TextAnchor.MiddleRight);
        var slider = Slider(name, row.Transform, new Vector2(width - 16f, 22f), new Vector2(8, 46), min, max);
        var readout = row.AddComponent<SliderReadout>();
        readout.Source = slider;
        readout.Text = value;
        readout.Format = format;
        slider.OnValueChanged.AddPersistent(target, handler);
        return slider;
    }

    /// <summary>A control choice: a tile with icon and caption, and behind it the highlight that marks it chosen (returned, off).</summary>
    public static GameObject ChoiceTile(string name, Transform parent, string caption, Sprite icon, Vector2 anchor, Vector2 size, Vector2 offset, Component target, string method, int index)
    {
        var button = Button(name, parent, string.Empty, anchor, size, offset, target, method, index, Color.White, style: Theme.Accent);
        ((Image)button.TargetGraphic!).Look = new BoxLook { LipHeight = 5f, Lip = Palette.Ink.WithAlpha(0.25f), BorderWidth = 2f, Border = Palette.Ink.WithAlpha(0.15f) };
        Icon("Icon", button.Transform, icon, UiFactory.TopCenter, size.Y * 0.5f, new Vector2(0, size.Y * 0.1f));
        UiFactory.Text("Caption", button.Transform, caption, 22f, UiFactory.BottomCenter, new Vector2(size.X - 8f, size.Y * 0.3f), new Vector2(0, -6), Palette.Ink);

        // Drawn over the tile: a warm wash with a border, and a tick in the corner; clicks pass through to the tile.
        var glow = UiFactory.Panel(name + "Glow", parent, anchor, size + new Vector2(12, 12), offset + (anchor * 12f) - new Vector2(6, 6), Palette.Wheat.WithAlpha(0.2f), 22f);
        glow.Look = new BoxLook { BorderWidth = 5f, Border = Palette.WheatDark };
        glow.RaycastTarget = false;
        var badge = UiFactory.Panel("Tick", glow.Transform, UiFactory.TopRight, new Vector2(38, 38), new Vector2(10, -10), Palette.Field, 19f);
        badge.Look = new BoxLook { BorderWidth = 3f, Border = Color.White };
        badge.RaycastTarget = false;
        Icon("Mark", badge.Transform, Icons.Tick, UiFactory.Center, 24f, Vector2.Zero);
        glow.GameObject.SetActive(false);
        return glow.GameObject;
    }

    /// <summary>A round arrow button pointing left or right.</summary>
    public static Button Arrow(string name, Transform parent, bool left, Vector2 anchor, Vector2 offset, Component target, string method)
    {
        var button = Button(name, parent, string.Empty, anchor, new Vector2(64, 64), offset, target, method, color: Palette.Field);
        ((Image)button.TargetGraphic!).CornerRadius = 32f;
        Icon("Arrow", button.Transform, left ? Icons.ArrowLeft : Icons.ArrowRight, UiFactory.Center, 34f, Vector2.Zero);
        return button;
    }

    /// <summary>A slider with a rounded track, a green fill and a white knob.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 size, Vector2 offset, float min, float max)
    {
        var slider = UiFactory.Slider(name, parent, UiFactory.TopLeft, size, offset, min, max);
        ((Image)slider.TargetGraphic!).Color = Track;
        slider.FillRect!.GetComponent<Image>()!.Color = Palette.Field;
        var knob = slider.HandleRect!;
        knob.SizeDelta = new Vector2(size.Y + 16f, size.Y + 16f);
        var face = knob.GetComponent<Image>()!;
        face.Color = Color.White;
        face.CornerRadius = (size.Y + 16f) / 2f;
        face.Look = new BoxLook { Shadow = new Color(0f, 0f, 0f, 0.3f), ShadowOffset = new Vector2(0f, 3f), ShadowSoftness = 6f, BorderWidth = 4f, Border = Palette.Field };
        face.RaycastTarget = false;
        return slider;
    }
}
