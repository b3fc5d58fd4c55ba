using System.Numerics;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Content.Ui;

/// <summary>
/// The loading panel each screen shows before it changes scene: a bar, the percentage, three
/// indicator pieces and the hidden button that lets the loaded scene in.
/// </summary>
internal static class LoadingPanelFactory
{
    /// <summary>Builds the panel under <paramref name="canvas"/> and wires <paramref name="loader"/> to it.</summary>
    public static GameObject Build(Transform canvas, LoadingManager loader, string title)
    {
        var panel = UiFactory.Backdrop("LoadingPanel", canvas, Palette.FieldDark);
        UiFactory.Text("Title", panel.Transform, title, 64f, UiFactory.Center, new Vector2(900, 90), new Vector2(0, -140), Palette.Wheat);
        var bar = UiFactory.Slider("LoadingBar", panel.Transform, UiFactory.Center, new Vector2(640, 28), new Vector2(0, 40), 0f, 1f);
        bar.Interactable = false;
        loader.loadingBar = bar;
        loader.loadingText = UiFactory.Text("LoadingText", panel.Transform, "0 %", 30f, UiFactory.Center, new Vector2(200, 40), new Vector2(0, 90), Palette.Paper);
        var pieces = new Image[3];
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i] = UiFactory.Panel("Piece" + i, panel.Transform, UiFactory.Center, new Vector2(22, 22), new Vector2(-40 + (i * 40), 150), Palette.Wheat, 11f);
            pieces[i].RaycastTarget = false;
        }

        loader.loadingImages = pieces;
        var go = UiFactory.Button("LoadButton", panel.Transform, "Tap to continue", UiFactory.Center, new Vector2(360, 76), new Vector2(0, 240), loader, nameof(LoadingManager.SwitchScene));
        go.GameObject.SetActive(false);
        loader.LoadButton = go;
        return panel.GameObject;
    }
}
