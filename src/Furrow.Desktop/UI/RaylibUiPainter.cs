using System.Numerics;
using System.Text;
using Furrow.Platform.UI;
using Raylib_cs;
using GameTexture = Furrow.Platform.Rendering.Texture2D;
using UiColor = Furrow.Platform.UI.Color;

namespace Furrow.Desktop.UI;

/// <summary>
/// Draws the UI with raylib's 2D shapes and a TTF font. Text goes through raylib's pointer
/// overloads from one reused UTF-8 buffer, so text costs no allocation, not even a new one;
/// outlined text is drawn once into a picture and shown as one quad.
/// </summary>
public sealed unsafe class RaylibUiPainter : IUiPainter, IDisposable
{
    private readonly Stack<Rectangle> clips = new();
    private readonly TextureUploads textures = new();
    private byte[] utf8 = new byte[256];
    private readonly Font font;
    private readonly bool ownsFont;
    private readonly OutlinedTextCache outlined = new();
    private readonly BoxPictureCache boxes = new();
    private readonly Action<string, Vector2, float, UiColor> drawPlain;
    private readonly Func<string, float, float> measure;

    public RaylibUiPainter()
    {
        (font, ownsFont) = FontLoader.LoadUiFont();
        drawPlain = DrawPlain;
        measure = (text, size) => MeasureText(text, size);
    }

    /// <summary>Outlined labels kept as pictures.</summary>
    public int OutlinedPictures => outlined.Count;

    /// <summary>Outlined labels drawn into a picture since the start.</summary>
    internal int OutlinedPicturesMade => outlined.Made;

    public float Opacity { get; set; } = 1f;

    public void FillRect(UiRect rect, UiColor color) => Raylib.DrawRectangleRec(ToRect(rect), Tint(color));

    public void FillRectGradient(UiRect rect, UiColor top, UiColor bottom) =>
        Raylib.DrawRectangleGradientV((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height), Tint(top), Tint(bottom));

    public void FillRoundedRect(UiRect rect, float radius, UiColor color)
    {
        if (rect.Width > 0f && rect.Height > 0f)
        {
            Raylib.DrawRectangleRounded(ToRect(rect), Roundness(rect, radius), ArcSegments(radius, 90f), Tint(color));
        }
    }

    public void StrokeRoundedRect(UiRect rect, float radius, float thickness, UiColor color)
    {
        if (rect.Width > 0f && rect.Height > 0f)
        {
            Raylib.DrawRectangleRoundedLinesEx(ToRect(rect), Roundness(rect, radius), ArcSegments(radius, 90f), thickness, Tint(color));
        }
    }

