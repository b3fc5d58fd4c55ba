/*
 * Builds the exit, free-cash, settings and privacy dialogs under one shared root. Exit, WatchVideo
 * and Privacy start from Dialog, which makes the shade, the box and the ribbon, and then add their
 * own contents; Settings takes a finished dialog from SettingsDialogFactory and adds closing calls
 * to it. Button presses go by method name to the CashText header given to the constructor, except
 * in Privacy, whose buttons call the menu passed to it. The methods return what they build and
 * keep no reference, so the caller must hold on to it to show it later, and a second call builds a
 * second dialog.
 */
using System.Numerics;
using Furrow.Content.Ui;
using Furrow.Core;
using Furrow.Menus;
using Furrow.Platform.Audio;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;
using Furrow.Scenes.Settings;

namespace Furrow.Scenes.MainMenu;

/// <summary>
/// The dialogs of the title screen, each a shade over the screen whose first child is the box that
/// swells when it opens; all start switched off.
/// </summary>
internal sealed class MenuDialogs
{
    private readonly Transform root;
    /// <summary>
    /// Target of the buttons in the exit and free-cash dialogs and of the closing call added in
    /// Settings.
    /// </summary>
    private readonly CashText header;

    public MenuDialogs(Transform root, CashText header)
    {
        this.root = root;
        this.header = header;
    }

    /// <summary>
    /// Both answers go to the header: ExitNo and ExitYes decide what happens to the dialog, and
    /// nothing here closes it.
    /// </summary>
    public GameObject Exit()
    {
        var (shade, box) = Dialog("ExitDialoge", "Leaving?", Palette.Barn, new Vector2(640, 360));
        Words(box, "Do you really want to leave the farm? Your cash stays in the barn.", 0f);
        Widgets.Button("No", box, "No", UiFactory.BottomCenter, new Vector2(220, 80), new Vector2(-130, -30), header, nameof(CashText.ExitNo), color: Palette.Field);
        Widgets.Button("Yes", box, "Yes", UiFactory.BottomCenter, new Vector2(220, 80), new Vector2(130, -30), header, nameof(CashText.ExitYes), color: Palette.Barn);
        return Closed(shade);
    }

    public GameObject WatchVideo()
    {
        var (shade, box) = Dialog("WatchVideo", "Free Cash", Palette.WheatDark, new Vector2(640, 420));
        Widgets.Icon("Video", box, Icons.VideoCamera, UiFactory.Center, 120f, new Vector2(-180, -20));
        Widgets.Icon("Coin", box, Icons.Coin, UiFactory.Center, 90f, new Vector2(-100, 30));
        var words = UiFactory.Text("Words", box, "Watch a short video and get free cash for your garage!", 30f, UiFactory.Center, new Vector2(340, 170), new Vector2(110, -10), Palette.Ink, TextAnchor.MiddleLeft);
        words.Wrap = true;
        words.BestFit = true;
        Widgets.Button("Watch", box, "Watch", UiFactory.BottomCenter, new Vector2(260, 84), new Vector2(0, -30), header, nameof(CashText.FreeCashAd), color: Palette.Field, icon: Icons.Play).GameObject.AddComponent<BubbleFast>();
        // The cross calls WatchVideoFunc, so taking the dialog away rests with that method, while
        // the Watch button goes to FreeCashAd.
        CloseButton(box, nameof(CashText.WatchVideoFunc));
        return Closed(shade);
    }

    /// <summary>The settings dialog; saving or cancelling also closes it through the header.</summary>
    public GameObject Settings(AudioSource? click, AudioSource? music)
    {
        // The exclamation marks only quiet the compiler: a null source is passed on to the factory
        // as null.
        var dialog = SettingsDialogFactory.Build(root, click!, music!);
        // Inactive objects are included because a dialog that is switched off would otherwise
        // yield no buttons to wire.
        foreach (var button in dialog.GetComponentsInChildren<Button>(includeInactive: true))
        {
            // Buttons are recognised by object name, so renaming Save or Cancel in the settings
            // factory would drop the closing call without any error.
            if (button.GameObject.Name is "Save" or "Cancel")
            {
                // Added to the button's click list beside the calls it already has, so saving or
                // cancelling still does its own work.
                button.OnClick.AddPersistent(header, nameof(CashText.SettingFuncBack));
            }
        }

        return dialog;
    }

