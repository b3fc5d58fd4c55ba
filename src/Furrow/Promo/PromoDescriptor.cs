using Furrow.Platform.Services;

namespace Furrow.Promo;

/// <summary>A promotion descriptor as read: its version and the promoted apps in display order.</summary>
internal abstract class PromoDescriptor<TItem>
    where TItem : IPromoItem
{
    /// <summary>Number of elements of the app list, as counted when the document was read.</summary>
    public int AppsCount;

    public int Version;

    public List<TItem> Items = new();

    public void Print() => Log.Info("Version: " + Version + ", AppsCount: " + AppsCount);

    /// <summary>The descriptor's line, then one line per app.</summary>
    public void PrintAll()
    {
        Print();
        foreach (var item in Items)
        {
            item.Print();
        }
    }
}
