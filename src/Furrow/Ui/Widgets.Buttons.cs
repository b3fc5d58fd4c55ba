using Furrow.Content;
using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Ui;

internal static partial class Widgets
{
    /// <summary>
    /// The game's one button maker. Its click is stored as data: <paramref name="target"/>.<paramref name="method"/>(<paramref name="argument"/>).
    /// The caption is its first child; an icon sits to the caption's left, or alone in the middle.
    /// Without a <paramref name="style"/> it is the cards' raised button (wheat, or <paramref name="color"/>);
    /// with one it wears that theme style, its face swapped for <paramref name="color"/> when given.
    /// </summary>
    public static Button Button(string name, Transform parent, string caption, Vector2 anchor, Vector2 size, Vector2 offset, Component target, string method, object? argument = null, Color? color = null, Sprite? icon = null, ButtonStyle? style = null)
    {
        var button = Button(name, parent, caption, anchor, size, offset, color, icon, style);
        button.OnClick.AddPersistent(target, method, argument);
        return button;
    }

    /// <summary>The same button without a stored binding, for a handler that binds it in code when it knows what the click is for.</summary>
    public static Button Button(string name, Transform parent, string caption, Vector2 anchor, Vector2 size, Vector2 offset, Color? color = null, Sprite? icon = null, ButtonStyle? style = null)
    {
        var raised = style is null;
        var face = color ?? style?.Face ?? Palette.Wheat;
        var look = raised ? Theme.Accent with { Face = face, Look = ButtonLook, FontSize = MathF.Min(34f, size.Y * 0.42f) } : style! with { Face = face };
        var go = UiFactory.Rect(name, parent, anchor, size, offset);
        var box = UiBuild.Box(go, look.Face, MathF.Min(look.Radius, size.Y / 2f), look.Look);
        var button = UiBuild.Button(go, box, caption, look.FontSize, look.Text);
        if (caption.Length > 0)
        {
            var label = go.Transform.GetChild(0).GameObject.GetComponent<Label>()!;
            if (!raised && look.OutlinedText)
            {
                UiFactory.Outline(label, look.FontSize);
            }
            else if (raised && face != Palette.Wheat && face != Palette.Paper)
            {
                label.Color = Color.White;
                label.OutlineWidth = 1.5f;
                label.OutlineColor = face.Scaled(0.55f);
            }

            if (icon is not null)
            {
                label.GetComponent<RectTransform>()!.Stretch(size.Y * 0.85f, 0f, 12f, 0f);
            }
        }

        if (icon is not null)
        {
            // A lone icon fills a little less of a themed round button than of a raised card button.
            var side = size.Y * (caption.Length > 0 || raised ? 0.62f : 0.58f);
            Icon("Icon", go.Transform, icon, caption.Length > 0 ? new Vector2(0f, 0.5f) : UiFactory.Center, side, new Vector2(caption.Length > 0 ? size.Y * 0.2f : 0f, 0f));
        }

        return button;
    }
}
