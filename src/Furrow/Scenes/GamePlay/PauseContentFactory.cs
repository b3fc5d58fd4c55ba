/*
 * Lays out the controls of the pause dialog's settings area and binds them to one PauseFunc
 * component, which sits on the area itself. Controls name their handlers as strings taken with
 * nameof, and the sliders, labels and objects that the handlers need are stored in that
 * component's fields as they are made. The free-cash offer is the exception in placement: it hangs
 * beside the dialog's box, not inside the area, and starts hidden. Positions are fixed numbers
 * that depend on one another, so a changed width usually means changed neighbours.
 */
using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Core;
using Furrow.Core.Settings;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;
using Furrow.Scenes.GameOver;
using Furrow.Scenes.Settings;

namespace Furrow.Scenes.GamePlay;

/// <summary>
/// The settings side of the pause dialog: the cash balance, the music and driving sliders, the
/// control choice, save and cancel, the free-cash offer and the links to the maker's other games.
/// It fills an 820 × 560 area at the right of the dialog's box.
/// </summary>
internal static class PauseContentFactory
{
    /// <summary>
    /// Sized to the 1240 × 604 card: with the 24 margin on the right the area starts at 1240 - 24 -
    /// 820 = 396, clear of the button column that ends at 40 + 280 = 320, and it ends at 20 + 560 =
    /// 580 from the top.
    /// </summary>
    public static readonly Vector2 Area = new(820, 560);

    /// <summary>
    /// An entry's position here is also its index in PauseFunc.Links and the number its button
    /// passes on. The row has room for three: 2 × 280 + 260 = 820, the full width of the area.
    /// </summary>
    private static readonly (string Name, string Url, Sprite Icon)[] OtherGames =
    {
        ("Hay Rush", "https://play.google.com/store/apps/details?id=com.furrowgames.hayrush", ResultPictures.Delivered),
        ("Mud Trucks", "https://play.google.com/store/apps/details?id=com.furrowgames.mudtrucks", ResultPictures.Spilt),
        ("Fuel Run", "https://play.google.com/store/apps/details?id=com.furrowgames.fuelrun", ResultPictures.EmptyCan),
    };

    /// <summary>Builds the content into <paramref name="pauseDialogBox"/>; the free-cash offer covers the whole dialog.</summary>
    public static PauseContent Build(Transform pauseDialogBox, GameManager gm)
    {
        var area = UiFactory.Rect("Settings", pauseDialogBox, UiFactory.TopRight, Area, new Vector2(-24, 20));
        var pause = area.AddComponent<PauseFunc>();
        var root = area.Transform;
        // The controls are read once, here, so gm.AllControls has to be set before this call; when
        // it is null the component gets an empty array instead of null.
        pause.ControlBtns = gm.AllControls is { } controls ? DrivingControls.Buttons(controls) : Array.Empty<Transform>();

        UiFactory.Text("Heading", root, "Settings", 34f, UiFactory.TopLeft, new Vector2(300, 52), Vector2.Zero, Palette.Ink, TextAnchor.MiddleLeft);
        Widgets.Button("FreeCash", root, "Free cash", UiFactory.TopRight, new Vector2(200, 52), new Vector2(-236, 0), pause, nameof(PauseFunc.WatchVideoFuncShow), color: Palette.Barn, icon: Icons.Coin);
        pause.Earning = CashPill(root, "Earning", UiFactory.TopRight, Vector2.Zero);

        // Two columns of 390 with a gap of 40 fill the 820 width; the second starts at Column + 40
        // = 430. Rows are 74 apart, at 58, 132 and 206.
        const float Column = 390f;
        pause.musicValue = Widgets.LabelledSlider("musicValue", root, "Music", Icons.Music, new Vector2(0, 58), Column, 0f, 1f, ReadoutFormat.Percent, pause, nameof(PauseFunc.MusicValueChange));
        // The slider's ends come from SettingsModel, as do those of the four below, so a changed
        // limit there moves the slider's range with it.
        pause.ViewDistance = Widgets.LabelledSlider("ViewDistance", root, "View distance", Icons.Eye, new Vector2(0, 132), Column, SettingsModel.DistanceMin, SettingsModel.DistanceMax, ReadoutFormat.Metres, pause, nameof(PauseFunc.DistanceIncrease));
        pause.Dashboardsize = Widgets.LabelledSlider("Dashboardsize", root, "Control size", Icons.Size, new Vector2(0, 206), Column, SettingsModel.DashBoardMin, SettingsModel.DashBoardMax, ReadoutFormat.Factor, pause, nameof(PauseFunc.DashBoardSizeChange));
        pause.tiltSensitivity = Widgets.LabelledSlider("tiltSensitivity", root, "Tilt sensitivity", Icons.TiltPhoneOnPaper, new Vector2(Column + 40, 58), Column, SettingsModel.TiltMin, SettingsModel.TiltMax, ReadoutFormat.Decimal, pause, nameof(PauseFunc.TiltChange));
        pause.arrowSensitivity = Widgets.LabelledSlider("arrowSensitivity", root, "Steering speed", Icons.Gauge, new Vector2(Column + 40, 132), Column, SettingsModel.ArrowMin, SettingsModel.ArrowMax, ReadoutFormat.Decimal, pause, nameof(PauseFunc.ArrowChange));
        pause.ControlsGranvity = Widgets.LabelledSlider("ControlsGranvity", root, "Steering return", Icons.Gravity, new Vector2(Column + 40, 206), Column, SettingsModel.GravityMin, SettingsModel.GravityMax, ReadoutFormat.Decimal, pause, nameof(PauseFunc.GravityChange));

        pause.controlsGlow = SettingsDialogFactory.ControlChoices(root, new Vector2(0, 286), pause, nameof(PauseFunc.SetControls), 150f, 18f, 112f);

        // Cancel on the left and Save on the right, as in the menus' settings dialog.
        Widgets.Button("Cancel", root, "Cancel", UiFactory.TopRight, new Vector2(150, 64), new Vector2(-168, 362), pause, nameof(PauseFunc.CancelSetting), color: Palette.Barn);
        // Save is 150 wide at the right edge, so Cancel's offset of -168 leaves 18 between them.
        Widgets.Button("Save", root, "Save", UiFactory.TopRight, new Vector2(150, 64), new Vector2(0, 362), pause, nameof(PauseFunc.SaveSettings), color: Palette.Field);

        MoreGames(root, pause);
        (pause.WatchVideo, pause.PauseEarning) = FreeCashOffer(pauseDialogBox.Parent ?? pauseDialogBox, pause);
        // Made last, when the fields set above already hold their controls.
        return new PauseContent(pause);
    }

