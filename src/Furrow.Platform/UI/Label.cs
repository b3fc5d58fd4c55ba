using System.Numerics;

namespace Furrow.Platform.UI;

/// <summary>A line (or wrapped lines) of text in its rectangle.</summary>
public class Label : Graphic
{
    public float FontSize = 28f;
    public TextAnchor Alignment = TextAnchor.MiddleCenter;
    public bool Wrap;

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text { get; set; } = string.Empty;

    public override void Paint(IUiPainter painter, UiRect rect, float scale)
    {
        if (Text.Length == 0 || Color.A <= 0f)
        {
            return;
        }

        var size = FontSize * scale;
        var measured = painter.MeasureText(Text, size);
        var col = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var x = col switch
        {
            0 => rect.X,
            1 => rect.X + ((rect.Width - measured.X) / 2f),
            _ => rect.XMax - measured.X,
        };
        var y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + ((rect.Height - measured.Y) / 2f),
            _ => rect.YMax - measured.Y,
        };
        painter.DrawText(Text, new Vector2(x, y), size, Color);
    }
}
