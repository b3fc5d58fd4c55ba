using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    // Sized for the most it keeps, so a new label never grows the table mid-drive.
    private readonly Dictionary<Key, Picture> pictures = new(MaxPictures);
    private readonly Key[] byAge = new Key[MaxPictures];
    private readonly long[] ages = new long[MaxPictures];
    private readonly SteadyRequests<Key> requests = new(MaxRequests);
    private readonly Key[] steady = new Key[MaxRequests];
    private long uses;

    public int Count => pictures.Count;

    /// <summary>Pictures drawn since the start, for the benchmarks: a steady screen adds none.</summary>
    public int Made { get; private set; }

    /// <summary>The picture of the text if it was drawn before; its top-left corner lies at the text's position minus <c>Pad</c>.</summary>
    public bool TryGet(string text, float size, UiColor color, UiColor outline, float width, out Texture2D target, out float pad)
    {
        ref var picture = ref CollectionsMarshal.GetValueRefOrNullRef(pictures, new Key(text, size, color, outline, width));
        if (!Unsafe.IsNullRef(ref picture))
        {
            picture.LastUse = ++uses;
            target = picture.Target;
            pad = picture.Pad;
            return true;
        }

        target = default;
        pad = 0f;
        return false;
    }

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
            if (!pictures.ContainsKey(k))
            {
                Add(k.Text, k.Size, k.Color, k.Outline, k.Width, measure(k.Text, k.Size), draw);
            }

            steady[i] = default;
        }
    }

    /// <summary>Draws the picture with <paramref name="draw"/> (text at a position, size and colour) and keeps it.</summary>
    private void Add(string text, float size, UiColor color, UiColor outline, float width, float textWidth, Action<string, Vector2, float, UiColor> draw)
    {
        if (pictures.Count >= MaxPictures)
        {
            Evict();
        }

        var picture = Render(text, size, color, outline, width, textWidth, draw) with { LastUse = ++uses };
        pictures[new Key(text, size, color, outline, width)] = picture;
        Made++;
    }

    public void Dispose()
    {
        foreach (var picture in pictures.Values)
        {
            Raylib.UnloadTexture(picture.Target);
        }

        pictures.Clear();
    }

    private static Picture Render(string text, float size, UiColor color, UiColor outline, float width, float textWidth, Action<string, Vector2, float, UiColor> draw)
    {
        var pad = MathF.Ceiling(width) + 2f;
        var target = Raylib.LoadRenderTexture((int)MathF.Ceiling(textWidth + (2f * pad)), (int)MathF.Ceiling((size * 1.25f) + (2f * pad)));
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target);

        // Cleared to the outline's own colour with no cover, so the soft edges keep their colour;
        // the cover adds up as it would on the screen.
        Raylib.ClearBackground(RaylibUiPainter.ToColor(outline with { A = 0f }));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var at = new Vector2(pad, pad);
        var copies = IUiPainter.OutlineCopies(width);
        for (var k = 0; k < copies; k++)
        {
            var angle = k * 2f * MathF.PI / copies;
            draw(text, at + new Vector2(MathF.Cos(angle) * width, MathF.Sin(angle) * width), size, outline);
        }

        draw(text, at, size, color);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        // Kept as a plain texture: a software renderer finishes the whole frame drawn so far each
        // time a frame first samples a texture that was once a render target, which with a dozen
        // labels on screen cost more than the world itself. Read back here, before the frame.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        var picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return new Picture(picture, pad, 0);
    }

    private void Evict()
    {
        // Let the older half go: a steady screen keeps far fewer, so this runs only when texts churn.
        var count = 0;
        foreach (var (key, picture) in pictures)
        {
            byAge[count] = key;
            ages[count] = picture.LastUse;
            count++;
        }

        Array.Sort(ages, byAge, 0, count);
        for (var i = 0; i < count / 2; i++)
        {
            pictures.Remove(byAge[i], out var picture);
            Raylib.UnloadTexture(picture.Target);
        }
    }

    private readonly record struct Key(string Text, float Size, UiColor Color, UiColor Outline, float Width);

    /// <summary>Kept by value, so a new picture costs the collector nothing.</summary>
    private record struct Picture(Texture2D Target, float Pad, long LastUse);
}
