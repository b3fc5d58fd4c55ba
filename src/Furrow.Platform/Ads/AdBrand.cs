using Furrow.Platform.UI;

namespace Furrow.Platform.Ads;

/// <summary>
/// How one demo provider presents itself: its own network name and colours, and the made-up app its
/// ads promote, drawn as a small animated scene.
/// </summary>
public sealed record AdBrand(
    string Network,
    string Product,
    string Tagline,
    string Action,
    Color Accent,
    Color Sky,
    Color Ground,
    Color Hero,
    AdMotion Motion)
{
    /// <summary>The four providers, by number.</summary>
    public static IReadOnlyList<AdBrand> All { get; } = new[]
    {
        new AdBrand("Acorn Ads", "Orchard Dash", "Pick every apple before the frost!", "Install", Color.Hex("#D9542B"), Color.Hex("#9FD3F0"), Color.Hex("#5DA24A"), Color.Hex("#E23B2E"), AdMotion.Hop),
        new AdBrand("Bramble Media", "Lighthouse Keeper", "Guide the boats home through the storm", "Play free", Color.Hex("#2F5D9E"), Color.Hex("#27385E"), Color.Hex("#3D6F8F"), Color.Hex("#FFD45C"), AdMotion.Bob),
        new AdBrand("Cobble Video", "Pebble Golf", "Eighteen holes of tiny trouble", "Get it", Color.Hex("#3E8E5E"), Color.Hex("#BFE7C4"), Color.Hex("#6FBF5A"), Color.Hex("#FFFFFF"), AdMotion.Roll),
        new AdBrand("Dovetail Play", "Sky Kites", "Fly higher than the clouds", "Download", Color.Hex("#8A4FBF"), Color.Hex("#F4B7A2"), Color.Hex("#7D5BA6"), Color.Hex("#FF6F91"), AdMotion.Soar),
    };
}
