namespace Furrow.Menus;

/// <summary>Store addresses the menu screens open in the system.</summary>
internal static class StoreLinks
{
    /// <summary>The maker's developer page listing all its games.</summary>
    public const string DeveloperPage = "https://play.google.com/store/apps/dev?id=furrowgames";

    /// <summary>The privacy policy document.</summary>
    public const string PrivacyPolicyPage = "https://furrow.example.com/privacy-policy.html";
}
