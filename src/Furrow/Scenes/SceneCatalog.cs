/*
 * Prepares the game's shared parts and then tells the scene manager which scenes exist.
 * RegisterAll first runs the installs, four of which also receive the manager, and then makes the
 * registrations. A scene is registered as a name with its build method, as a definition object,
 * or, for the test course, by its own Register method.
 */
using Furrow.Ui;
using Furrow.Menus;
using Furrow.Platform.Scenes;
using Furrow.Scenes.Gallery;

namespace Furrow.Scenes;

/// <summary>Registers every scene of the game with the engine.</summary>
internal static class SceneCatalog
{
    public static void RegisterAll(SceneManager scenes)
    {
        Theme.Install();
        Content.Services.ServicesContent.Install();
        Core.Settings.FrameRateLimit.Install(scenes);
        Core.Settings.CueColours.Install(scenes);
        Core.Settings.KeyBindingStore.Install(scenes);
        MenuStick.Install(scenes);
        // Build is passed as a delegate, not called, so this line creates no scene objects; a new
        // scene of this kind needs its name and builder added here.
        scenes.Register(GalleryScene.Name, GalleryScene.Build);
        scenes.Register(SceneNames.Splash, SplashScene.Build);
        scenes.Register(SceneNames.MainMenu, MainMenu.MainMenuScene.Build);
        scenes.Register(SceneNames.Garage, Garage.GarageScene.Build);
        scenes.Register(new LevelSelection.LevelSelectionDefinition());
        scenes.Register(new GamePlay.GamePlayScene());
        TestCourse.TestCourseScene.Register(scenes);
        scenes.Register(SceneNames.GameOver, GameOver.GameOverScene.Build);
        scenes.Register(SceneNames.Workshop, Workshop.WorkshopScene.Build);
        scenes.Register(Settings.SettingsReviewScene.Name, Settings.SettingsReviewScene.Build);
        scenes.Register(Cues.CueReviewScene.Name, Cues.CueReviewScene.Build);
        scenes.Register(Settings.PauseReviewScene.Name, Settings.PauseReviewScene.Build);
        scenes.Register(AdTest.TestScene.Name, AdTest.TestScene.Build);
    }
}
