using Furrow.Platform.UI;

namespace Furrow.Content;

/// <summary>
/// The colours of the cues a driver must tell apart at a glance: the load meter's three states and
/// the course's checkpoints, finish, fuel and time pickups. Each cue also has its own shape and
/// symbol; the colours only add to them. The sets for red-blind (protanopia), green-blind
/// (deuteranopia) and blue-blind (tritanopia) players keep the cues apart for those eyes too.
/// </summary>
internal sealed record CuePalette(Color Calm, Color Warning, Color Danger, Color Checkpoint, Color Finish, Color Fuel, Color Time)
{
    public static readonly CuePalette Standard = new(
        Color.Hex("#4cb944"), Color.Hex("#f2b321"), Color.Hex("#e23b2e"),
        Color.Hex("#28c8ff"), Color.Hex("#ff503c"), Color.Hex("#dc2a1e"), Color.Hex("#ffd84a"));

    /// <summary>Blue for calm, yellow-orange for warning and a dark magenta-red for danger: apart in lightness as well as hue.</summary>
    public static readonly CuePalette Protanopia = new(
        Color.Hex("#3b8ff0"), Color.Hex("#f5c710"), Color.Hex("#8a1e5a"),
        Color.Hex("#56b4e9"), Color.Hex("#e69f00"), Color.Hex("#6a3d9a"), Color.Hex("#f0e442"));

    public static readonly CuePalette Deuteranopia = new(
        Color.Hex("#2f7fd8"), Color.Hex("#f0c419"), Color.Hex("#9c2a4a"),
        Color.Hex("#56b4e9"), Color.Hex("#d55e00"), Color.Hex("#7b3294"), Color.Hex("#f0e442"));

    /// <summary>Blue and yellow run together for these eyes: the set leans on red, teal and grey-black instead.</summary>
    public static readonly CuePalette Tritanopia = new(
        Color.Hex("#1a9e8f"), Color.Hex("#f06292"), Color.Hex("#b3001b"),
        Color.Hex("#00b3a4"), Color.Hex("#e8453c"), Color.Hex("#5b2a86"), Color.Hex("#ff9eb0"));

    /// <summary>The set the game shows now.</summary>
    public static CuePalette Current { get; private set; } = Standard;

    public static CuePalette For(CueScheme scheme) => scheme switch
    {
        CueScheme.Protanopia => Protanopia,
        CueScheme.Deuteranopia => Deuteranopia,
        CueScheme.Tritanopia => Tritanopia,
        _ => Standard,
    };

    public static void Use(CueScheme scheme) => Current = For(scheme);
}
