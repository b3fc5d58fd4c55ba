/*
 * Registers simple scenes made of a title, exit buttons and a loading panel. Pressing an exit
 * calls PlaceholderScreen.Go with that exit's name, which shows the panel and passes the name to
 * the loader.
 */
using System.Numerics;
using Furrow.Content.Ui;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.Scenes;

namespace Furrow.Scenes;

/// <summary>A plain screen with a title and one button per exit, for scenes still to be furnished.</summary>
internal static class PlaceholderScene
{
    /// <summary>
    /// The name serves as both scene key and title. Build runs only when the scene manager calls
    /// the stored function.
    /// </summary>
    public static void Register(SceneManager scenes, string name, params string[] exits) =>
        scenes.Register(name, scene => Build(scene, name, exits));

    private static void Build(Scene scene, string name, string[] exits)
    {
        var canvas = UiFactory.Canvas("Canvas");
        UiFactory.Backdrop("Background", canvas.Transform, Palette.Field);
        UiFactory.Text("Title", canvas.Transform, name, 72f, UiFactory.TopCenter, new Vector2(1000, 120), new Vector2(0, 60), Palette.Paper);
        var controller = new GameObject("Screen");
        var screen = controller.AddComponent<PlaceholderScreen>();
        var loader = controller.AddComponent<LoadingManager>();
        for (var i = 0; i < exits.Length; i++)
        {
            // Centres the column for any count: three exits stand at -110, 0 and 110, a single one
            // at 0. The exit's text is also the scene name Go receives.
            UiFactory.Button("To " + exits[i], canvas.Transform, exits[i], UiFactory.Center, new Vector2(420, 84), new Vector2(0, (i * 110) - ((exits.Length - 1) * 55)), screen, nameof(PlaceholderScreen.Go), exits[i]);
        }

        screen.loading = LoadingPanelFactory.Build(canvas.Transform, loader, "Loading");
        screen.loading.SetActive(false);
    }
}
