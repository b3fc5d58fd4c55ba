/*
 * Builds the balance strip and the dialogs that a CashText component opens and closes. Build makes
 * the component with its strip and free-cash button, while Dialogs fills in the component's three
 * dialog fields, so those are not set until it has run. Dialogs takes any CashText: the level
 * selection makes its own header and calls Dialogs alone. The exit and video dialogs share the
 * frame made by Dialog; the settings dialog comes from its own factory and only gains an extra
 * click handler here.
 */
using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Core;
using Furrow.Menus;
using Furrow.Platform.Audio;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;
using Furrow.Scenes.Settings;

namespace Furrow.Scenes.MainMenu;

/// <summary>
/// The cash header of the menu scenes: the balance in the top left with the free-cash video beside
/// it, and the exit, settings and watch-video dialogs it owns. A menu scene calls
/// <see cref="Build"/> with its content and <see cref="Dialogs"/> after it, so the dialogs cover the screen.
/// </summary>
internal static class CashHeaderFactory
{
    /// <summary>
    /// Returns the header without its dialogs, because these must be built after the scene's
    /// content to be drawn over it.
    /// </summary>
    public static CashText Build(Transform root)
    {
        var header = new GameObject("CashHeader").AddComponent<CashText>();
        // The strip ends at 24 + 300 = 324, which leaves 16 before the free-cash button at 340.
        var strip = UiFactory.Panel("Cash", root, UiFactory.TopLeft, new Vector2(300, 70), new Vector2(24, 20), Palette.FieldDark, 35f);
        strip.Look = new BoxLook { LipHeight = 5f, BorderWidth = 3f, Border = Palette.Wheat, Shadow = new Color(0f, 0f, 0f, 0.3f), ShadowOffset = new Vector2(0f, 5f), ShadowSoftness = 10f };
        strip.RaycastTarget = false;
        Widgets.Icon("Coin", strip.Transform, Icons.Coin, UiFactory.MiddleLeft, 56f, new Vector2(8, 0));
        header.EarningTxt = Widgets.Shout(UiFactory.Text("EarningTxt", strip.Transform, string.Empty, 34f, UiFactory.MiddleLeft, new Vector2(220, 56), new Vector2(72, 0), Color.White, TextAnchor.MiddleLeft));
        // A child of the strip, so it keeps its place at the strip's corner; it starts hidden.
        header.NotSaving = LevelSelection.NotSavingMark.Build(strip.Transform);
        var video = Widgets.Button("FreeCash", root, "Free Cash", UiFactory.TopLeft, new Vector2(220, 70), new Vector2(340, 20), header, nameof(CashText.WatchVideoFuncShow), color: Palette.Barn, icon: Icons.VideoCamera);
        video.GameObject.AddComponent<BubbleFast>();
        return header;
    }

    /// <summary>
    /// Siblings built later are drawn over earlier ones, so a scene with overlays that must cover
    /// these dialogs has to raise them after this call, as the level selection does with its
    /// loading panel.
    /// </summary>
    public static void Dialogs(CashText header, Transform root, AudioSource click, AudioSource music)
    {
        header.WatchVideo = WatchVideo(header, root);
        header.SettingDialoge = Settings(header, root, click, music);
        header.ExitDialoge = Exit(header, root);
    }

    /// <summary>A shade over the screen holding a titled box, its first child; switched on to open.</summary>
    public static (GameObject Shade, Transform Box) Dialog(Transform root, string name, string title, Color color, Vector2 size)
    {
        // The shade spans the screen and is the object to switch on and off; the box is returned
        // apart from it as the parent for the dialog's content.
        var shade = UiFactory.Backdrop(name, root, Palette.Shade);
        var box = Widgets.Card("Box", shade.Transform, UiFactory.Center, size, new Vector2(0, 20));
        // The ribbon is 420 wide at most and leaves 120 of the box's width free: a 640 box gets
        // 420, a 500 box would get 380.
        Widgets.Ribbon(box.Transform, title, color, MathF.Min(420f, size.X - 120f));
        // Hidden before the caller adds its content, so the dialog does not show while it is being
        // filled.
        shade.GameObject.SetActive(false);
        return (shade.GameObject, box.Transform);
    }

    private static GameObject Exit(CashText header, Transform root)
    {
        var (shade, box) = Dialog(root, "ExitDialoge", "Leaving?", Palette.Barn, new Vector2(640, 360));
        var words = UiFactory.Text("Words", box, "Do you really want to leave the farm? Your cash stays in the barn.", 30f, UiFactory.Center, new Vector2(540, 150), new Vector2(0, -30), Palette.Ink);
        words.Wrap = true;
        words.BestFit = true;
        // Enter or A alone stays: quitting takes a deliberate choice.
        Widgets.Button("No", box, "No", UiFactory.BottomCenter, new Vector2(220, 80), new Vector2(-130, -30), header, nameof(CashText.ExitNo), color: Palette.Field).IsDefault = true;
        Widgets.Button("Yes", box, "Yes", UiFactory.BottomCenter, new Vector2(220, 80), new Vector2(130, -30), header, nameof(CashText.ExitYes), color: Palette.Barn);
        return shade;
    }

    private static GameObject WatchVideo(CashText header, Transform root)
    {
        var (shade, box) = Dialog(root, "WatchVideo", "Free Cash", Palette.WheatDark, new Vector2(640, 420));
        Widgets.Icon("Video", box, Icons.VideoCamera, UiFactory.Center, 120f, new Vector2(-190, -30));
        Widgets.Icon("Coin", box, Icons.Coin, UiFactory.Center, 80f, new Vector2(-120, 30));
        var words = UiFactory.Text("Words", box, "Watch a short video and get free cash for your garage!", 30f, UiFactory.Center, new Vector2(340, 170), new Vector2(110, -10), Palette.Ink, TextAnchor.MiddleLeft);
        words.Wrap = true;
        words.BestFit = true;
        Widgets.Button("Watch", box, "Watch", UiFactory.BottomCenter, new Vector2(260, 84), new Vector2(0, -30), header, nameof(CashText.FreeCashAd), color: Palette.Field, icon: Icons.Play).GameObject.AddComponent<BubbleFast>();
        // Closing goes through a different header method from the one that opens the dialog,
        // WatchVideoFuncShow.
        var close = Widgets.Button("Close", box, string.Empty, UiFactory.TopRight, new Vector2(64, 64), new Vector2(-10, 10), header, nameof(CashText.WatchVideoFunc), color: Palette.Barn, icon: Icons.Close);
        ((Image)close.TargetGraphic!).CornerRadius = 32f;
        return shade;
    }

    /// <summary>The settings dialog; saving or cancelling also closes it through the header.</summary>
    private static GameObject Settings(CashText header, Transform root, AudioSource click, AudioSource music)
    {
        var dialog = SettingsDialogFactory.Build(root, click, music);
        // Inactive objects are included because a dialog that is built hidden would otherwise
        // yield no buttons, and the header would never hear of a save or cancel.
        foreach (var button in dialog.GetComponentsInChildren<Button>(includeInactive: true))
        {
            // Buttons are matched by object name, so these strings must agree with the names the
            // settings factory gives. A renamed button raises no error here; it just stops closing
            // the dialog through the header.
            if (button.GameObject.Name is "Save" or "Cancel")
            {
                // Added beside the handlers the button already has, so its own save or cancel work
                // still runs.
                button.OnClick.AddPersistent(header, nameof(CashText.SettingFuncBack));
            }
        }

        return dialog;
    }
}
