using System.Numerics;

namespace Furrow.Platform.UI;

/// <summary>
/// The caret of a line being typed: a thin upright bar before character <see cref="Index"/> of its label's
/// text, wherever the label's alignment, wrapping and fitting put that character. It stands over the label
/// (a child that fills it, so drawn after it) and draws in the label's colour unless given one of its own.
/// </summary>
public sealed class TextCaret : Graphic
{
    public Label? Label;

    /// <summary>Before which character of the label's text the caret stands; below 0 it is hidden.</summary>
    public int Index = -1;

    // Where and with what the label was last painted: a click is measured against the letters as drawn.
    private IUiPainter? measurer;
    private UiRect paintedRect;
    private float paintedScale;

    public TextCaret()
    {
        RaycastTarget = false;
        Color = Color.Clear;
    }

    public override void Paint(IUiPainter painter, UiRect rect, float scale)
    {
        ArgumentNullException.ThrowIfNull(painter);
        measurer = painter;
        paintedRect = rect;
        paintedScale = scale;
        if (Label is not { } label || Index < 0 || scale <= 0f)
        {
            return;
        }

        var color = Color.A > 0f ? Color : label.Color;
        var text = label.Text;
        var layout = label.Layout;
        float size;
        Vector2 at;
        if (text.Length == 0 || layout.Count == 0)
        {
            // An empty label lays out nothing: the caret stands where its first letter would.
            size = label.FontSize * scale;
            at = EmptyOrigin(label.Alignment, rect, size);
        }
        else
        {
            var (line, column) = Find(layout, Math.Min(Index, text.Length));
            size = layout.FontSize * scale;
            at = label.LineOrigin(line, rect, scale);
            if (column > 0)
            {
                at.X += painter.MeasureText(layout.Line(line).AsSpan(0, column), layout.FontSize) * scale;
            }
        }

        var width = MathF.Max(2f, size * 0.08f);
        painter.FillRect(new UiRect(at.X - (width / 2f), at.Y - (size * 0.05f), width, size * 1.1f), color);
    }

    /// <summary>
    /// The place in the label's text, between two characters, nearest a window point, as the label was last
    /// painted; the end of the text when it has not been painted yet.
    /// </summary>
    public int IndexAt(Vector2 point)
    {
        if (Label is not { } label)
        {
            return 0;
        }

        var text = label.Text;
        var layout = label.Layout;
        if (measurer is null || paintedScale <= 0f || text.Length == 0 || layout.Count == 0)
        {
            return text.Length;
        }

        var lineHeight = layout.FontSize * paintedScale * label.LineSpacing;
        var top = label.LineOrigin(0, paintedRect, paintedScale).Y;
        var line = Math.Clamp((int)MathF.Floor((point.Y - top) / lineHeight), 0, layout.Count - 1);
        var origin = label.LineOrigin(line, paintedRect, paintedScale);
        var letters = layout.Line(line);
        var best = 0;
        var bestGap = MathF.Abs(point.X - origin.X);
        for (var column = 0; column < letters.Length;)
        {
            column += char.IsHighSurrogate(letters[column]) && column + 1 < letters.Length ? 2 : 1;
            var gap = MathF.Abs(point.X - origin.X - (measurer.MeasureText(letters.AsSpan(0, column), layout.FontSize) * paintedScale));
            if (gap < bestGap)
            {
                best = column;
                bestGap = gap;
            }
        }

        // Each line before this one was ended by one character that the layout drops.
        var start = 0;
        for (var i = 0; i < line; i++)
        {
            start += layout.Line(i).Length + 1;
        }

        return Math.Min(start + best, text.Length);
    }

    /// <summary>
    /// The line and the place in it of a character of the text: each line but the last was ended by one
    /// character that the layout drops (the blank it wrapped at, or a new line).
    /// </summary>
    private static (int Line, int Column) Find(TextLayout layout, int index)
    {
        var start = 0;
        for (var i = 0; i < layout.Count - 1; i++)
        {
            var length = layout.Line(i).Length;
            if (index <= start + length)
            {
                return (i, index - start);
            }

            start += length + 1;
        }

        var last = layout.Count - 1;
        return (last, Math.Clamp(index - start, 0, layout.Line(last).Length));
    }

    private static Vector2 EmptyOrigin(TextAnchor alignment, UiRect rect, float size)
    {
        var x = ((int)alignment % 3) switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width / 2f),
            _ => rect.XMax,
        };
        var y = ((int)alignment / 3) switch
        {
            0 => rect.Y,
            1 => rect.Y + ((rect.Height - size) / 2f),
            _ => rect.YMax - size,
        };
        return new Vector2(x, y);
    }
}
