namespace Furrow.Platform.UI;

/// <summary>
/// A coloured rectangle (rounded when <see cref="CornerRadius"/> is set) or a sprite, optionally
/// filled in part: <see cref="FillAmount"/> from 0 to 1 along <see cref="FillMethod"/>.
/// </summary>
public class Image : Graphic
{
    public Sprite? Sprite;
    public FillMethod FillMethod = FillMethod.None;
    public float CornerRadius;
    private float fillAmount = 1f;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public override void Paint(IUiPainter painter, UiRect rect, float scale)
    {
        if (Color.A <= 0f)
        {
            return;
        }

        var clipped = FillMethod switch
        {
            FillMethod.Horizontal => rect with { Width = rect.Width * fillAmount },
            FillMethod.Vertical => rect with { Y = rect.YMax - (rect.Height * fillAmount), Height = rect.Height * fillAmount },
            _ => rect,
        };

        if (FillMethod == FillMethod.Radial360)
        {
            if (fillAmount > 0f)
            {
                painter.FillSector(rect.Center, MathF.Min(rect.Width, rect.Height) / 2f, -90f, -90f + (360f * fillAmount), Color);
            }

            return;
        }

        if (clipped.Width <= 0f || clipped.Height <= 0f)
        {
            return;
        }

        if (Sprite is not null)
        {
            painter.PushClip(clipped);
            Sprite.Paint(painter, rect, Color);
            painter.PopClip();
        }
        else if (CornerRadius > 0f)
        {
            painter.FillRoundedRect(clipped, CornerRadius * scale, Color);
        }
        else
        {
            painter.FillRect(clipped, Color);
        }
    }
}
