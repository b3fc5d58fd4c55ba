using Furrow.Platform.Services;

namespace Furrow.Promo;

/// <summary>One promoted app of the icon screens' descriptor.</summary>
internal sealed class AppItem : IPromoItem
{
    public string? AppTitle;
    public string? IconUrl;
    public string? Id;

    public void Print() => Log.Info("Title: " + AppTitle + ", icon url: " + IconUrl + ", id: " + Id);
}
