/*
 * Builds the ad test screen in one pass: the ads objects first, then a canvas carrying a
 * TestCalling component, then the buttons and the log panel. Two tables pair a caption with the
 * name of a TestCalling method, and that name serves both as the button's object name and as the
 * method the button is bound to. The component is added before the buttons because each one takes
 * it as its target, and it receives the log's text field at the end.
 */
using System.Numerics;
using Furrow.Ads;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Platform.Scenes;
using Furrow.Platform.UI;

namespace Furrow.Scenes.AdTest;

/// <summary>The developer's ad panel: the eight placements, the façade's log and a few scene shortcuts.</summary>
internal static class TestScene
{
    public const string Name = "Test";

    /// <summary>
    /// Order is layout: entries fill two columns, row by row. Eight entries end at 462; a ninth
    /// would start at 478 and overlap the "Clear log" button at 490.
    /// </summary>
    private static readonly (string Caption, string Method)[] Placements =
    {
        ("Main menu", nameof(TestCalling.MainMenu_Ads)),
        ("Pause", nameof(TestCalling.PauseMenuAds)),
        ("Pause restart", nameof(TestCalling.Pause_RestartAds)),
        ("Pause home", nameof(TestCalling.Pause_HomeAds)),
        ("Result home", nameof(TestCalling.GameOver_HomeAds)),
        ("Result next", nameof(TestCalling.GameOver_NextAds)),
        ("Result restart", nameof(TestCalling.GameOver_RestartAds)),
        ("Free cash", nameof(TestCalling.FreeCash)),
    };

    private static readonly (string Caption, string Method)[] Scenes =
    {
        ("Test", nameof(TestCalling.LoadTestScene)),
        ("Result", nameof(TestCalling.LoadGameOver)),
        ("Menu", nameof(TestCalling.LoadMainMenu)),
        ("Pause", nameof(TestCalling.LoadPause)),
    };

    public static void Build(Scene scene)
    {
        AdsSceneParts.Facade(debug: true);
        var canvas = UiFactory.Canvas("Canvas");
        var root = canvas.Transform;
        UiFactory.Backdrop("Background", root, Palette.Dusk);
        var panel = canvas.AddComponent<TestCalling>();
        UiFactory.Headline("Title", root, "Ad test panel", Theme.Title, UiFactory.TopCenter, new Vector2(900, 70), new Vector2(0, 16), Palette.Wheat);

        for (var i = 0; i < Placements.Length; i++)
        {
            var (caption, method) = Placements[i];
            // Column is i % 2 and row is i / 2 in whole numbers: entry 5 lands in column 1, row 2,
            // at (290, 294).
            var offset = new Vector2(40 + (i % 2 * 250), 110 + (i / 2 * 92));
            Widgets.Button(method, root, caption, UiFactory.TopLeft, new Vector2(230, 76), offset, panel, method, style: Theme.Primary);
        }

        Widgets.Button("ClearLog", root, "Clear log", UiFactory.TopLeft, new Vector2(480, 70), new Vector2(40, 490), panel, nameof(TestCalling.ClearLog), style: Theme.Danger);
        for (var i = 0; i < Scenes.Length; i++)
        {
            var (caption, method) = Scenes[i];
            // Four buttons 114 wide, 122 apart, end at 520, level with the right edge of "Clear
            // log".
            Widgets.Button(method, root, caption, UiFactory.TopLeft, new Vector2(114, 64), new Vector2(40 + (i * 122), 580), panel, method, style: Theme.Secondary);
        }

        var log = UiFactory.Panel("Log", root, UiFactory.TopRight, new Vector2(680, 560), new Vector2(-40, 110), Palette.Paper, 22f, Theme.PanelLook);
        log.GetComponent<RectTransform>()!.ClipChildren = true;

        // The newest lines sit at the bottom; older ones scroll off the top.
        panel.DebugText = UiFactory.Text("DebugText", log.Transform, string.Empty, 20f, UiFactory.Center, new Vector2(640, 520), Vector2.Zero, Palette.Ink, TextAnchor.LowerLeft);
        panel.DebugText.BestFit = false;
        panel.DebugText.Wrap = true;
    }
}
