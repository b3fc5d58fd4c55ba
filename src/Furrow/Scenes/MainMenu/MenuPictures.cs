/*
 * Draws the title screen's own icons in code, each a shared sprite whose callback paints simple
 * shapes in fractions of the picture's side, with y growing downward. Later shapes cover earlier
 * ones, so the order of calls is part of each picture.
 */
using Furrow.Content;
using Furrow.Ui;
using Furrow.Platform.UI;

namespace Furrow.Scenes.MainMenu;

/// <summary>Pictures of the title screen.</summary>
internal static class MenuPictures
{
    /// <summary>A gloved hand pointing down with its forefinger, to draw the eye to the accept button.</summary>
    public static readonly Sprite Hand = new DrawnSprite("Hand", s =>
    {
        var outline = Palette.Ink;
        s.Rect(0.2f, 0.02f, 0.6f, 0.18f, Palette.Barn, 0.05f);
        // Outlines are made by painting a dark shape and then a smaller white one inside it.
        s.Rect(0.16f, 0.16f, 0.68f, 0.42f, outline, 0.18f);
        s.Rect(0.2f, 0.2f, 0.6f, 0.34f, Color.White, 0.14f);
        s.Rect(0.18f, 0.36f, 0.22f, 0.62f, outline, 0.11f);
        s.Rect(0.22f, 0.38f, 0.14f, 0.56f, Color.White, 0.07f);
        for (var i = 0; i < 3; i++)
        {
            var x = 0.47f + (i * 0.13f);
            s.Circle(x, 0.56f, 0.075f, outline);
            s.Circle(x, 0.555f, 0.05f, Color.White);
        }

        // Paints out the finger's dark upper edge where it crosses the palm, so the two join; it
        // must come last.
        s.Rect(0.22f, 0.36f, 0.14f, 0.16f, Color.White, 0.05f);
    });

    /// <summary>A shield with a tick: the privacy notice.</summary>
    public static readonly Sprite Shield = new DrawnSprite("Shield", s =>
    {
        s.Triangle(0.12f, 0.45f, 0.88f, 0.45f, 0.5f, 0.96f, Palette.SkyDeep);
        // Reaches down to 0.48, past the triangle's top at 0.45, so no seam shows.
        s.Rect(0.12f, 0.1f, 0.76f, 0.38f, Palette.SkyDeep, 0.06f);
        s.Triangle(0.2f, 0.45f, 0.8f, 0.45f, 0.5f, 0.86f, Palette.Sky);
        s.Rect(0.2f, 0.17f, 0.6f, 0.3f, Palette.Sky, 0.04f);
        s.Line(0.33f, 0.5f, 0.46f, 0.63f, 0.07f, Color.White);
        s.Line(0.46f, 0.63f, 0.7f, 0.34f, 0.07f, Color.White);
    });

    /// <summary>An open door: leaving the game.</summary>
    public static readonly Sprite Door = new DrawnSprite("Door", s =>
    {
        s.Rect(0.2f, 0.08f, 0.5f, 0.84f, Color.White, 0.04f);
        // Ends at 0.92, level with the frame, leaving the doorway open at the foot.
        s.Rect(0.27f, 0.15f, 0.36f, 0.77f, Palette.Barn.Scaled(0.8f), 0.02f);
        s.Line(0.56f, 0.5f, 0.92f, 0.5f, 0.09f, Color.White);
        s.Triangle(0.98f, 0.5f, 0.82f, 0.34f, 0.82f, 0.66f, Color.White);
    });
}
