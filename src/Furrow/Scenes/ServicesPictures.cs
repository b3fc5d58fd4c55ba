using Furrow.Content;
using Furrow.Ui;
using Furrow.Platform.UI;

namespace Furrow.Scenes;

/// <summary>Pictures of the game-services buttons.</summary>
internal static class ServicesPictures
{
    /// <summary>A winners' podium, first place in the middle: the leaderboards.</summary>
    public static readonly Sprite Podium = new DrawnSprite("Podium", s =>
    {
        // The three blocks share a base at 0.94, as in 0.5 + 0.44 here, and overlap by 0.02 so no
        // gap shows between them.
        s.Rect(0.04f, 0.5f, 0.32f, 0.44f, Color.White, 0.05f);
        s.Rect(0.34f, 0.26f, 0.32f, 0.68f, Color.White, 0.05f);
        s.Rect(0.64f, 0.62f, 0.32f, 0.32f, Color.White, 0.05f);
        s.Circle(0.5f, 0.44f, 0.1f, Palette.Wheat);
        s.Circle(0.2f, 0.66f, 0.085f, Palette.PaperDark.Scaled(0.8f));
        s.Circle(0.8f, 0.76f, 0.075f, Palette.Barn.Scaled(0.85f));
        s.Triangle(0.5f, 0.0f, 0.38f, 0.2f, 0.62f, 0.2f, Palette.Wheat);
    });
}
