using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Core.Replay;
using Furrow.Platform.Objects;
using Furrow.Scenes.GamePlay;

namespace Furrow.Scenes.Replay;

/// <summary>The replay of the last cargo loss on a screen: the offer button, and the overlay with its caption, meter and back button.</summary>
internal static class ReplayOverlay
{
    /// <summary>On the result screen: offered beside the card whenever the run just ended lost cargo; it has its own canvas and ground.</summary>
    public static ReplayView ForResult(GameObject screen)
    {
        var canvas = UiFactory.Canvas("ReplayCanvas");
        // Back in the bottom right corner, beside Next: centred at the bottom it lay over Restart.
        return Build(canvas.Transform, screen, screen.Transform, UiFactory.TopRight, new Vector2(-30, 30), UiFactory.BottomRight, new Vector2(-30, -34), withGround: true, recentOnly: 0f);
    }

    /// <summary>In the pause dialog, under the ghost's switch, right after a loss; the level itself is the ground, the HUD steps aside.</summary>
    public static ReplayView ForPause(GameObject hud, GameObject pauseDialog)
    {
        var canvas = UiFactory.Canvas("ReplayCanvas");
        var box = pauseDialog.Transform.Find("Box")!;
        // Back above the dialog's card, where the HUD shows only the star count.
        return Build(canvas.Transform, hud, box, UiFactory.TopLeft, PauseDialogFactory.Slot(4), UiFactory.TopRight, new Vector2(-30, 12), withGround: false, recentOnly: 20f);
    }

    /// <summary>The ghost's switch in the pause dialog, under its home button.</summary>
    public static GhostSwitch GhostSwitchIn(GameObject pauseDialog)
    {
        var box = pauseDialog.Transform.Find("Box")!;
        var ghost = new GameObject("Ghost", box).AddComponent<GhostSwitch>();
        var button = Widgets.Button("GhostSwitch", box, GhostSwitch.OnText, UiFactory.TopLeft, PauseDialogFactory.ColumnButton, PauseDialogFactory.Slot(3), ghost, nameof(GhostSwitch.Toggle), color: Palette.Sky.Scaled(0.7f));
        ghost.Caption = button.Transform.GetChild(0).GameObject.GetComponent<Platform.UI.Label>();
        return ghost;
    }

    /// <summary>
    /// Builds the view on <paramref name="canvas"/>: the offer button goes on <paramref name="offerParent"/> at
    /// <paramref name="offerAnchor"/> + <paramref name="offerOffset"/>; <paramref name="behind"/> is hidden while the replay plays.
    /// The back button goes at <paramref name="backAnchor"/> + <paramref name="backOffset"/>, over no button of the screen it
    /// returns to (nor the offer): the second click of a double click on Back must land on nothing.
    /// </summary>
    public static ReplayView Build(Transform canvas, GameObject behind, Transform offerParent, Vector2 offerAnchor, Vector2 offerOffset, Vector2 backAnchor, Vector2 backOffset, bool withGround, float recentOnly)
    {
        var holder = new GameObject("Replay", canvas);
        var view = holder.AddComponent<ReplayView>();
        view.Behind = behind;
        view.RecentOnly = recentOnly;
        view.Player = holder.AddComponent<ReplayPlayer>();
        view.Player.WithGround = withGround;

        var offer = Widgets.Button("WatchReplay", offerParent, "Watch the spill", offerAnchor, new Vector2(280, 80), offerOffset, view, nameof(ReplayView.Open), color: Palette.WheatDark, icon: GameOver.ResultPictures.Replay);
        offer.GameObject.SetActive(false);
        view.Offer = offer.GameObject;

        var overlay = UiFactory.Fill("ReplayOverlay", canvas);
        var bar = UiFactory.Panel("Caption", overlay.Transform, UiFactory.TopCenter, new Vector2(520, 64), new Vector2(0, 18), Palette.Dusk.WithAlpha(0.85f), 32f);
        bar.RaycastTarget = false;
        UiFactory.Headline("Text", bar.Transform, "Replay: the last spill, slowed", 28f, UiFactory.Center, new Vector2(500, 60), Vector2.Zero);
        view.Player.Meter = LoadMeterHud.Build(overlay.Transform, UiFactory.TopLeft, new Vector2(22, 18));
        Widgets.Button("Back", overlay.Transform, "Back", backAnchor, new Vector2(220, 80), backOffset, view, nameof(ReplayView.Close), color: Palette.Field);
        overlay.SetActive(false);
        view.Overlay = overlay;
        return view;
    }
}
