using System.Numerics;
using Furrow.Content.Ui;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Scenes.GamePlay;

/// <summary>Lays out the on-screen pedals, steering arrows and wheel in the bottom corners.</summary>
internal static class DrivingControls
{
    public static GameObject Build(Transform root)
    {
        var all = UiFactory.Fill("AllControls", root);
        var driving = all.AddComponent<OnScreenDriving>();
        driving.Left = Pad(all.Transform, "Left", "<", UiFactory.BottomLeft, new Vector2(24, -24));
        driving.Right = Pad(all.Transform, "Right", ">", UiFactory.BottomLeft, new Vector2(184, -24));
        driving.Brake = Pad(all.Transform, "Brake", "BRAKE", UiFactory.BottomRight, new Vector2(-184, -24), Palette.Barn);
        driving.Gas = Pad(all.Transform, "Gas", "GAS", UiFactory.BottomRight, new Vector2(-24, -24), Palette.Field);
        var wheel = UiFactory.Panel("Wheel", all.Transform, UiFactory.BottomLeft, new Vector2(230, 230), new Vector2(30, -24), Palette.Shade, 115f);
        UiFactory.Panel("Rim", wheel.Transform, UiFactory.Center, new Vector2(190, 190), Vector2.Zero, Palette.Ink.WithAlpha(0.8f), 95f).RaycastTarget = false;
        UiFactory.Panel("Spoke", wheel.Transform, UiFactory.Center, new Vector2(180, 26), Vector2.Zero, Palette.Wheat, 13f).RaycastTarget = false;
        UiFactory.Panel("Hub", wheel.Transform, UiFactory.Center, new Vector2(56, 56), Vector2.Zero, Palette.Wheat, 28f).RaycastTarget = false;
        driving.Wheel = wheel.GameObject.GetComponent<RectTransform>();
        all.SetActive(false);
        return all;
    }

    /// <summary>The control buttons that the control size setting scales.</summary>
    public static Transform[] Buttons(GameObject allControls)
    {
        var d = allControls.GetComponent<OnScreenDriving>()!;
        return new[] { d.Gas!, d.Brake!, d.Left!, d.Right!, d.Wheel! }.Select(r => r.Transform).ToArray();
    }

    private static RectTransform Pad(Transform parent, string name, string caption, Vector2 anchor, Vector2 offset, Furrow.Platform.UI.Color? color = null)
    {
        var pad = UiFactory.Panel(name, parent, anchor, new Vector2(140, 140), offset, (color ?? Palette.Paper).WithAlpha(0.85f), 28f);
        UiFactory.Text("Caption", pad.Transform, caption, caption.Length > 1 ? 26f : 64f, UiFactory.Center, new Vector2(140, 140), Vector2.Zero, Palette.Ink);
        return pad.GameObject.GetComponent<RectTransform>()!;
    }
}