    /// <summary>
    /// Returns the amount's label, not the pill, because the label is what a caller keeps to write
    /// the balance into; it is empty until then. The pill's own object gets the name with "Pill"
    /// added.
    /// </summary>
    private static Label CashPill(Transform parent, string name, Vector2 anchor, Vector2 offset)
    {
        var pill = UiFactory.Panel(name + "Pill", parent, anchor, new Vector2(220, 52), offset, Palette.FieldDark, 26f);
        pill.Look = new BoxLook { BorderWidth = 3f, Border = Palette.Wheat };
        pill.RaycastTarget = false;
        Widgets.Icon("Coin", pill.Transform, Icons.Coin, new Vector2(0f, 0.5f), 36f, new Vector2(10, 0));
        return Widgets.Shout(UiFactory.Text(name, pill.Transform, string.Empty, 28f, new Vector2(1f, 0.5f), new Vector2(160, 44), new Vector2(-14, 0), Color.White, TextAnchor.MiddleRight));
    }

    /// <summary>
    /// Fills the link table and makes the buttons in one loop, so that button i and Links[i] stay
    /// on the same game.
    /// </summary>
    private static void MoreGames(Transform root, PauseFunc pause)
    {
        UiFactory.Text("MoreGamesCaption", root, "More games from the farm", 22f, UiFactory.TopLeft, new Vector2(400, 26), new Vector2(0, 466), Palette.Ink.WithAlpha(0.7f), TextAnchor.MiddleLeft);
        pause.Links = new string[OtherGames.Length];
        for (var i = 0; i < OtherGames.Length; i++)
        {
            pause.Links[i] = OtherGames[i].Url;
            // One handler serves the whole row and tells the buttons apart by the i passed to it.
            var link = Widgets.Button("MoreGame" + i, root, OtherGames[i].Name, UiFactory.TopLeft, new Vector2(260, 50), new Vector2(i * 280, 496), pause, nameof(PauseFunc.MoreGameLinks), i, Palette.Paper, OtherGames[i].Icon);
            ((Image)link.TargetGraphic!).Look = Widgets.PaperButtonLook;
        }
    }

    /// <summary>
    /// Takes the parent of the dialog's box, or the box itself if it has no parent, so that the
    /// backdrop can cover the whole dialog and not just the card. Being added after the box, it
    /// also lies over it.
    /// </summary>
    private static (GameObject Offer, Label Cash) FreeCashOffer(Transform dialog, PauseFunc pause)
    {
        var shade = UiFactory.Backdrop("WatchVideo", dialog, Palette.Shade);
        var box = Widgets.Card("Box", shade.Transform, UiFactory.Center, new Vector2(600, 380), new Vector2(0, 20));
        Widgets.Ribbon(box.Transform, "Free cash!", Palette.Barn, 340f);
        Widgets.Icon("Coins", box.Transform, Icons.Coin, new Vector2(0f, 0.5f), 130f, new Vector2(44, -30));
        var words = UiFactory.Text("Words", box.Transform, "Watch a short video and get 100 xp for your next tractor.", 28f, new Vector2(1f, 0.5f), new Vector2(360, 120), new Vector2(-36, -50), Palette.Ink, TextAnchor.MiddleLeft);
        // The sentence is too long for one line in the 360 width, which ends 30 short of the coin
        // on the left.
        words.Wrap = true;
        var cash = CashPill(box.Transform, "PauseEarning", new Vector2(1f, 0.5f), new Vector2(-36, 50));
        // The pill reaches 36 + 220 = 256 in from the right edge, so -270 ends this caption 14
        // before it.
        UiFactory.Text("YouHave", box.Transform, "You have", 24f, new Vector2(1f, 0.5f), new Vector2(150, 40), new Vector2(-270, 50), Palette.Ink, TextAnchor.MiddleRight);
        Widgets.Button("NoThanks", box.Transform, "No thanks", UiFactory.BottomCenter, new Vector2(220, 70), new Vector2(-130, -26), pause, nameof(PauseFunc.WatchVideoFuncClose), color: Palette.Paper);
        Widgets.Button("Watch", box.Transform, "Watch", UiFactory.BottomCenter, new Vector2(220, 70), new Vector2(130, -26), pause, nameof(PauseFunc.FreeCashAd), color: Palette.Field, icon: Icons.Video);
        // Hidden only once it is fully built; the caller keeps the object in pause.WatchVideo,
        // through which it can be shown again.
        shade.GameObject.SetActive(false);
        return (shade.GameObject, cash);
    }
}
