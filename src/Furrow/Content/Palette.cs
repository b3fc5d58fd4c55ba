using Furrow.Platform.Rendering;
using Furrow.Platform.UI;

namespace Furrow.Content;

/// <summary>
/// The game's colours in one place, a summer farm of field greens, wheat and coin gold, barn red and sky blue:
/// the screens' colours first, then the models' lit 3D colours. Each name is one colour, so a screen and a
/// model that share a name share its look.
/// </summary>
internal static class Palette
{
    public static readonly Color Ink = Color.Hex("#2b2118");
    public static readonly Color Paper = Color.Hex("#fff8e7");
    public static readonly Color PaperDark = Color.Hex("#ecd9b0");
    public static readonly Color Field = Color.Hex("#5a8f3c");
    public static readonly Color FieldDark = Color.Hex("#2f5a26");
    public static readonly Color Grass = Color.Hex("#6cc04a");
    public static readonly Color GrassDark = Color.Hex("#3f8a2c");
    public static readonly Color GrassDeep = Color.Hex("#2f7a22");
    public static readonly Color Wheat = Color.Hex("#f2c14e");
    public static readonly Color WheatDark = Color.Hex("#c98f1a");
    public static readonly Color Amber = Color.Hex("#8a5a0b");
    public static readonly Color Barn = Color.Hex("#e5533d");
    public static readonly Color BarnDark = Color.Hex("#a8352a");
    public static readonly Color Sky = Color.Hex("#7ec8e3");
    public static readonly Color SkyTop = Color.Hex("#4aa8e0");
    public static readonly Color SkyDeep = Color.Hex("#2f7fc1");
    public static readonly Color SkyDark = Color.Hex("#24669e");
    public static readonly Color Dusk = Color.Hex("#1d3b2a");

    /// <summary>How opaque the HUD's dusk panels are: enough for their texts to keep a 4.5:1 contrast over snow or sky.</summary>
    public const float HudPanelAlpha = 0.88f;

    public static readonly Color Shade = Color.Hex("#00000099");
    public static readonly Color Outline = Color.Hex("#00000070");
    public static readonly Color White = Color.White;

    public static readonly Color32 Tyre = new(38, 38, 42);
    public static readonly Color32 Steel = new(70, 72, 78);
    public static readonly Color32 Chrome = new(200, 204, 210);
    public static readonly Color32 Glass = new(150, 205, 230);
    public static readonly Color32 HeadLight = new(255, 250, 205);
    public static readonly Color32 TailLight = new(220, 30, 30);
    public static readonly Color32 Wood = new(165, 112, 60);
    public static readonly Color32 DarkWood = new(115, 75, 40);
    public static readonly Color32 Hay = new(232, 198, 92);
    public static readonly Color32 HayDark = new(205, 165, 70);
    public static readonly Color32 Meadow = new(106, 170, 70);
    public static readonly Color32 MeadowDark = new(78, 140, 56);
    public static readonly Color32 Soil = new(150, 118, 70);
    public static readonly Color32 FieldCrop = new(200, 190, 80);
    public static readonly Color32 Dirt = new(170, 132, 88);
    public static readonly Color32 Gravel = new(160, 150, 135);
    public static readonly Color32 Water = new(70, 140, 205);
    public static readonly Color32 Sand = new(220, 205, 150);
    public static readonly Color32 Rock = new(140, 138, 132);
    public static readonly Color32 Leaves = new(70, 150, 60);
    public static readonly Color32 Pine = new(40, 115, 70);
    public static readonly Color32 Bark = new(110, 75, 45);
    public static readonly Color32 BarnRed = new(180, 45, 40);
    public static readonly Color32 Roof = new(80, 80, 90);
    public static readonly Color32 WhitePaint = new(240, 240, 235);
    public static readonly Color32 Gold = new(250, 200, 40);
    public static readonly Color32 Arrow = new(60, 230, 90);
}
