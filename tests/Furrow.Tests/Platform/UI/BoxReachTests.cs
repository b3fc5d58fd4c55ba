/*
 * Paints boxes of several looks onto a painter that draws nothing and only records how far the
 * shapes extend, then compares those bounds with the margins BoxPainter itself reports. Each row
 * of Looks goes through BoxPainter.Paint once, and the same look and scale are then given to Reach
 * and Lip. Since the painting and the margins are worked out separately, a change to one that is
 * not followed in the other shows up here.
 */
using System.Numerics;
using Furrow.Platform.Rendering;
using Furrow.Platform.UI;
using Xunit;

namespace Furrow.Tests.Platform.UI;

/// <summary>A box's picture is cut to its face grown by its reach (and its lip below): nothing the box paints may fall outside, or the picture clips its shadow or focus ring.</summary>
public sealed class BoxReachTests
{
    /// <summary>
    /// Each row holds a name for failure messages, the look, the scale, how far the box is pressed
    /// and whether it has focus. The shadows are offset in opposite directions, so that one strains
    /// the right and bottom margins and the other the left and top.
    /// </summary>
    public static TheoryData<string, BoxLook, float, float, bool> Looks => new()
    {
        { "plain", default, 1f, 0f, false },
        { "shadow below right", new BoxLook { Shadow = new Color(0f, 0f, 0f, 0.45f), ShadowOffset = new Vector2(2f, 5f), ShadowSoftness = 10f, LipHeight = 6f, Gloss = 0.3f }, 1.5f, 0f, false },
        { "shadow up left, pressed", new BoxLook { Shadow = new Color(0f, 0f, 0f, 0.6f), ShadowOffset = new Vector2(-8f, -3f), ShadowSoftness = 24f, LipHeight = 6f }, 2f, 4f, false },
        { "border and focus", new BoxLook { BorderWidth = 3f, Border = Color.White, LipHeight = 4f }, 1.25f, 0f, true },
        { "all of it", new BoxLook { Shadow = new Color(0.1f, 0.1f, 0.2f, 0.5f), ShadowOffset = new Vector2(0f, 6f), ShadowSoftness = 16f, LipHeight = 8f, Gloss = 0.2f, BorderWidth = 2f, Border = Color.Black }, 0.75f, 2f, true },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void EverythingPainted_LiesWithinTheReach(string name, BoxLook look, float scale, float pressed, bool focused)
    {
        // The corner lies off whole pixels, so that rounding in the painter would count against
        // the margin too.
        var face = new UiRect(100.25f, 50.5f, 160f, 48f);
        var painter = new BoundsPainter();
        BoxPainter.Paint(painter, face, 12f, new Color(0.3f, 0.6f, 0.2f), look, scale, pressed, focused);

        var reach = BoxPainter.Reach(look, scale, focused);
        // The lip only adds room below the face: it enters the bottom limit and none of the other
        // three.
        var lip = BoxPainter.Lip(look, scale, pressed);
        // With nothing painted the bounds would keep their starting extremes and pass every
        // comparison below, so an empty painting has to fail here.
        Assert.True(painter.Painted > 0, name);
        Assert.True(painter.Left >= face.X - reach && painter.Top >= face.Y - reach, $"{name}: {painter.Left}, {painter.Top}");
        Assert.True(painter.Right <= face.X + face.Width + reach && painter.Bottom <= face.Y + face.Height + lip + reach, $"{name}: {painter.Right}, {painter.Bottom}");
    }

    /// <summary>Keeps the box round everything filled or stroked (a stroke's thickness lies outside its rectangle).</summary>
    private sealed class BoundsPainter : IUiPainter
    {
        /// <summary>
        /// The bounds start inside out, left at the largest float and right at the smallest, so the
        /// first shape replaces them whatever its position.
        /// </summary>
        public float Left { get; private set; } = float.MaxValue;

        public float Top { get; private set; } = float.MaxValue;

        public float Right { get; private set; } = float.MinValue;

        public float Bottom { get; private set; } = float.MinValue;

        public int Painted { get; private set; }

        /// <summary>
        /// Stored but not used in the bounds: a shape painted at low opacity counts as fully as a
        /// solid one.
        /// </summary>
        public float Opacity { get; set; } = 1f;

        public void FillRect(UiRect rect, Color color) => Add(rect, 0f);

        public void FillRectGradient(UiRect rect, Color top, Color bottom) => Add(rect, 0f);

        public void FillRoundedRect(UiRect rect, float radius, Color color) => Add(rect, 0f);

        public void StrokeRoundedRect(UiRect rect, float radius, float thickness, Color color) => Add(rect, thickness);

        public void FillCircle(Vector2 center, float radius, Color color) => Add(new UiRect(center.X - radius, center.Y - radius, 2f * radius, 2f * radius), 0f);

        /// <summary>
        /// Measured as the whole circle, which can only make the bounds larger than the sector
        /// itself.
        /// </summary>
        public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color) => FillCircle(center, radius, color);

        public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) => FillCircle(center, outerRadius, color);

        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
            Add(new UiRect(MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), 0f, 0f), 0f);

        public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) => FillTriangle(a, b, b, color);

        public void DrawText(string text, Vector2 position, float size, Color color) { }

        public float MeasureText(ReadOnlySpan<char> text, float size) => 0f;

        public void DrawTexture(Texture2D texture, UiRect source, UiRect dest, Color tint) => Add(dest, 0f);

        /// <summary>
        /// Clips are ignored, so a shape counts at its full size even where a clip would have
        /// hidden part of it.
        /// </summary>
        public void PushClip(UiRect rect) { }

        public void PopClip() { }

        /// <summary>
        /// Widens the bounds by the rectangle grown by outside on all four sides. A stroke 3 thick
        /// round a rectangle from 100 to 260 counts as 97 to 263.
        /// </summary>
        private void Add(UiRect r, float outside)
        {
            Painted++;
            Left = MathF.Min(Left, r.X - outside);
            Top = MathF.Min(Top, r.Y - outside);
            Right = MathF.Max(Right, r.X + r.Width + outside);
            Bottom = MathF.Max(Bottom, r.Y + r.Height + outside);
        }
    }
}
