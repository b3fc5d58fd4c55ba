/*
 * Builds a canvas with one dialog holding the notice's message and a Close button. The
 * AlreadyRunning component is created before the button, which needs it as the target of its Close
 * method, and the dialog's shade is activated last, once its contents are in place.
 */
using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.Scenes;
using Furrow.Scenes.MainMenu;

namespace Furrow.Scenes;

/// <summary>The only scene of a game that found its saved game in use: the notice and a button that closes it.</summary>
internal static class AlreadyRunningScene
{
    public const string Name = "AlreadyRunning";

    public static void Build(Scene scene)
    {
        var canvas = UiFactory.Canvas("Canvas");
        var notice = new GameObject("AlreadyRunning").AddComponent<AlreadyRunning>();
        var (shade, box) = CashHeaderFactory.Dialog(canvas.Transform, "Notice", "Saved game in use", Palette.Barn, new Vector2(700, 380));
        // The text is 600 wide in a 700 box, which leaves 50 on either side.
        var words = UiFactory.Text("Words", box, AlreadyRunning.Message, 32f, UiFactory.Center, new Vector2(600, 150), new Vector2(0, -30), Palette.Ink);
        words.Wrap = true;
        words.BestFit = true;
        Widgets.Button("Close", box, "Close", UiFactory.BottomCenter, new Vector2(240, 84), new Vector2(0, -30), notice, nameof(AlreadyRunning.Close), color: Palette.Field, icon: Icons.Close).IsDefault = true;
        shade.SetActive(true);
    }
}
