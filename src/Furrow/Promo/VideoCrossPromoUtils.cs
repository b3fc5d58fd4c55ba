/*
 * Fixes the cached file names of the video promotion, so that downloading, picking, showing and
 * deleting an app's clip and still image agree through its list index alone.
 */
using Furrow.Platform.Rendering;

namespace Furrow.Promo;

/// <summary>The video promotion's cache files.</summary>
internal static class VideoCrossPromoUtils
{
    public static string GetSettingsFilePath() => PromoFiles.InDataFolder("VideoCrossPromotion.json");

    public static bool ConfigFileExists() => File.Exists(GetSettingsFilePath());

    public static string GetVideoPath(int index) => PromoFiles.InDataFolder("VideoCrossPromo_" + index + ".mp4");

    public static string GetImagePath(int index) => PromoFiles.InDataFolder("ImageCrossPromo_" + index + ".png");

    public static Texture2D? LoadPNG(string path) => PromoImages.LoadPNG(path);

    /// <summary>
    /// Null when LoadPNG yields no picture; the full-screen promotion then keeps the video's last
    /// frame.
    /// </summary>
    public static Texture2D? GetTexture(int index) => LoadPNG(GetImagePath(index));
}
