using Furrow.Platform.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

namespace Furrow.Desktop.UI;

/// <summary>
/// Boxes drawn once into a picture each and then shown as a single quad. A box is a stack of
/// translucent layers (a shadow of six, the lip, the face, the gloss, the border), each blended
/// over the whole box, so a software renderer pays for its pixels several times over and for the
/// slivers of every rounded corner. Like the outlined labels, a box gets its picture once it has
/// stayed the same for a few frames, and one that swells or slides stays layered.
/// </summary>
internal sealed unsafe class BoxPictureCache : IDisposable
{
    private const int MaxPictures = 96;
    private const int MaxRequests = 64;

    private readonly PictureCache<BoxKey> pictures = new(MaxPictures);
    private readonly SteadyRequests<BoxKey> requests = new(MaxRequests);
    private readonly BoxKey[] steady = new BoxKey[MaxRequests];
    private static readonly Action<Image> Unpremultiplied = Unpremultiply;

    public int Count => pictures.Count;

    /// <summary>The box's picture if it was drawn before; its top-left corner lies <c>Reach</c> up and left of the face's whole-pixel corner.</summary>
    public bool TryGet(in BoxKey key, out Texture2D picture, out float reach) => pictures.TryGet(key, out picture, out reach);

    /// <summary>Asks for the box's picture; <see cref="DrawRequested"/> draws it once the same box has been asked for on a few frames running.</summary>
    public void Request(in BoxKey key) => requests.Ask(key);

    /// <summary>Draws the pictures asked for with <paramref name="painter"/>'s shapes, before the frame's drawing starts (a change of target mid-frame makes a software renderer finish what came before).</summary>
    public void DrawRequested(IUiPainter painter)
    {
        var count = requests.EndFrame(steady);
        for (var i = 0; i < count; i++)
        {
            var key = steady[i];
            if (!pictures.Contains(key))
            {
                var reach = MathF.Ceiling(BoxPainter.Reach(key.Look, key.Scale, key.Focused));
                pictures.Add(key, Render(painter, key, reach), reach);
            }

            steady[i] = default;
        }
    }

    public void Dispose() => pictures.Dispose();

    private static Texture2D Render(IUiPainter painter, in BoxKey key, float reach)
    {
        var lip = BoxPainter.Lip(key.Look, key.Scale, key.Pressed);
        var width = (int)MathF.Ceiling(key.OffsetX + key.Width + (2f * reach));
        var height = (int)MathF.Ceiling(key.OffsetY + key.Height + lip + (2f * reach));

        // Cleared to nothing, each layer's colour is kept multiplied by its cover as it goes over
        // the ones before; the picture is divided back after, so it blends as usual.
        var target = PictureTarget.Begin(width, height, new Color(0, 0, 0, 0));
        var opacity = painter.Opacity;
        painter.Opacity = 1f;
        var face = new UiRect(reach + key.OffsetX, reach + key.OffsetY, key.Width, key.Height);
        BoxPainter.Paint(painter, face, key.Radius, key.Color, key.Look, key.Scale, key.Pressed, key.Focused);
        painter.Opacity = opacity;
        return PictureTarget.End(target, Unpremultiplied);
    }

    private static void Unpremultiply(Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            return;
        }

        var pixels = new Span<byte>(image.Data, image.Width * image.Height * 4);
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            if (a is 0 or 255)
            {
                continue;
            }

            for (var c = 0; c < 3; c++)
            {
                pixels[i + c] = (byte)Math.Min(255, ((pixels[i + c] * 255) + (a / 2)) / a);
            }
        }
    }
}
