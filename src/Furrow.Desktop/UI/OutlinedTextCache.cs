using System.Numerics;
using Furrow.Platform.UI;
using Raylib_cs;
using UiColor = Furrow.Platform.UI.Color;

namespace Furrow.Desktop.UI;

/// <summary>
/// Outlined labels drawn once into a texture each and then shown as a single quad: the outline is
/// a ring of copies of the text, which would cost a dozen text draws a label every frame. A label
/// gets its picture once it has stayed the same for a few frames; one whose text, size or colours
/// change all the time (a pulsing button) stays a ring. The least recently shown pictures are let
/// go when there are too many.
/// </summary>
internal sealed unsafe class OutlinedTextCache : IDisposable
{
    private const int MaxPictures = 160;
    private const int MaxRequests = 48;

    private readonly PictureCache<Key> pictures = new(MaxPictures);
    private readonly SteadyRequests<Key> requests = new(MaxRequests);
    private readonly Key[] steady = new Key[MaxRequests];

    public int Count => pictures.Count;

    /// <summary>Pictures drawn since the start, for the benchmarks: a steady screen adds none.</summary>
    public int Made => pictures.Made;

    /// <summary>The picture of the text if it was drawn before; its top-left corner lies at the text's position minus <c>Pad</c>.</summary>
    public bool TryGet(string text, float size, UiColor color, UiColor outline, float width, out Texture2D target, out float pad) =>
        pictures.TryGet(new Key(text, size, color, outline, width), out target, out pad);

    /// <summary>Asks for the text's picture; a <see cref="DrawRequested"/> draws it once the same label has been asked for on a few frames running.</summary>
    public void Request(string text, float size, UiColor color, UiColor outline, float width) =>
        requests.Ask(new Key(text, size, color, outline, width));

    /// <summary>
    /// Draws the pictures asked for, before the frame's drawing starts: each picture is a change of
    /// target, which in the middle of a frame would make a software renderer finish the world first.
    /// </summary>
    public void DrawRequested(Func<string, float, float> measure, Action<string, Vector2, float, UiColor> draw)
    {
        ArgumentNullException.ThrowIfNull(measure);
        var count = requests.EndFrame(steady);
        for (var i = 0; i < count; i++)
        {
            var k = steady[i];
            if (!pictures.Contains(k))
            {
                var pad = MathF.Ceiling(k.Width) + 2f;
                pictures.Add(k, Render(k.Text, k.Size, k.Color, k.Outline, k.Width, pad, measure(k.Text, k.Size), draw), pad);
            }

            steady[i] = default;
        }
    }

    public void Dispose() => pictures.Dispose();

    private static Texture2D Render(string text, float size, UiColor color, UiColor outline, float width, float pad, float textWidth, Action<string, Vector2, float, UiColor> draw)
    {
        // Cleared to the outline's own colour with no cover, so the soft edges keep their colour.
        var target = PictureTarget.Begin((int)MathF.Ceiling(textWidth + (2f * pad)), (int)MathF.Ceiling((size * 1.25f) + (2f * pad)), RaylibUiPainter.ToColor(outline with { A = 0f }));
        var at = new Vector2(pad, pad);
        var copies = IUiPainter.OutlineCopies(width);
        for (var k = 0; k < copies; k++)
        {
            var angle = k * 2f * MathF.PI / copies;
            draw(text, at + new Vector2(MathF.Cos(angle) * width, MathF.Sin(angle) * width), size, outline);
        }

        draw(text, at, size, color);
        return PictureTarget.End(target);
    }

    private readonly record struct Key(string Text, float Size, UiColor Color, UiColor Outline, float Width);
}