    /// <summary>The privacy notice and the hand pointing at its accept button.</summary>
    public (GameObject Panel, GameObject Hand) Privacy(Menus.MainMenu menu)
    {
        var (shade, box) = Dialog("PrivacyPolicy", "Privacy", Palette.SkyDeep, new Vector2(760, 440));
        Widgets.Icon("Shield", box, MenuPictures.Shield, UiFactory.MiddleLeft, 150f, new Vector2(40, -20));
        var words = UiFactory.Text("Words", box, "We keep your progress on this device. Ads may use data to show offers you like. Please read our privacy policy and accept it to start hauling.", 26f, UiFactory.Center, new Vector2(480, 200), new Vector2(90, -20), Palette.Ink, TextAnchor.MiddleLeft);
        words.Wrap = true;
        words.BestFit = true;
        Widgets.Button("VisitWeb", box, "Privacy Policy", UiFactory.BottomCenter, new Vector2(280, 80), new Vector2(-160, -30), menu, nameof(Menus.MainMenu.VisitWeb), color: Palette.SkyTop);
        Widgets.Button("Accept", box, "Accept", UiFactory.BottomCenter, new Vector2(260, 80), new Vector2(160, -30), menu, nameof(Menus.MainMenu.AcceptFunc), color: Palette.Field);
        // Centred on the right edge of the accept button: 160 + 260 / 2 = 290. Moving or resizing
        // that button means moving the hand too.
        var hand = Widgets.Icon("HandImage", box, MenuPictures.Hand, UiFactory.BottomCenter, 96f, new Vector2(290, -100));
        hand.GameObject.AddComponent<BubbleFast>();

        // Shown by the menu's start on a first run; switched off here so an accepted menu opens clear.
        shade.SetActive(false);
        return (shade, hand.GameObject);
    }

    /// <summary>
    /// The box is made straight after the shade so that it becomes the shade's first child, the one
    /// that swells on opening; anything put under the shade before it would take that place.
    /// </summary>
    private (GameObject Shade, Transform Box) Dialog(string name, string title, Color color, Vector2 size)
    {
        var shade = UiFactory.Backdrop(name, root, Palette.Shade);
        var box = Widgets.Card("Box", shade.Transform, UiFactory.Center, size, new Vector2(0, 20));
        // The ribbon is 420 wide at most and keeps 120 clear of the box's width: a box of 640
        // allows 520 and gets 420, while one of 500 would get 380.
        Widgets.Ribbon(box.Transform, title, color, MathF.Min(420f, size.X - 120f));
        return (shade.GameObject, box.Transform);
    }

    /// <summary>
    /// The width of 540 suits the 640 box of the exit dialog, leaving 50 on each side; a narrower
    /// box would need a narrower text.
    /// </summary>
    private static void Words(Transform box, string text, float y)
    {
        var words = UiFactory.Text("Words", box, text, 30f, UiFactory.Center, new Vector2(540, 150), new Vector2(0, y), Palette.Ink);
        words.Wrap = true;
        words.BestFit = true;
    }

    private void CloseButton(Transform box, string method)
    {
        var close = Widgets.Button("Close", box, string.Empty, UiFactory.TopRight, new Vector2(64, 64), new Vector2(-10, 10), header, method, color: Palette.Barn, icon: Icons.Close);
        ((Image)close.TargetGraphic!).CornerRadius = 32f;
    }

    /// <summary>
    /// Called last, once the contents are in place, so the dialog is handed over complete but
    /// hidden.
    /// </summary>
    private static GameObject Closed(GameObject shade)
    {
        shade.SetActive(false);
        return shade;
    }
}
