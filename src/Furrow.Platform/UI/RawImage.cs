using Furrow.Platform.Rendering;

namespace Furrow.Platform.UI;

/// <summary>
/// Shows a whole texture, such as a video's frames, fitted with its proportions kept inside its
/// rectangle less <see cref="Padding"/>; the whole rectangle is first filled with <see cref="Backdrop"/>,
/// rounded by <see cref="CornerRadius"/>. Lengths are in canvas units.
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture;
    public Color Backdrop = Color.Black;
    public float CornerRadius;
    public float Padding;

    public override void Paint(IUiPainter painter, UiRect rect, float scale)
    {
        if (Backdrop.A > 0f)
        {
            if (CornerRadius > 0f)
            {
                painter.FillRoundedRect(rect, CornerRadius * scale, Backdrop);
            }
            else
            {
                painter.FillRect(rect, Backdrop);
            }
        }

        if (Texture is not { } texture)
        {
            return;
        }

        rect = rect.Inset(Padding * scale);

        var k = MathF.Min(rect.Width / texture.Width, rect.Height / texture.Height);
        var w = texture.Width * k;
        var h = texture.Height * k;
        var c = rect.Center;
        painter.DrawTexture(texture, new UiRect(0f, 0f, texture.Width, texture.Height), new UiRect(c.X - (w / 2f), c.Y - (h / 2f), w, h), Color);
    }
}
