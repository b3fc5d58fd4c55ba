using Furrow.Menus;
using Furrow.Platform;
using Furrow.Platform.Scenes;
using Furrow.Scenes.TestCourse;

namespace Furrow.Scenes;

/// <summary>
/// The gamepad's left stick moves between buttons on every screen but a level's, where it steers
/// (and A, which presses a chosen button, is the handbrake); there the d-pad still reaches the buttons.
/// A new scene also starts with the keys free to move the selection, whatever a screen that waited for a
/// key to bind left behind.
/// </summary>
internal static class MenuStick
{
    public static void Install(SceneManager scenes) => scenes.SceneActivated += scene =>
    {
        var ui = Engine.Current.Ui;
        ui.StickNavigation = !IsLevel(scene.Name);
        ui.NavigationSuspended = false;
    };

    public static bool IsLevel(string scene) => scene is SceneNames.GamePlay or TestCourseScene.SceneName;
}
