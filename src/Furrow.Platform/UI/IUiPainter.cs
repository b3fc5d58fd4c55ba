using System.Numerics;

namespace Furrow.Platform.UI;

/// <summary>
/// What a UI graphic draws with. The window host implements it over its renderer; rectangles and
/// sizes are in window pixels. Headless runs draw nothing and never create one. Text sizes scale
/// linearly: a text measured at size s is k times as wide at size k·s.
/// </summary>
public interface IUiPainter
{
    /// <summary>Multiplies the alpha of everything drawn; the UI sets it per graphic (fades, disabled controls).</summary>
    float Opacity { get; set; }

    void FillRect(UiRect rect, Color color);

    /// <summary>Fills a rectangle blending from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    void FillRectGradient(UiRect rect, Color top, Color bottom);

    void FillRoundedRect(UiRect rect, float radius, Color color);

    void StrokeRoundedRect(UiRect rect, float radius, float thickness, Color color);

    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>Angles in degrees, clockwise on screen from the positive x axis.</summary>
    void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color);

    void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    void DrawLine(Vector2 a, Vector2 b, float thickness, Color color);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    /// <summary>
    /// One line of text in <paramref name="color"/> inside an outline <paramref name="outlineWidth"/>
    /// pixels thick. Here it is copies of the text round a circle; a painter that can keep the result
    /// draws it once.
    /// </summary>
    void DrawOutlinedText(string text, Vector2 position, float size, Color color, Color outlineColor, float outlineWidth) =>
        DrawOutlineRing(this, text, position, size, color, outlineColor, outlineWidth);

    /// <summary>Outlined text as copies of it round a circle, then the text on top.</summary>
    static void DrawOutlineRing(IUiPainter painter, string text, Vector2 position, float size, Color color, Color outlineColor, float outlineWidth)
    {
        ArgumentNullException.ThrowIfNull(painter);

        // Thick outlines need more copies round the circle or their edge turns into a star.
        var copies = OutlineCopies(outlineWidth);
        for (var k = 0; k < copies; k++)
        {
            var angle = k * 2f * MathF.PI / copies;
            painter.DrawText(text, position + new Vector2(MathF.Cos(angle) * outlineWidth, MathF.Sin(angle) * outlineWidth), size, outlineColor);
        }

        painter.DrawText(text, position, size, color);
    }

    /// <summary>How many copies round the circle make an outline of this width look round.</summary>
    static int OutlineCopies(float outlineWidth) => outlineWidth > 3f ? 16 : 8;

    /// <summary>
    /// Draws a rounded box with its look, its face at <paramref name="face"/> (see <see cref="BoxPainter"/>).
    /// A painter may keep the picture of a box that stays the same and show it as one quad.
    /// </summary>
    void DrawBox(UiRect face, float radius, Color color, in BoxLook look, float scale, float pressed, bool focused) =>
        BoxPainter.Paint(this, face, radius, color, look, scale, pressed, focused);

    /// <summary>The width of a line of text at a size (its height is the size).</summary>
    float MeasureText(ReadOnlySpan<char> text, float size);

    /// <summary>Draws the <paramref name="source"/> pixels of a texture stretched over <paramref name="dest"/>.</summary>
    void DrawTexture(Rendering.Texture2D texture, UiRect source, UiRect dest, Color tint);

    void PushClip(UiRect rect);

    void PopClip();
}
