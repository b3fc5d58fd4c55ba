namespace Furrow.Menus;

/// <summary>The scenes of the game, by the names the loaders pass (spaces included).</summary>
internal static class SceneNames
{
    /// <summary>The first scene of the game; its name is never passed to a loader.</summary>
    public const string Splash = "Splash";

    public const string MainMenu = "MainMenu";

    public const string Garage = "Garage";

    public const string LevelSelection = "Level Selection";

    public const string GamePlay = "GamePlay";

    public const string GameOver = "Game Over";

    public const string Workshop = "Workshop";
}
