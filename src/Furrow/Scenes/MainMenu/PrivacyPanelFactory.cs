using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Core;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Scenes.MainMenu;

/// <summary>The privacy notice of the title screen and the hand pointing at its accept button; built switched off.</summary>
internal static class PrivacyPanelFactory
{
    /// <summary>
    /// Nothing here sets the panel's active state; it stays as CashHeaderFactory.Dialog leaves it.
    /// </summary>
    public static (GameObject Panel, GameObject Hand) Build(Transform root, Menus.MainMenu menu)
    {
        var (shade, box) = CashHeaderFactory.Dialog(root, "PrivacyPolicy", "Privacy", Palette.SkyDeep, new Vector2(760, 440));
        Widgets.Icon("Shield", box, MenuPictures.Shield, UiFactory.MiddleLeft, 150f, new Vector2(40, -20));
        // Centred at 60 and 420 wide, the words end at 270, and the hand, 96 wide around 322,
        // begins at 274. Widening the text would run it under the hand.
        var words = UiFactory.Text("Words", box, "We keep your progress on this device. Ads may use data to show offers you like. Please read our privacy policy and accept it to start hauling.", 26f, UiFactory.Center, new Vector2(420, 200), new Vector2(60, -20), Palette.Ink, TextAnchor.MiddleLeft);
        words.Wrap = true;
        words.BestFit = true;
        Widgets.Button("VisitWeb", box, "Privacy Policy", UiFactory.BottomCenter, new Vector2(280, 80), new Vector2(-160, -30), menu, nameof(Menus.MainMenu.VisitWeb), color: Palette.SkyTop);
        Widgets.Button("Accept", box, "Accept", UiFactory.BottomCenter, new Vector2(260, 80), new Vector2(160, -30), menu, nameof(Menus.MainMenu.AcceptFunc), color: Palette.Field);
        // In the margin right of the words, pointing down at the accept button.
        var hand = Widgets.Icon("HandImage", box, MenuPictures.Hand, UiFactory.BottomCenter, 96f, new Vector2(322, -96));
        hand.GameObject.AddComponent<BubbleFast>();
        return (shade, hand.GameObject);
    }
}
