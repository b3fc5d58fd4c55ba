using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Scenes.Garage;

/// <summary>The garage's two dialogs, each a shade over the screen whose first child is the box.</summary>
internal static class GarageDialogs
{
    public static GameObject Unlock(Transform root, VehicleSelection garage)
    {
        // The picture is swapped for the tractor on offer each time the dialog opens.
        var (dialog, box, picture) = Frame(root, "UnLockDialoge", "Buy Tractor?", Palette.Field, Icons.Tractor, "Spend your cash on this tractor? It is yours to drive on every field.");
        Widgets.Button("No", box, "No", UiFactory.BottomCenter, new Vector2(200, 76), new Vector2(-120, -28), garage, nameof(VehicleSelection.UnlockNO), color: Palette.Barn);
        // The player has just pressed Buy: Enter or A alone confirms it, Escape or B gives it up.
        Widgets.Button("Yes", box, "Yes", UiFactory.BottomCenter, new Vector2(200, 76), new Vector2(120, -28), garage, nameof(VehicleSelection.UnlockYes), color: Palette.Field).IsDefault = true;
        garage.UnlockPicture = picture;
        return dialog;
    }

    public static GameObject Insufficient(Transform root, VehicleSelection garage)
    {
        var (dialog, box, _) = Frame(root, "InsufficientCashDialoge", "Not Enough Cash", Palette.Barn, Icons.Coin, "Deliver a few more loads to earn the price of this tractor.");
        Widgets.Button("Ok", box, "OK", UiFactory.BottomCenter, new Vector2(220, 76), new Vector2(0, -28), garage, nameof(VehicleSelection.InsufficientCashOk), color: Palette.Field).IsDefault = true;
        return dialog;
    }

    /// <summary>
    /// Offsets run from the centre of the 640 wide box: the icon covers -270 to -170 and the words
    /// -140 to 260, so longer text has to wrap within 400 units rather than grow towards the icon.
    /// </summary>
    private static (GameObject Dialog, Transform Box, Image Icon) Frame(Transform root, string name, string title, Color color, Sprite icon, string words)
    {
        var dialog = UiFactory.Fill(name, root);
        dialog.AddComponent<Image>().Color = Palette.Shade;
        var box = Widgets.Card("Box", dialog.Transform, UiFactory.Center, new Vector2(640, 340), Vector2.Zero);
        Widgets.Ribbon(box.Transform, title, color, 460f);
        var picture = UiFactory.Icon("Icon", box.Transform, icon, UiFactory.Center, 100f, new Vector2(-220, -16));
        var text = UiFactory.Text("Words", box.Transform, words, 28f, UiFactory.Center, new Vector2(400, 140), new Vector2(60, -16), Palette.Ink, TextAnchor.MiddleLeft);
        text.Wrap = true;
        dialog.SetActive(false);
        return (dialog, box.Transform, picture);
    }
}
