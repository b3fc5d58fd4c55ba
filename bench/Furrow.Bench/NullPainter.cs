/*
 * Accepts every drawing call of the UI painter interface and discards it, so painting a UI through
 * it costs only layout, traversal and the calls themselves. Text measurement is the one method
 * that returns a result, because callers need a width to work with.
 */
using System.Numerics;
using Furrow.Platform.UI;

namespace Furrow.Bench;

/// <summary>Measures text roughly and draws nothing, so the numbers are the UI's own work.</summary>
internal sealed class NullPainter : IUiPainter
{
    public float Opacity { get; set; } = 1f;

    public void FillRect(UiRect rect, Color color)
    {
    }

    public void FillRectGradient(UiRect rect, Color top, Color bottom)
    {
    }

    public void FillRoundedRect(UiRect rect, float radius, Color color)
    {
    }

    public void StrokeRoundedRect(UiRect rect, float radius, float thickness, Color color)
    {
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
    }

    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color)
    {
    }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
    }

    /// <summary>
    /// Every character counts as 0.55 of the text size, whatever the glyph: ten characters at size
    /// 20 measure 110, and empty text measures 0. It allocates nothing, so it adds no bytes to a
    /// benchmark's figures.
    /// </summary>
    public float MeasureText(ReadOnlySpan<char> text, float size) => text.Length * size * 0.55f;

    public void PushClip(UiRect rect)
    {
    }

    public void PopClip()
    {
    }

    public void DrawTexture(Furrow.Platform.Rendering.Texture2D texture, UiRect source, UiRect dest, Color tint)
    {
    }
}
