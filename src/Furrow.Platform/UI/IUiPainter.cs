using System.Numerics;

namespace Furrow.Platform.UI;

/// <summary>
/// What a UI graphic draws with. The window host implements it over its renderer; rectangles and
/// sizes are in window pixels. Headless runs draw nothing and never create one.
/// </summary>
public interface IUiPainter
{
    void FillRect(UiRect rect, Color color);

    void FillRoundedRect(UiRect rect, float radius, Color color);

    void StrokeRoundedRect(UiRect rect, float radius, float thickness, Color color);

    void FillCircle(Vector2 center, float radius, Color color);

    void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    void DrawLine(Vector2 a, Vector2 b, float thickness, Color color);

    void DrawText(string text, Vector2 position, float size, Color color);

    Vector2 MeasureText(string text, float size);

    void PushClip(UiRect rect);

    void PopClip();
}
