using Furrow.Menus;
using Furrow.Platform;
using Furrow.Platform.Scenes;
using Furrow.Scenes.TestCourse;

namespace Furrow.Scenes;

/// <summary>
/// The gamepad's left stick moves between buttons on every screen but a level's, where it steers
/// (and A, which presses a chosen button, is the handbrake); there the arrows, the d-pad and the stick
/// drive and only Tab or the pad's Select reaches the buttons while no dialog is open.
/// The workshop is played the same way: there the arrows and the stick move its cursor over the land.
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
        ui.KeysDrive = IsLevel(scene.Name);
    };

    public static bool IsLevel(string scene) => scene is SceneNames.GamePlay or TestCourseScene.SceneName or SceneNames.Workshop;
}
