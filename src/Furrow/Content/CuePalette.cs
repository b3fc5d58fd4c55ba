using Furrow.Platform;
using Furrow.Platform.UI;

namespace Furrow.Content;

/// <summary>
/// The colours of the cues a driver must tell apart at a glance: the load meter's three states and
/// the course's checkpoints, finish, fuel and time pickups. Each cue also has its own shape and
/// symbol; the colours only add to them. The sets for red-blind (protanopia), green-blind
/// (deuteranopia) and blue-blind (tritanopia) players keep the cues apart for those eyes too. The
/// course's four colours are light in every set, so the gates and pickups stand out once lit, and the
/// meter's three stand 3:1 off the dark track they fill.
/// </summary>
internal sealed record CuePalette(Color Calm, Color Warning, Color Danger, Color Checkpoint, Color Finish, Color Fuel, Color Time)
{
    public static readonly CuePalette Standard = new(
        Color.Hex("#4cb944"), Color.Hex("#efaa25"), Color.Hex("#e23b2e"),
        Color.Hex("#28c8ff"), Color.Hex("#ff745b"), Color.Hex("#df5a00"), Color.Hex("#ffd84a"));

    /// <summary>Blue for calm, yellow for warning and a mauve for danger: apart in lightness as well as hue.</summary>
    public static readonly CuePalette Protanopia = new(
        Color.Hex("#348ef5"), Color.Hex("#f5c710"), Color.Hex("#b15d94"),
        Color.Hex("#6abbe9"), Color.Hex("#d59300"), Color.Hex("#7f8f9a"), Color.Hex("#ffff91"));

    public static readonly CuePalette Deuteranopia = new(
        Color.Hex("#2f7fd8"), Color.Hex("#eec200"), Color.Hex("#c34761"),
        Color.Hex("#57b6ec"), Color.Hex("#d76100"), Color.Hex("#b56aa7"), Color.Hex("#ffff91"));

    /// <summary>Blue and yellow run together for these eyes: the set leans on red, teal, pink and violet instead.</summary>
    public static readonly CuePalette Tritanopia = new(
        Color.Hex("#1a9e8f"), Color.Hex("#b87295"), Color.Hex("#e70009"),
        Color.Hex("#3fd9c8"), Color.Hex("#f05c57"), Color.Hex("#9f6ed0"), Color.Hex("#fe9eb0"));

    /// <summary>Every cue colour of this set, in declaration order, for comparing them with each other.</summary>
    public Color[] All() => [Calm, Warning, Danger, Checkpoint, Finish, Fuel, Time];

    /// <summary>The set the running engine's game shows now.</summary>
    public static CuePalette Current => Engine.Running<CuePalette>() ?? Standard;

    public static CuePalette For(CueScheme scheme) => scheme switch
    {
        CueScheme.Protanopia => Protanopia,
        CueScheme.Deuteranopia => Deuteranopia,
        CueScheme.Tritanopia => Tritanopia,
        _ => Standard,
    };

    /// <summary>The name the settings show for a set.</summary>
    public static string Label(CueScheme scheme) => scheme switch
    {
        CueScheme.Protanopia => "Red-blind",
        CueScheme.Deuteranopia => "Green-blind",
        CueScheme.Tritanopia => "Blue-blind",
        _ => "Standard",
    };

    public static void Use(CueScheme scheme) => Engine.Current.Slot<CuePalette>().Value = For(scheme);
}
