using System.Numerics;

namespace Furrow.Platform.UI;

/// <summary>
/// The lines of a label, in canvas units. It is rebuilt only when one of its inputs changes, so a
/// label whose text stays the same draws without allocating.
/// </summary>
internal sealed class TextLayout
{
    private const float BoxSlack = 0.01f;
    private readonly List<string> lines = new();
    private readonly List<float> widths = new();
    private string? text;
    private float requested;
    private float minimum;
    private bool wrap;
    private float spacing;
    private Vector2 box;

    public float FontSize { get; private set; }

    public int Count => lines.Count;

    public string Line(int i) => lines[i];

    public float Width(int i) => widths[i];

    public void Update(IUiPainter painter, string newText, float size, bool wrapLines, float minSize, float lineSpacing, Vector2 newBox)
    {
        // The box matters only when the text wraps or shrinks to fit it. A box under a pulsing or
        // swelling parent is the screen rectangle divided by its scale again, which wobbles in the
        // last bits: a hundredth of a unit is no change.
        var boxMatters = wrapLines || minSize < size;
        if (ReferenceEquals(text, newText) && requested == size && minimum == minSize && wrap == wrapLines
            && spacing == lineSpacing && (!boxMatters || (MathF.Abs(box.X - newBox.X) < BoxSlack && MathF.Abs(box.Y - newBox.Y) < BoxSlack)))
        {
            return;
        }

        text = newText;
        requested = size;
        minimum = minSize;
        wrap = wrapLines;
        spacing = lineSpacing;
        box = newBox;
        FontSize = size;
        while (true)
        {
            Break(painter);
            if (FontSize <= minSize || Fits())
            {
                return;
            }

            FontSize = MathF.Max(minSize, FontSize - MathF.Max(1f, FontSize * 0.06f));
        }
    }

    private bool Fits()
    {
        // Three lines at size 20 and spacing 1.2 take 2 * 24 + 20 = 68.
        var height = ((lines.Count - 1) * FontSize * spacing) + FontSize;
        if (height > box.Y + 0.5f)
        {
            return false;
        }

        for (var i = 0; i < widths.Count; i++)
        {
            if (widths[i] > box.X + 0.5f)
            {
                return false;
            }
        }

        return true;
    }

    private void Break(IUiPainter painter)
    {
        lines.Clear();
        widths.Clear();
        var s = text!;
        var start = 0;
        // The <= gives empty text, or text after a final newline, its own empty line.
        while (start <= s.Length)
        {
            var end = s.IndexOf('\n', start);
            if (end < 0)
            {
                end = s.Length;
            }

            if (wrap)
            {
                WrapParagraph(painter, s, start, end);
            }
            else
            {
                Add(painter, s, start, end);
            }

            start = end + 1;
        }
    }

    private void WrapParagraph(IUiPainter painter, string s, int start, int end)
    {
        var lineStart = start;
        var lastBreak = -1;
        for (var i = start; i <= end; i++)
        {
            if (i < end && s[i] != ' ')
            {
                continue;
            }

            // With room for five equal characters, "aa bb cc" overflows at its end and breaks at
            // the second space, giving "aa bb" and "cc". A word wider than the box has no earlier
            // break and stays whole.
            if (painter.MeasureText(s.AsSpan(lineStart, i - lineStart), FontSize) > box.X && lastBreak > lineStart)
            {
                Add(painter, s, lineStart, lastBreak);
                lineStart = lastBreak + 1;
            }

            lastBreak = i;
        }

        Add(painter, s, lineStart, end);
    }

    private void Add(IUiPainter painter, string s, int start, int end)
    {
        // A line spanning the whole text reuses that string instead of allocating a copy.
        var line = start == 0 && end == s.Length ? s : s[start..end];
        lines.Add(line);
        widths.Add(painter.MeasureText(line, FontSize));
    }
}
