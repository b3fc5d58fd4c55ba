/*
 * Fixes the names of the full-screen promotion's cache files and leaves picture decoding to
 * PromoImages. The list index alone ties an app to its icon file, so index 2 belongs to the third
 * app.
 */
using Furrow.Platform.Rendering;
using Furrow.Platform.UI;

namespace Furrow.Promo;

/// <summary>The full-screen promotion's cache files.</summary>
internal static class FullscreenCrossPromoUtils
{
    public static string GetSettingsFilePath() => PromoFiles.InDataFolder("FullscreenCrossPromo.json");

    public static bool ConfigFileExists() => File.Exists(GetSettingsFilePath());

    public static string GetImagePath(int index) => PromoFiles.InDataFolder("FullscreenCrossPromotion" + index + ".png");

    public static Texture2D? LoadPNG(string path) => PromoImages.LoadPNG(path);

    public static TextureSprite SpriteFromTex2d(Texture2D texture) => PromoImages.SpriteFromTex2d(texture);

    /// <summary>
    /// Null when the icon is missing or cannot be decoded.
    /// </summary>
    public static TextureSprite? GetSprite(int index) => PromoImages.Sprite(GetImagePath(index));
}
