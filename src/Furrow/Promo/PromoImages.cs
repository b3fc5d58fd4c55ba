using System.Numerics;
using Furrow.Platform.Rendering;
using Furrow.Platform.UI;

namespace Furrow.Promo;

/// <summary>Cached promotion pictures into textures and sprites.</summary>
internal static class PromoImages
{
    /// <summary>Sprites of promotion icons are 40 pixels to a unit.</summary>
    public const float PixelsPerUnit = 40f;

    /// <summary>Larger pictures are refused: decoding one would stall a frame and it would not fit the screen anyway.</summary>
    public const int MaxSide = 1280;

    /// <summary>Downloads of icons and still images stop beyond this size.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    /// <summary>
    /// The decoded picture of a cached file (PNG or JPEG, whatever its name says); null when there is
    /// no such file, or when it is no picture the decoder reads (logged).
    /// </summary>
    public static Texture2D? LoadPNG(string path)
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
        return texture.LoadImage(bytes, MaxSide) ? texture : null;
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
