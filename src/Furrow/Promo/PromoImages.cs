using System.Numerics;
using Furrow.Platform;
using Furrow.Platform.Rendering;
using Furrow.Platform.UI;

namespace Furrow.Promo;

/// <summary>Cached promotion pictures into textures and sprites.</summary>
internal static class PromoImages
{
    /// <summary>Sprites of promotion icons are 40 pixels to a unit.</summary>
    public const float PixelsPerUnit = 40f;

    /// <summary>Downloads of icons and still images stop beyond this size: a full-HD photograph as PNG can pass 4 MiB.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    /// <summary>
    /// The decoded picture of a cached file (PNG or JPEG, whatever its name says, up to 4096 pixels a
    /// side); null when there is no such file, or when it is no picture the decoder reads (logged).
    /// A picture larger than the screen is scaled down to fit it: none is ever drawn larger.
    /// </summary>
    public static Texture2D? LoadPNG(string path) => Load(path, ScreenFit());

    /// <summary>
    /// <see cref="LoadPNG"/> on a worker thread, for a picture that is not needed at once: a full-HD
    /// still takes tens of milliseconds to decode, one of 4096 pixels a side about a fifth of a second.
    /// </summary>
    public static Task<Texture2D?> LoadInBackground(string path)
    {
        var fit = ScreenFit();
        return Task.Run(() => Load(path, fit));
    }

    private static Texture2D? Load(string path, (int Width, int Height) fit)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PromoLog.Error($"cannot read '{path}': {e.Message}");
            return null;
        }

        var texture = new Texture2D(2, 2);
        return texture.LoadImage(bytes, fit.Width, fit.Height) ? texture : null;
    }

    /// <summary>The window's size in pixels, and never below the 1280 × 720 the screens are laid out for.</summary>
    private static (int Width, int Height) ScreenFit()
    {
        var screen = Vector2.Max(Engine.Current.Input.ScreenSize, Canvas.ReferenceResolution);
        return ((int)screen.X, (int)screen.Y);
    }

    /// <summary>A sprite over a fresh copy of the whole texture without mip levels, pivot at its centre.</summary>
    public static TextureSprite SpriteFromTex2d(Texture2D texture)
    {
        var copy = new Texture2D(texture.Width, texture.Height, texture.Format, mipChain: false);
        copy.CopyFrom(texture, 0, 0, texture.Width, texture.Height);
        copy.Apply();
        return new TextureSprite(copy, new UiRect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    /// <summary>The sprite of a cached icon, or null when the file is missing or unreadable.</summary>
    public static TextureSprite? Sprite(string path) => LoadPNG(path) is { } texture ? SpriteFromTex2d(texture) : null;
}
