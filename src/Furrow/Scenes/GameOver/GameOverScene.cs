/*
 * Builds the result screen in a state where no outcome is shown yet. Build creates the controller
 * component first, then the backdrop's overlays, and stores each part the controller needs in its
 * fields; the cards, the star and the loading panel are switched off as they are made. Card, Stats
 * and Buttons each return the objects to store, so the wiring stays visible in Build. Siblings are
 * added from back to front, which makes the order of the calls part of the layout.
 */
using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Core;
using Furrow.Menus;
using Furrow.Platform.Audio;
using Furrow.Platform.Objects;
using Furrow.Platform.Scenes;
using Furrow.Platform.UI;

namespace Furrow.Scenes.GameOver;

/// <summary>
/// The result screen: one of four cards (delivered, cargo lost, time up, out of fuel) under the
/// star of a completed level, the reward and the time left, and the home, restart and next buttons.
/// </summary>
internal static class GameOverScene
{
    private const float CardWidth = 700f;

    /// <summary>
    /// The sample arguments of zero passed to the text helpers only give the labels a first
    /// wording; the controller keeps references to the delivered and crash labels so their words
    /// can be replaced.
    /// </summary>
    public static void Build(Scene scene)
    {
        AdsSceneParts.Facade();
        var canvas = UiFactory.Canvas("Canvas");
        var root = canvas.Transform;
        var backdrop = UiFactory.Backdrop("Background", root, Color.White);
        backdrop.Sprite = ResultPictures.Countryside;
        // Lets the countryside stretch to the screen's shape, so no bars are left at the sides.
        backdrop.PreserveAspect = false;

        var screen = new GameObject("GameOver");
        var over = screen.AddComponent<Core.GameOver>();
        var loader = screen.AddComponent<LoadingManager>();
        // Screen has to be set before the binding's Start, which returns without binding anything
        // when it is null.
        screen.AddComponent<RatingDialogBinding>().Screen = over;
        var click = new GameObject("ClickSound");
        over.ClickSound = click.AddComponent<AudioSource>();
        click.AddComponent<ClickSound>();

        (over.levelComplete, over.DeliveredWords, over.DeliveredPicture) = Card(root, "levelComplete", "Level Complete!", Core.GameOver.DeliveredText(0, 0), Palette.Field, ResultPictures.Delivered);
        over.WholeLoadPicture = ResultPictures.Delivered;
        over.PartLoadPicture = ResultPictures.PartDelivered;
        (over.crash, over.CrashWords, _) = Card(root, "crash", "Cargo Lost!", Core.GameOver.CrashText(0, 0), Palette.Barn, ResultPictures.Spilt);
        (over.timeUp, _, _) = Card(root, "timeUp", "Time's Up!", "The clock ran out before you reached the finish.", Palette.WheatDark, ResultPictures.AlarmClock);
        (over.fuel, _, _) = Card(root, "fuel", "Out of Fuel!", "The tank ran dry on the way. Grab the fuel cans along the course.", Palette.Barn.Scaled(0.75f), ResultPictures.EmptyCan);

        // Whole inside the screen, between its top edge and the card's ribbon.
        var star = Widgets.Icon("Star", root, ResultPictures.Star, UiFactory.TopCenter, 116f, new Vector2(0, 6));
        star.GameObject.SetActive(false);
        // The controller gets the game object, not the icon, because showing the star means
        // activating that object.
        over.Star = star.GameObject;

        (over.EarningText, over.TimeTxt) = Stats(root);
        Proof.ResultMedalFactory.Build(root);
        (over.restart, over.nextButton) = Buttons(root, over);
        Promo.PromoSceneParts.Result();

        // The replay's offer goes under the loading panel, which must cover it: over it, a click could
        // open the replay (and hide the loading screen) while the next level loads.
        Replay.ReplayOverlay.ForResult(canvas);
        // Takes the loader from the screen object, so the panel and the controller work with the
        // same LoadingManager.
        over.loading = LoadingPanelFactory.Build(root, loader, "Loading");
        over.loading.SetActive(false);
        ServicesSceneParts.GameOver(scene);
    }

