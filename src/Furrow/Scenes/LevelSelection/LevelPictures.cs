using Furrow.Content;
using Furrow.Content.Ui;
using Furrow.Platform.UI;

namespace Furrow.Scenes.LevelSelection;

/// <summary>The faces of the level buttons: a field plot for each level and a golden one for the level that waits to be played.</summary>
internal static class LevelPictures
{
    private static readonly Color Soil = Color.Hex("#8a5a2b");
    private static readonly Color Gold = Color.Hex("#ffc83d");
    private static readonly Color GoldDark = Color.Hex("#e0901a");
    private static readonly Color Shine = new(1f, 1f, 1f, 0.35f);

    public static readonly Sprite Plot = new ShapeSprite("level-plot", p =>
    {
        p.Round(0.02f, 0.05f, 0.96f, 0.93f, 0.16f, Palette.FieldDark);
        p.Round(0.02f, 0.02f, 0.96f, 0.9f, 0.16f, Palette.Grass);
        Furrows(p, Palette.GrassDark);
        p.Round(0.08f, 0.06f, 0.84f, 0.12f, 0.06f, Shine);
    });

    public static readonly Sprite NewMission = new ShapeSprite("level-new", p =>
    {
        p.Round(0.02f, 0.05f, 0.96f, 0.93f, 0.16f, GoldDark);
        p.Round(0.02f, 0.02f, 0.96f, 0.9f, 0.16f, Gold);
        Furrows(p, Soil);
        p.Round(0.08f, 0.06f, 0.84f, 0.12f, 0.06f, Shine);
    });

    /// <summary>Ploughed rows across the lower part of the plot.</summary>
    private static void Furrows(IconPen p, Color row)
    {
        for (var i = 0; i < 3; i++)
        {
            p.Round(0.14f, 0.62f + (i * 0.1f), 0.72f, 0.04f, 0.02f, row);
        }
    }
}
