using System.Numerics;
using Furrow.Platform.UI;
using Raylib_cs;
using UiColor = Furrow.Platform.UI.Color;

namespace Furrow.Desktop.UI;

/// <summary>Draws the UI with raylib's 2D shapes and a TTF font.</summary>
public sealed class RaylibUiPainter : IUiPainter, IDisposable
{
    private readonly Stack<Rectangle> clips = new();
    private readonly Font font;
    private readonly bool ownsFont;

    public RaylibUiPainter()
    {
        (font, ownsFont) = FontLoader.LoadUiFont();
    }

    public void FillRect(UiRect rect, UiColor color) => Raylib.DrawRectangleRec(ToRect(rect), ToColor(color));

    public void FillRoundedRect(UiRect rect, float radius, UiColor color) =>
        Raylib.DrawRectangleRounded(ToRect(rect), Roundness(rect, radius), 12, ToColor(color));

    public void StrokeRoundedRect(UiRect rect, float radius, float thickness, UiColor color) =>
        Raylib.DrawRectangleRoundedLinesEx(ToRect(rect), Roundness(rect, radius), 12, thickness, ToColor(color));

    public void FillCircle(Vector2 center, float radius, UiColor color) => Raylib.DrawCircleV(center, radius, ToColor(color));

    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, UiColor color) =>
        Raylib.DrawCircleSector(center, radius, startDegrees, endDegrees, 48, ToColor(color));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, UiColor color)
    {
        // raylib fills counter-clockwise triangles only (on screen, y down).
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0f)
        {
            (b, c) = (c, b);
        }

        Raylib.DrawTriangle(a, b, c, ToColor(color));
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, UiColor color) => Raylib.DrawLineEx(a, b, thickness, ToColor(color));

    public void DrawText(string text, Vector2 position, float size, UiColor color) =>
        Raylib.DrawTextEx(font, text, position, size, Spacing(size), ToColor(color));

    public Vector2 MeasureText(string text, float size) => Raylib.MeasureTextEx(font, text, size, Spacing(size));

    public void PushClip(UiRect rect)
    {
        var r = ToRect(rect);
        if (clips.Count > 0)
        {
            var top = clips.Peek();
            var x = MathF.Max(r.X, top.X);
            var y = MathF.Max(r.Y, top.Y);
            r = new Rectangle(x, y, MathF.Max(0f, MathF.Min(r.X + r.Width, top.X + top.Width) - x), MathF.Max(0f, MathF.Min(r.Y + r.Height, top.Y + top.Height) - y));
        }

        clips.Push(r);
        Scissor(r);
    }

    public void PopClip()
    {
        if (clips.Count == 0)
        {
            return;
        }

        clips.Pop();
        Raylib.EndScissorMode();
        if (clips.Count > 0)
        {
            Scissor(clips.Peek());
        }
    }

    public void Dispose()
    {
        if (ownsFont)
        {
            Raylib.UnloadFont(font);
        }
    }

    private static void Scissor(Rectangle r) => Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private static float Spacing(float size) => size / 24f;

    private static float Roundness(UiRect rect, float radius)
    {
        var shortest = MathF.Min(rect.Width, rect.Height);
        return shortest <= 0f ? 0f : Math.Clamp(2f * radius / shortest, 0f, 1f);
    }

    private static Rectangle ToRect(UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    internal static Raylib_cs.Color ToColor(UiColor c) => new(
        (byte)Math.Clamp(c.R * 255f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f, 0f, 255f),
        (byte)Math.Clamp(c.A * 255f, 0f, 255f));
}
