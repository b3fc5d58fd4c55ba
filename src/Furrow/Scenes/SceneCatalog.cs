using Furrow.Menus;
using Furrow.Platform.Scenes;

namespace Furrow.Scenes;

/// <summary>Registers every scene of the game with the engine.</summary>
internal static class SceneCatalog
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(SceneNames.Splash, SplashScene.Build);
        PlaceholderScene.Register(scenes, SceneNames.MainMenu, SceneNames.Garage);
        PlaceholderScene.Register(scenes, SceneNames.Garage, SceneNames.LevelSelection, SceneNames.MainMenu);
        PlaceholderScene.Register(scenes, SceneNames.LevelSelection, SceneNames.GamePlay, SceneNames.Garage);
        PlaceholderScene.Register(scenes, SceneNames.GamePlay, SceneNames.GameOver, SceneNames.MainMenu);
        scenes.Register(SceneNames.GameOver, GameOver.GameOverScene.Build);
        scenes.Register(Settings.SettingsReviewScene.Name, Settings.SettingsReviewScene.Build);
        scenes.Register(Settings.PauseReviewScene.Name, Settings.PauseReviewScene.Build);
    }
}
