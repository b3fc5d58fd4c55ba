using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Core;
using Furrow.Scenes.Settings;
using Furrow.Platform.Objects;

namespace Furrow.Scenes.GamePlay;

/// <summary>
/// The level's pause dialog: a shaded backdrop over the level, a card with the "Paused" title,
/// resume, restart and home on the left and the settings content on the right.
/// </summary>
internal static class PauseDialogFactory
{
    /// <summary>The size of a button in the card's left column.</summary>
    public static readonly Vector2 ColumnButton = new(280, 76);

    /// <summary>
    /// Where slot <paramref name="index"/> of the left column starts in the card: resume, restart and home,
    /// then the ghost's switch and the replay's offer, all clear of the card's bottom edge.
    /// </summary>
    public static Vector2 Slot(int index) => new(40, 104 + (index * 94));

    public static (GameObject Dialog, PauseContent Content) Build(Transform canvas, GameManager gm)
    {
        var shade = UiFactory.Backdrop("PauseDialoge", canvas, Palette.Shade);
        // Below the HUD's top row and wide enough to hide the load meter under it.
        var box = Widgets.Card("Box", shade.Transform, UiFactory.Center, new Vector2(1240, 604), new Vector2(0, 44));

        // The title heads the buttons inside the card: a ribbon on the card's top edge would sit on the HUD's pause and reset buttons.
        var title = Widgets.Shout(UiFactory.Text("Title", box.Transform, "Paused", 50f, UiFactory.TopLeft, new Vector2(280, 76), new Vector2(40, 18), Palette.Wheat));
        title.OutlineColor = Palette.FieldDark;
        Widgets.Button("Resume", box.Transform, "Resume", UiFactory.TopLeft, ColumnButton, Slot(0), gm, nameof(GameManager.ResumeFun), color: Palette.Field);
        Widgets.Button("Restart", box.Transform, "Restart", UiFactory.TopLeft, ColumnButton, Slot(1), gm, nameof(GameManager.RestartFun), icon: GameOver.ResultPictures.Replay);
        Widgets.Button("Home", box.Transform, "Home", UiFactory.TopLeft, ColumnButton, Slot(2), gm, nameof(GameManager.MenuFun), color: Palette.Sky.Scaled(0.8f), icon: GameOver.ResultPictures.Home);
        gm.PauseDialoge = shade.GameObject;
        var content = PauseContentFactory.Build(box.Transform, gm);
        shade.GameObject.SetActive(false);
        return (shade.GameObject, content);
    }
}