    public void FillCircle(Vector2 center, float radius, UiColor color) =>
        Raylib.DrawCircleSector(center, radius, 0f, 360f, ArcSegments(radius, 360f), Tint(color));

    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, UiColor color) =>
        Raylib.DrawCircleSector(center, radius, startDegrees, endDegrees, ArcSegments(radius, endDegrees - startDegrees), Tint(color));

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, UiColor color) =>
        Raylib.DrawRing(center, innerRadius, outerRadius, startDegrees, endDegrees, ArcSegments(outerRadius, endDegrees - startDegrees), Tint(color));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, UiColor color)
    {
        // raylib fills counter-clockwise triangles only (on screen, y down).
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0f)
        {
            (b, c) = (c, b);
        }

        Raylib.DrawTriangle(a, b, c, Tint(color));
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, UiColor color) => Raylib.DrawLineEx(a, b, thickness, Tint(color));

    public void DrawText(string text, Vector2 position, float size, UiColor color)
    {
        ArgumentNullException.ThrowIfNull(text);
        fixed (byte* p = Utf8(text))
        {
            Raylib.DrawTextEx(font, (sbyte*)p, position, size, Spacing(size), Tint(color));
        }
    }

    public void DrawOutlinedText(string text, Vector2 position, float size, UiColor color, UiColor outlineColor, float outlineWidth)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!outlined.TryGet(text, size, color, outlineColor, outlineWidth, out var target, out var pad))
        {
            // A label without its picture yet, or one that never keeps still long enough for one, is drawn as its ring of copies.
            IUiPainter.DrawOutlineRing(this, text, position, size, color, outlineColor, outlineWidth);
            outlined.Request(text, size, color, outlineColor, outlineWidth);
            return;
        }

        var w = target.Width;
        var h = target.Height;

        // Pictures keep the rows of the render texture they were drawn in, which are upside down.
        Raylib.DrawTexturePro(target, new Rectangle(0, 0, w, -h), new Rectangle(MathF.Round(position.X - pad), MathF.Round(position.Y - pad), w, h), Vector2.Zero, 0f, Tint(UiColor.White));
    }

    public void DrawBox(UiRect face, float radius, UiColor color, in BoxLook look, float scale, float pressed, bool focused)
    {
        // A fading box is drawn in layers: a picture would fade as one, its layers do not.
        var x = MathF.Floor(face.X);
        var y = MathF.Floor(face.Y);
        var key = new BoxKey(face.Width, face.Height, face.X - x, face.Y - y, radius, color, look, scale, pressed, focused);
        if (Opacity < 1f || face.Width <= 0f || face.Height <= 0f || !boxes.TryGet(key, out var picture, out var reach))
        {
            BoxPainter.Paint(this, face, radius, color, look, scale, pressed, focused);
            if (Opacity >= 1f && face.Width > 0f && face.Height > 0f)
            {
                boxes.Request(key);
            }

            return;
        }

        var w = picture.Width;
        var h = picture.Height;
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, w, -h), new Rectangle(x - reach, y - reach, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    public float MeasureText(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty || font.GlyphCount == 0)
        {
            return 0f;
        }

        // By characters, as raylib draws them: a pair of surrogates is one '?' wide, not two.
        var k = size / font.BaseSize;
        var width = 0f;
        var count = 0;
        foreach (var character in text.EnumerateRunes())
        {
            var i = Raylib.GetGlyphIndex(font, character.Value);
            var advance = font.Glyphs[i].AdvanceX;
            width += (advance != 0 ? advance : font.Recs[i].Width) * k;
            count++;
        }

        return width + ((count - 1) * Spacing(size));
    }

    public void DrawTexture(GameTexture texture, UiRect source, UiRect dest, UiColor tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (dest.Width > 0f && dest.Height > 0f)
        {
            Raylib.DrawTexturePro(textures.Get(texture), ToRect(source), ToRect(dest), Vector2.Zero, 0f, Tint(tint));
        }
    }

    /// <summary>Called once a frame before any drawing: makes the pictures of the labels and boxes that have stayed the same for a few frames.</summary>
    public void PrepareFrame()
    {
        outlined.DrawRequested(measure, drawPlain);
        boxes.DrawRequested(this);
    }

    /// <summary>Called once a frame after the UI is drawn: textures nobody drew for a while leave the GPU.</summary>
    public void EndFrame() => textures.EndFrame();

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
        textures.Dispose();
        outlined.Dispose();
        boxes.Dispose();
        if (ownsFont)
        {
            Raylib.UnloadFont(font);
        }
    }

    internal static Raylib_cs.Color ToColor(UiColor c) => new(
        (byte)Math.Clamp(c.R * 255f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f, 0f, 255f),
        (byte)Math.Clamp(c.A * 255f, 0f, 255f));

    /// <summary>Text as given, without the painter's opacity: for pictures that are faded when shown.</summary>
    private void DrawPlain(string text, Vector2 position, float size, UiColor color)
    {
        fixed (byte* p = Utf8(text))
        {
            Raylib.DrawTextEx(font, (sbyte*)p, position, size, Spacing(size), ToColor(color));
        }
    }

    private Raylib_cs.Color Tint(UiColor c) => ToColor(Opacity >= 1f ? c : c with { A = c.A * Opacity });

    /// <summary>The text as zero-ended UTF-8 in a buffer reused by every call (raylib reads it at once).</summary>
    private byte[] Utf8(string text)
    {
        var length = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < length)
        {
            utf8 = new byte[Math.Max(length, utf8.Length * 2)];
        }

        var written = Encoding.UTF8.GetBytes(text, utf8);
        utf8[written] = 0;
        return utf8;
    }

    private static void Scissor(Rectangle r) => Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private static float Spacing(float size) => size / 40f;

    /// <summary>
    /// Segments for an arc of a circle: just enough that no chord strays a quarter pixel from the
    /// curve. Every extra sliver costs a software renderer its own triangle set-up.
    /// </summary>
    private static int ArcSegments(float radius, float degrees)
    {
        var full = radius <= 0.5f ? 8f : MathF.Ceiling(MathF.PI / MathF.Acos(1f - (0.25f / radius)));
        return Math.Max(2, (int)MathF.Ceiling(Math.Clamp(full, 8f, 96f) * MathF.Min(MathF.Abs(degrees), 360f) / 360f));
    }

    private static float Roundness(UiRect rect, float radius)
    {
        var shortest = MathF.Min(rect.Width, rect.Height);
        return shortest <= 0f ? 0f : Math.Clamp(2f * radius / shortest, 0f, 1f);
    }

    private static Rectangle ToRect(UiRect r) => new(r.X, r.Y, r.Width, r.Height);
}
