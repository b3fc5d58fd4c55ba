using System.Text.Json;

namespace Furrow.Ads;

/// <summary>The remote configuration values the game ships with, used until the service has answered once.</summary>
internal static class RemoteDefaults
{
    /// <summary>Banners on: the service turns them off with "AdsAmount" = 0.</summary>
    public const int AdsAmount = 1;

    public static string Json(string adsSequence) =>
        JsonSerializer.Serialize(new Dictionary<string, object> { ["AdsSequence"] = adsSequence, ["AdsAmount"] = AdsAmount });
}
