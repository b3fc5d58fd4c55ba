using Furrow.Content;
using System.Numerics;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Ui;

/// <summary>
/// The loading panel each screen shows before it changes scene: the farm backdrop, the title, a
/// card with the bar, the percentage, three indicator pieces, and the hidden button that lets the
/// loaded scene in.
/// </summary>
internal static class LoadingPanelFactory
{
    /// <summary>Builds the panel under <paramref name="canvas"/> and wires <paramref name="loader"/> to it.</summary>
    public static GameObject Build(Transform canvas, LoadingManager loader, string title)
    {
        var panel = UiFactory.Fill("LoadingPanel", canvas);
        panel.AddComponent<FieldBackdrop>();
        UiFactory.Icon("Tractor", panel.Transform, Icons.Tractor, UiFactory.Center, 150f, new Vector2(0, -258));
        UiFactory.Headline("Title", panel.Transform, title, Theme.Display, UiFactory.Center, new Vector2(1000, 130), new Vector2(0, -140), Palette.Wheat);
        var card = UiFactory.Panel("Card", panel.Transform, UiFactory.Center, new Vector2(720, 200), new Vector2(0, 110), Palette.Paper, 28f, Theme.PanelLook);
        var bar = UiFactory.Slider("LoadingBar", card.Transform, UiFactory.TopCenter, new Vector2(600, 30), new Vector2(0, 44), 0f, 1f);
        // Shown, not touched: the pointer and the keys pass it by, and it keeps its colours.
        bar.TargetGraphic!.RaycastTarget = false;
        bar.HandleRect!.GameObject.SetActive(false);
        loader.loadingBar = bar;
        loader.loadingText = UiFactory.Text("LoadingText", card.Transform, "0 %", Theme.Body, UiFactory.TopCenter, new Vector2(200, 40), new Vector2(0, 88), Palette.Ink);
        var pieces = new Image[3];
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i] = UiFactory.Panel("Piece" + i, card.Transform, UiFactory.TopCenter, new Vector2(20, 20), new Vector2(-36 + (i * 36), 148), Palette.GrassDark, 10f);
            pieces[i].RaycastTarget = false;
        }

        loader.loadingImages = pieces;
        var go = Widgets.Button("LoadButton", panel.Transform, "Tap to continue", UiFactory.Center, new Vector2(380, 84), new Vector2(0, 280), loader, nameof(LoadingManager.SwitchScene), style: Theme.Primary);
        go.IsDefault = true;
        go.GameObject.SetActive(false);
        loader.LoadButton = go;
        return panel;
    }
}
