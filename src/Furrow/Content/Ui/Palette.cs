using Furrow.Platform.UI;

namespace Furrow.Content.Ui;

/// <summary>The game's colours: warm field greens, wheat yellow, barn red and sky blue.</summary>
internal static class Palette
{
    public static readonly Color Ink = Color.Hex("#2b2118");
    public static readonly Color Paper = Color.Hex("#fff8e7");
    public static readonly Color Field = Color.Hex("#5a8f3c");
    public static readonly Color FieldDark = Color.Hex("#2f5a26");
    public static readonly Color Wheat = Color.Hex("#f2c14e");
    public static readonly Color WheatDark = Color.Hex("#c98f1a");
    public static readonly Color Barn = Color.Hex("#c8553d");
    public static readonly Color Sky = Color.Hex("#7ec8e3");
    public static readonly Color Shade = Color.Hex("#00000099");
    public static readonly Color White = Color.White;
}
