using Furrow.Platform;
using Furrow.Platform.Scenes;
using Furrow.Menus;
using Furrow.Scenes.TestCourse;

namespace Furrow.Scenes;

/// <summary>
/// The gamepad's left stick moves between buttons on every screen but a level's, where it steers
/// (and A, which presses a chosen button, is the handbrake); there the d-pad still reaches the buttons.
/// </summary>
internal static class MenuStick
{
    public static void Install(SceneManager scenes) => scenes.SceneActivated += scene =>
        Engine.Current.Ui.StickNavigation = !IsLevel(scene.Name);

    public static bool IsLevel(string scene) => scene is SceneNames.GamePlay or TestCourseScene.SceneName;
}
