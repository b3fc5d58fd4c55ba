namespace Furrow.Menus;

/// <summary>Store addresses the menu screens open in the system.</summary>
internal static class StoreLinks
{
    /// <summary>The maker's developer page listing all its games.</summary>
    public const string DeveloperPage = "https://play.google.com/store/apps/dev?id=furrowgames";
}
