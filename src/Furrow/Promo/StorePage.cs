using Furrow.Platform.Services;

namespace Furrow.Promo;

/// <summary>The store's details page of a promoted app, opened through the system's safe opener.</summary>
internal static class StorePage
{
    /// <summary>The page address: the store's address, "/store/apps/details" and the escaped package id.</summary>
    public static string For(string? packageId)
    {
        var host = App.Services.GetString(PromoSettings.StoreHost, PromoSettings.DefaultStoreHost)!;
        if (!Uri.TryCreate(host, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"{ServiceSettings.FileName}: \"{PromoSettings.StoreHost}\" ignored, it should be an http or https address.");
            host = PromoSettings.DefaultStoreHost;
        }

        return host.TrimEnd('/') + "/store/apps/details?id=" + Uri.EscapeDataString(packageId ?? string.Empty);
    }

    public static void Open(string? packageId) => App.OpenUrl(For(packageId));
}
