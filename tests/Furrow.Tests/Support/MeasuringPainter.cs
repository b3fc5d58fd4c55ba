/*
 * Lets a test check how often layout measures text, without a font or a graphics device. Measuring
 * is the one operation with an effect: it raises a counter and derives the width from length and
 * size alone, so equal input gives equal width. The drawing and clipping calls have empty bodies
 * and leave the counter as it was.
 */
using System.Numerics;
using Furrow.Platform.Rendering;
using Furrow.Platform.UI;

namespace Furrow.Tests.Support;

/// <summary>A painter that draws nothing and counts how often text is measured, as a label does when it lays itself out: every character is 0.5 of the size wide.</summary>
internal sealed class MeasuringPainter : IUiPainter
{
    /// <summary>
    /// Nothing resets this, so a check on later frames has to compare against a value read before
    /// them.
    /// </summary>
    public int Measures { get; private set; }

    public float Opacity { get; set; } = 1f;

    public float MeasureText(ReadOnlySpan<char> text, float size)
    {
        Measures++;
        // Ten characters at size 20 give 10 * 20 * 0.5 = 100; an empty span gives 0 yet still
        // counts.
        return text.Length * size * 0.5f;
    }

    public void FillRect(UiRect rect, Color color) { }

    public void FillRectGradient(UiRect rect, Color top, Color bottom) { }

    public void FillRoundedRect(UiRect rect, float radius, Color color) { }

    public void StrokeRoundedRect(UiRect rect, float radius, float thickness, Color color) { }

    public void FillCircle(Vector2 center, float radius, Color color) { }

    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color) { }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) { }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) { }

    public void DrawText(string text, Vector2 position, float size, Color color) { }

    public void DrawTexture(Texture2D texture, UiRect source, UiRect dest, Color tint) { }

    public void PushClip(UiRect rect) { }

    public void PopClip() { }
}
