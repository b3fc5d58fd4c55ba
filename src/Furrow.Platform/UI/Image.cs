using System.Numerics;

namespace Furrow.Platform.UI;

/// <summary>
/// A coloured box (rounded when <see cref="CornerRadius"/> is set, with an optional soft shadow,
/// a darker lip below that a press pushes the face onto, a gloss and a border) or a sprite,
/// optionally filled in part: <see cref="FillAmount"/> from 0 to 1 along <see cref="FillMethod"/>.
/// A radial fill is drawn in <see cref="Graphic.Color"/>, as a ring when <see cref="RingThickness"/>
/// is set. Lengths are in canvas units.
/// </summary>
public class Image : Graphic
{
    public Sprite? Sprite;
    public FillMethod FillMethod = FillMethod.None;
    public float CornerRadius;
    public float RingThickness;
    public bool PreserveAspect = true;
    public BoxLook Look;
    private float fillAmount = 1f;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public override void Paint(IUiPainter painter, UiRect rect, float scale)
    {
        ArgumentNullException.ThrowIfNull(painter);
        var color = StateColor(Color, VisualState);
        if (color.A <= 0f && Look.BorderWidth <= 0f)
        {
            return;
        }

        if (FillMethod == FillMethod.Radial360)
        {
            PaintRadial(painter, rect, color);
            return;
        }

        var filled = FillMethod switch
        {
            FillMethod.Horizontal => rect with { Width = rect.Width * fillAmount },
            FillMethod.Vertical => rect with { Y = rect.YMax - (rect.Height * fillAmount), Height = rect.Height * fillAmount },
            _ => rect,
        };
        if (filled.Width <= 0f || filled.Height <= 0f)
        {
            return;
        }

        if (Sprite is not null)
        {
            var box = PreserveAspect ? Fit(rect, Sprite.Aspect) : rect;
            var clip = FillMethod == FillMethod.None ? (UiRect?)null : filled;
            if (clip is { } c)
            {
                painter.PushClip(c);
            }

            Sprite.Paint(painter, box, color);
            if (clip is not null)
            {
                painter.PopClip();
            }

            return;
        }

        var pressed = RectTransform?.VisualOffset.Y ?? 0f;
        painter.DrawBox(filled, CornerRadius * scale, color, Look, scale, pressed * scale, Focused);
    }

    /// <summary>The colour a control's face takes in a state: lighter when hovered, darker when pressed, greyed when disabled.</summary>
    public static Color StateColor(Color c, SelectionState state) => state switch
    {
        SelectionState.Highlighted => Color.Lerp(c, Color.White with { A = c.A }, 0.22f),
        SelectionState.Pressed => c.Scaled(0.9f),
        SelectionState.Disabled => Greyed(c),
        _ => c,
    };

    private static Color Greyed(Color c)
    {
        var y = (0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B);
        return Color.Lerp(c, new Color(y, y, y, c.A), 0.8f).Scaled(0.92f);
    }

    private void PaintRadial(IUiPainter painter, UiRect rect, Color color)
    {
        if (fillAmount <= 0f)
        {
            return;
        }

        var r = MathF.Min(rect.Width, rect.Height) / 2f;
        var end = -90f + (360f * fillAmount);
        if (RingThickness > 0f)
        {
            var k = RectTransform?.ScreenScale ?? 1f;
            painter.FillRing(rect.Center, MathF.Max(0f, r - (RingThickness * k)), r, -90f, end, color);
        }
        else
        {
            painter.FillSector(rect.Center, r, -90f, end, color);
        }
    }

    private static UiRect Fit(UiRect r, float aspect)
    {
        var w = MathF.Min(r.Width, r.Height * aspect);
        var h = w / aspect;
        var c = r.Center;
        return new UiRect(c.X - (w / 2f), c.Y - (h / 2f), w, h);
    }
}
