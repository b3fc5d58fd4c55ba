using Furrow.Content;
using Furrow.Ui;
using Furrow.Platform.UI;

namespace Furrow.Scenes.LevelSelection;

/// <summary>The faces of the level buttons: a field plot for each level and a golden one for the level that waits to be played.</summary>
internal static class LevelPictures
{
    private static readonly Color Soil = Color.Hex("#8a5a2b");
    private static readonly Color Gold = Color.Hex("#ffc83d");
    private static readonly Color GoldDark = Color.Hex("#e0901a");
    private static readonly Color Shine = new(1f, 1f, 1f, 0.35f);

    /// <summary>Where the first ploughed row begins, as a fraction of the plot's height from its top.</summary>
    public const float FurrowTop = 0.72f;

    public static readonly Sprite Plot = DrawnSprite.Square("level-plot", p =>
    {
        p.Rect(0.02f, 0.05f, 0.96f, 0.93f, Palette.FieldDark, 0.16f);
        p.Rect(0.02f, 0.02f, 0.96f, 0.9f, Palette.Grass, 0.16f);
        Furrows(p, Palette.GrassDark);
        p.Rect(0.08f, 0.06f, 0.84f, 0.12f, Shine, 0.06f);
    });

    public static readonly Sprite NewMission = DrawnSprite.Square("level-new", p =>
    {
        p.Rect(0.02f, 0.05f, 0.96f, 0.93f, GoldDark, 0.16f);
        p.Rect(0.02f, 0.02f, 0.96f, 0.9f, Gold, 0.16f);
        Furrows(p, Soil);
        p.Rect(0.08f, 0.06f, 0.84f, 0.12f, Shine, 0.06f);
    });

    /// <summary>Ploughed rows across the bottom of the plot, below the number and its caption.</summary>
    private static void Furrows(Sketch p, Color row)
    {
        for (var i = 0; i < 3; i++)
        {
            p.Rect(0.14f, FurrowTop + (i * 0.065f), 0.72f, 0.035f, row, 0.017f);
        }
    }
}
