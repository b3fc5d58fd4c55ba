using Furrow.Platform.Rendering;

namespace Furrow.Platform.UI;

/// <summary>
/// Shows a whole texture, such as a video's frames, fitted inside its rectangle with its proportions
/// kept; the rest of the rectangle is filled with <see cref="Backdrop"/>.
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture;
    public Color Backdrop = Color.Black;

    public override void Paint(IUiPainter painter, UiRect rect, float scale)
    {
        if (Backdrop.A > 0f)
        {
            painter.FillRect(rect, Backdrop);
        }

        if (Texture is not { } texture)
        {
            return;
        }

        var k = MathF.Min(rect.Width / texture.Width, rect.Height / texture.Height);
        var w = texture.Width * k;
        var h = texture.Height * k;
        var c = rect.Center;
        painter.DrawTexture(texture, new UiRect(0f, 0f, texture.Width, texture.Height), new UiRect(c.X - (w / 2f), c.Y - (h / 2f), w, h), Color);
    }
}
