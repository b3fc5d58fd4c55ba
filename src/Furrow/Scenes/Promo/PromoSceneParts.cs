using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;
using Furrow.Platform.Video;
using Furrow.Promo;

namespace Furrow.Scenes.Promo;

/// <summary>
/// The cross-promotion screens as the scenes place them: the promotion panel and the small video
/// on the title screen, the full-screen window and the full-screen video over the title screen and
/// the result screen. A screen whose descriptor address is not set in "services.json" is left out
/// (the video promotion switches itself off), so without addresses the scenes are as they were.
/// </summary>
internal static class PromoSceneParts
{
    /// <summary>Draws over every other canvas of a scene, ads included.</summary>
    private const int WindowOrder = 40;

    /// <summary>The title screen's promotions; <paramref name="root"/> is its canvas, under the dialogs built after.</summary>
    public static void MainMenu(Transform root)
    {
        var self = PromoSettings.Address(PromoSettings.SelfPromoUrl);
        if (self.Length > 0)
        {
            Panel(root, self);
        }

        var small = SmallVideo(root);
        FullScreen();
        Video(small);
    }

    /// <summary>The result screen's promotions and the every-third-result trigger.</summary>
    public static void Result()
    {
        FullScreen();
        Video(null);
        new GameObject("ResultPromotion").AddComponent<ResultPromotion>();
    }

    /// <summary>
    /// The panel on the left of the title screen: the app's icon and a play button. The handler sits
    /// beside the card rather than on it, since the card stays hidden until it has an app to show.
    /// </summary>
    private static void Panel(Transform root, string address)
    {
        var holder = UiFactory.Fill("SelfCrossPromotion", root);
        var card = Widgets.Card("Card", holder.Transform, UiFactory.MiddleLeft, new Vector2(230, 270), new Vector2(30, 30));
        Widgets.Ribbon(card.Transform, "Our Games", Palette.SkyDeep, 190f, 56f);
        var handler = holder.AddComponent<SelfCrossPromotionHandler>();
        handler.configFileUrl = address;
        handler.Panel = card.GameObject;
        handler.PromoImage = Picture(card.Transform, 136f, new Vector2(0, -12));
        handler.PlayBtn = PlayButton(card.Transform, new Vector2(170, 56), new Vector2(0, -16));
        var closer = card.GameObject.AddComponent<PromoPanelCloser>();
        closer.Panel = holder;
        handler.OkBtn = Widgets.Button("Ok", card.Transform, string.Empty, UiFactory.TopRight, new Vector2(44, 44), new Vector2(14, -14), closer, nameof(PromoPanelCloser.Hide), color: Palette.Barn, icon: Icons.Close);
        ((Image)handler.OkBtn.TargetGraphic!).CornerRadius = 22f;
        card.GameObject.SetActive(false);
    }

    /// <summary>
    /// The small video on the right of the title screen: the card is the video surface itself, so it
    /// stays hidden until the handler has a clip to show, and a press anywhere on it opens the app's page.
    /// </summary>
    private static RawImage SmallVideo(Transform root)
    {
        // Between the tractor and the game-services buttons on the right edge.
        var card = UiFactory.Rect("PromoVideoImage", root, UiFactory.Center, new Vector2(300, 240), new Vector2(330, 40));
        var image = card.AddComponent<RawImage>();
        image.Backdrop = Palette.Paper;
        image.CornerRadius = 28f;
        image.Padding = 14f;
        card.AddComponent<Button>().TargetGraphic = image;
        Widgets.Ribbon(card.Transform, "New Game!", Palette.Barn, 220f, 56f);
        Widgets.Shout(UiFactory.Text("Watch", card.Transform, "Tap to play it!", 22f, UiFactory.BottomCenter, new Vector2(260, 30), new Vector2(0, -6), Color.White));
        card.SetActive(false);
        return image;
    }