    /// <summary>
    /// Makes one outcome card, picture on the left and words on the right, and returns it inactive
    /// with the two parts that may change. Callers discard the parts whose content is fixed.
    /// </summary>
    private static (GameObject Card, Label Words, Image Picture) Card(Transform root, string name, string title, string words, Color color, Sprite picture)
    {
        var card = Widgets.Card(name, root, UiFactory.Center, new Vector2(CardWidth, 330), new Vector2(0, -30));
        Widgets.Ribbon(card.Transform, title, color, 520f);
        // Frame and words fill the 700 width without touching: the frame ends at 36 + 230 = 266,
        // and the words, anchored to the right edge, begin at 700 - 36 - 380 = 284. A change to
        // CardWidth moves just the words and so alters this gap of 18.
        var frame = UiFactory.Panel("Frame", card.Transform, new Vector2(0f, 0.5f), new Vector2(230, 230), new Vector2(36, 6), color.WithAlpha(0.14f), 24f);
        frame.RaycastTarget = false;
        var image = Widgets.Icon("Picture", frame.Transform, picture, UiFactory.Center, 200f, Vector2.Zero);
        var text = UiFactory.Text("Words", card.Transform, words, 30f, new Vector2(1f, 0.5f), new Vector2(380, 190), new Vector2(-36, 6), Palette.Ink, TextAnchor.MiddleLeft);
        text.Wrap = true;
        // Wrapping comes with best fit because the words differ in length from card to card and
        // can be replaced later, while the label keeps its 380 by 190 box.
        text.BestFit = true;
        card.GameObject.SetActive(false);
        return (card.GameObject, text, image);
    }

    private static (Label Earning, Label Time) Stats(Transform root)
    {
        // The strip is 560 wide and holds two cells of 260 centred at -140 and 140, so they span
        // -270 to -10 and 10 to 270 without overlapping.
        var strip = UiFactory.Panel("Stats", root, UiFactory.Center, new Vector2(560, 76), new Vector2(0, 150), Palette.FieldDark, 38f);
        strip.Look = new BoxLook { LipHeight = 6f, BorderWidth = 3f, Border = Palette.Wheat, Shadow = new Color(0f, 0f, 0f, 0.3f), ShadowOffset = new Vector2(0f, 6f), ShadowSoftness = 12f };
        strip.RaycastTarget = false;
        var earning = Stat(strip.Transform, "EarningText", "Reward", Icons.Coin, -140f);
        var time = Stat(strip.Transform, "TimeTxt", "Time left", ResultPictures.AlarmClock, 140f);
        return (earning, time);
    }

    /// <summary>
    /// Builds one cell and returns just its value label, which starts empty for the controller to
    /// fill. The icon ends at 16 + 46 = 62, and both texts start at 72.
    /// </summary>
    private static Label Stat(Transform strip, string name, string caption, Sprite icon, float x)
    {
        var cell = UiFactory.Rect(name + "Cell", strip, UiFactory.Center, new Vector2(260, 76), new Vector2(x, 0));
        Widgets.Icon("Icon", cell.Transform, icon, new Vector2(0f, 0.5f), 46f, new Vector2(16, 0));
        UiFactory.Text("Caption", cell.Transform, caption, 18f, UiFactory.TopLeft, new Vector2(180, 26), new Vector2(72, 8), Palette.Wheat, TextAnchor.MiddleLeft);
        return Widgets.Shout(UiFactory.Text(name, cell.Transform, string.Empty, 32f, UiFactory.TopLeft, new Vector2(180, 38), new Vector2(72, 30), Color.White, TextAnchor.MiddleLeft));
    }

    /// <summary>
    /// Places three buttons of different widths along the bottom edge: they span -405 to -195, -160
    /// to 80 and 110 to 370, so widening one means moving its neighbours. Home works through its
    /// bound method alone; the other two are returned because the controller holds on to them.
    /// </summary>
    private static (GameObject Restart, GameObject Next) Buttons(Transform root, Core.GameOver over)
    {
        Widgets.Button("Home", root, "Home", UiFactory.BottomCenter, new Vector2(210, 84), new Vector2(-300, -34), over, nameof(Core.GameOver.HomeBtnFun), color: Palette.Sky.Scaled(0.8f), icon: ResultPictures.Home);
        var restart = Widgets.Button("restart", root, "Restart", UiFactory.BottomCenter, new Vector2(240, 84), new Vector2(-40, -34), over, nameof(Core.GameOver.RestartBtnFun), icon: ResultPictures.Replay);
        // Barn red like every play button: a green face on the green field reads as greyed out.
        var next = Widgets.Button("nextButton", root, "Next", UiFactory.BottomCenter, new Vector2(260, 84), new Vector2(240, -34), over, nameof(Core.GameOver.NextBtnFun), color: Palette.Barn, icon: Icons.ArrowRight);
        next.IsDefault = true;

        // Both pulses wait for the result to switch them on.
        restart.GameObject.AddComponent<BubbleFast>().Enabled = false;
        next.GameObject.AddComponent<BubbleFast>().Enabled = false;
        return (restart.GameObject, next.GameObject);
    }
}
