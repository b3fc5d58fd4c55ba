using System.Numerics;
using Furrow.Content;
using Furrow.Content.Ui;
using Furrow.Core;
using Furrow.Scenes.Settings;
using Furrow.Platform.Objects;

namespace Furrow.Scenes.GamePlay;

/// <summary>
/// The level's pause dialog: a shaded backdrop over the level, a card with the "Paused" ribbon,
/// resume, restart and home on the left and the settings content on the right.
/// </summary>
internal static class PauseDialogFactory
{
    public static (GameObject Dialog, PauseContent Content) Build(Transform canvas, GameManager gm)
    {
        var shade = UiFactory.Backdrop("PauseDialoge", canvas, Palette.Shade);
        var box = Widgets.Card("Box", shade.Transform, UiFactory.Center, new Vector2(1200, 650), new Vector2(0, 25));

        // Inside the card, below the level's own pause and reset buttons that the card covers.
        Widgets.Ribbon(box.Transform, "Paused", Palette.Field, 290f, x: -420f, y: 46f);
        Widgets.Button("Resume", box.Transform, "Resume", UiFactory.TopLeft, new Vector2(280, 80), new Vector2(40, 176), gm, nameof(GameManager.ResumeFun), color: Palette.Field);
        Widgets.Button("Restart", box.Transform, "Restart", UiFactory.TopLeft, new Vector2(280, 80), new Vector2(40, 280), gm, nameof(GameManager.RestartFun), icon: GameOver.ResultPictures.Replay);
        Widgets.Button("Home", box.Transform, "Home", UiFactory.TopLeft, new Vector2(280, 80), new Vector2(40, 384), gm, nameof(GameManager.MenuFun), color: Palette.Sky.Scaled(0.8f), icon: GameOver.ResultPictures.Home);
        gm.PauseDialoge = shade.GameObject;
        var content = PauseContentFactory.Build(box.Transform, gm);
        shade.GameObject.SetActive(false);
        return (shade.GameObject, content);
    }
}