    /// <summary>The full-screen window: a card with the app's big icon, a play button and a close button.</summary>
    private static void FullScreen()
    {
        var address = PromoSettings.Address(PromoSettings.FullscreenPromoUrl);
        if (address.Length == 0)
        {
            return;
        }

        var canvas = UiFactory.Canvas("FullscreenCrossPromotion", WindowOrder);
        var handler = canvas.AddComponent<FullscreenCrossPromotionHandler>();
        handler.configFileUrl = address;
        var window = UiFactory.Fill("PromoWindow", canvas.Transform);
        UiBuild.Box(window, Palette.Shade, 0f);
        var card = Widgets.Card("Card", window.Transform, UiFactory.Center, new Vector2(560, 500), new Vector2(0, 10));
        Widgets.Ribbon(card.Transform, "Try Our New Game", Palette.Grass, 420f);
        handler.PromoImage = Picture(card.Transform, 240f, new Vector2(0, -22));
        handler.PlayBtn = PlayButton(card.Transform, new Vector2(300, 84), new Vector2(0, -34));
        var close = Widgets.Button("Close", card.Transform, string.Empty, UiFactory.TopRight, new Vector2(64, 64), new Vector2(14, -14), handler, nameof(FullscreenCrossPromotionHandler.CloseFullscreenCrosspormotion), color: Palette.Barn, icon: Icons.Close);
        ((Image)close.TargetGraphic!).CornerRadius = 32f;
        window.AddComponent<WindowPop>().Card = card.Transform;
        handler.PromoWindow = window;
        window.SetActive(false);
    }

    /// <summary>The video promotion: its players, the full-screen surface with skip and close, and the small surface if any.</summary>
    private static void Video(RawImage? small)
    {
        var root = new GameObject("VideoCrossPromotion");
        var handler = root.AddComponent<VideoCrossPromotionHandler>();
        handler.configFileUrl = PromoSettings.Address(PromoSettings.VideoPromoUrl);
        handler.TimeToShowSkip = 5f;
        handler.PromoVideoImage = small;
        if (small is not null)
        {
            var player = new GameObject("CrossPromoVideoPlayer", root.Transform).AddComponent<VideoPlayer>();
            player.IsLooping = true;
            handler.CrossPromoVideoPlayer = player;
        }

        handler.FullScreenPromoPlayer = new GameObject("FullScreenPromoPlayer", root.Transform).AddComponent<VideoPlayer>();
        var canvas = UiFactory.Canvas("VideoPromotionScreen", WindowOrder + 1);
        canvas.Transform.SetParent(root.Transform);
        var surface = UiFactory.Fill("FullScreenVideoPromoImage", canvas.Transform);
        var image = surface.AddComponent<RawImage>();
        surface.AddComponent<Button>().TargetGraphic = image;
        handler.FullScreenVideoPromoImage = image;

        var skip = Widgets.Button("Skip", surface.Transform, "Skip", UiFactory.TopRight, new Vector2(170, 64), new Vector2(-24, 24), handler, nameof(VideoCrossPromotionHandler.StopFullScreenVideoPromo), color: Palette.Ink.WithAlpha(0.75f), icon: Icons.Next);
        skip.GameObject.SetActive(false);
        handler.FullScreenPromoSkipButton = skip;
        var close = Widgets.Button("Close", surface.Transform, string.Empty, UiFactory.TopRight, new Vector2(72, 72), new Vector2(-24, 24), handler, nameof(VideoCrossPromotionHandler.CloseFullScreenAd), color: Palette.Barn, icon: Icons.Close);
        ((Image)close.TargetGraphic!).CornerRadius = 36f;
        close.GameObject.SetActive(false);
        handler.FullScreenAdCloseButton = close;
        surface.SetActive(false);
    }

    /// <summary>The app's icon; a gift stands in until the first app is on display.</summary>
    private static Image Picture(Transform card, float side, Vector2 offset)
    {
        var image = UiFactory.Rect("PromoImage", card, UiFactory.Center, new Vector2(side, side), offset).AddComponent<Image>();
        image.Sprite = Icons.Gift;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The button to the app's store page: greyed until the handler binds it to an app on display.</summary>
    private static Button PlayButton(Transform card, Vector2 size, Vector2 offset)
    {
        var button = Widgets.Button("PlayBtn", card, "PLAY", UiFactory.BottomCenter, size, offset, style: Theme.Danger);
        ((Image)button.TargetGraphic!).Look = Widgets.ButtonLook;
        button.Interactable = false;
        return button;
    }
}
