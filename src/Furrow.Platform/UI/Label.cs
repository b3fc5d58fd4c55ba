using System.Numerics;

namespace Furrow.Platform.UI;

/// <summary>
/// Text in its rectangle: aligned, optionally wrapped at word boundaries and shrunk to fit, with an
/// optional outline and drop shadow. The lines are laid out again only when the text, the size,
/// the wrapping or the box width changes, never per frame.
/// </summary>
public class Label : Graphic
{
    public float FontSize = 28f;
    public TextAnchor Alignment = TextAnchor.MiddleCenter;
    public bool Wrap;

    /// <summary>Shrinks the text down to <see cref="MinFontSize"/> until it fits its box.</summary>
    public bool BestFit;
    public float MinFontSize = 14f;
    public float LineSpacing = 1.15f;

    /// <summary>Outline thickness in canvas units (0 for none).</summary>
    public float OutlineWidth;
    public Color OutlineColor = Color.Black;
    public Color ShadowColor = Color.Clear;
    public Vector2 ShadowOffset = new(0f, 3f);

    private readonly TextLayout layout = new();
    private string text = string.Empty;

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>The size the text is drawn at after fitting, in canvas units, as last laid out.</summary>
    public float FittedFontSize => layout.FontSize;

    public override void Paint(IUiPainter painter, UiRect rect, float scale)
    {
        ArgumentNullException.ThrowIfNull(painter);
        if (text.Length == 0 || Color.A <= 0f || scale <= 0f)
        {
            return;
        }

        var box = new Vector2(rect.Width / scale, rect.Height / scale);
        layout.Update(painter, text, FontSize, Wrap, BestFit ? MinFontSize : FontSize, LineSpacing, box);
        var size = layout.FontSize * scale;
        var color = VisualState == SelectionState.Disabled ? Color.WithAlpha(Color.A * 0.7f) : Color;
        for (var i = 0; i < layout.Count; i++)
        {
            DrawLine(painter, layout.Line(i), LineOrigin(i, rect, scale), size, scale, color);
        }
    }

    /// <summary>The lines as last painted: a caret over the label finds its place in them.</summary>
    internal TextLayout Layout => layout;

    /// <summary>Where line <paramref name="i"/> of <see cref="Layout"/> starts, in window pixels (its top left).</summary>
    internal Vector2 LineOrigin(int i, UiRect rect, float scale)
    {
        var size = layout.FontSize * scale;
        var lineHeight = size * LineSpacing;
        var blockHeight = ((Math.Max(1, layout.Count) - 1) * lineHeight) + size;
        var y = ((int)Alignment / 3) switch
        {
            0 => rect.Y,
            1 => rect.Y + ((rect.Height - blockHeight) / 2f),
            _ => rect.YMax - blockHeight,
        };
        var width = i < layout.Count ? layout.Width(i) * scale : 0f;
        var x = ((int)Alignment % 3) switch
        {
            0 => rect.X,
            1 => rect.X + ((rect.Width - width) / 2f),
            _ => rect.XMax - width,
        };
        return new Vector2(x, y + (i * lineHeight));
    }

    private void DrawLine(IUiPainter painter, string line, Vector2 at, float size, float scale, Color color)
    {
        if (ShadowColor.A > 0f)
        {
            painter.DrawText(line, at + (ShadowOffset * scale), size, ShadowColor);
        }

        if (OutlineWidth > 0f)
        {
            painter.DrawOutlinedText(line, at, size, color, OutlineColor, OutlineWidth * scale);
        }
        else
        {
            painter.DrawText(line, at, size, color);
        }
    }
}
