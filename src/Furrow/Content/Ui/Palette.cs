/*
 * Holds the shared colours that the theme and the layout helpers read, so a change here reaches
 * each control built from them. Theme's static styles take their values when Theme initialises,
 * and they derive further tones, such as a button's lip, by scaling the face colour.
 */
using Furrow.Platform.UI;

namespace Furrow.Content.Ui;

/// <summary>The game's colours: a summer farm of field greens, wheat and coin gold, barn red and sky blue.</summary>
internal static class Palette
{
    public static readonly Color Ink = Color.Hex("#2b2118");
    public static readonly Color Paper = Color.Hex("#fff8e7");
    public static readonly Color PaperDark = Color.Hex("#ecd9b0");
    public static readonly Color Field = Color.Hex("#5a8f3c");
    public static readonly Color FieldDark = Color.Hex("#2f5a26");
    public static readonly Color Grass = Color.Hex("#6cc04a");
    public static readonly Color GrassDark = Color.Hex("#3f8a2c");
    public static readonly Color Wheat = Color.Hex("#f2c14e");
    public static readonly Color WheatDark = Color.Hex("#c98f1a");
    public static readonly Color Barn = Color.Hex("#e5533d");
    public static readonly Color BarnDark = Color.Hex("#a8352a");
    public static readonly Color Sky = Color.Hex("#7ec8e3");
    public static readonly Color SkyTop = Color.Hex("#4aa8e0");
    public static readonly Color SkyDeep = Color.Hex("#2f7fc1");
    public static readonly Color Dusk = Color.Hex("#1d3b2a");
    /// <summary>
    /// Eight digits put opacity last: 99 is 153 of 255, or 60 percent black. Outline's 70 is 112 of
    /// 255, about 44 percent.
    /// </summary>
    public static readonly Color Shade = Color.Hex("#00000099");
    public static readonly Color Outline = Color.Hex("#00000070");
    public static readonly Color White = Color.White;
}
