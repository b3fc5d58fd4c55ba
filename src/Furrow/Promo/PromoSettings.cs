using Furrow.Platform.Services;

namespace Furrow.Promo;

/// <summary>The promotion keys of "services.json": the three descriptor addresses and the store's address.</summary>
internal static class PromoSettings
{
    public const string FullscreenPromoUrl = "FullscreenPromoUrl";
    public const string SelfPromoUrl = "SelfPromoUrl";
    public const string VideoPromoUrl = "VideoPromoUrl";
    public const string StoreHost = "StoreHost";

    /// <summary>The app store whose details pages the promotions open.</summary>
    public const string DefaultStoreHost = "https://play.google.com";

    /// <summary>A descriptor address from the settings, or the empty text when none is set.</summary>
    public static string Address(string key) => App.Services.GetString(key) ?? string.Empty;
}
