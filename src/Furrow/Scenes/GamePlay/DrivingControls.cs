/*
 * Builds the on-screen driving controls under one parent and records their rectangles on an
 * OnScreenDriving component there. Build makes the four pads through Pad and the wheel directly;
 * Buttons later reads the same five back from that component, so it needs the object Build
 * returned. The controls start switched off, and GamePlayHud hands them to the GameManager.
 */
using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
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
        // Pads are 140 wide and their offsets differ by 160, which leaves 20 between neighbours in
        // both corners.
        driving.Left = Pad(all.Transform, "Left", Icons.Previous, null, UiFactory.BottomLeft, new Vector2(24, -24), Palette.Paper);
        driving.Right = Pad(all.Transform, "Right", Icons.Next, null, UiFactory.BottomLeft, new Vector2(184, -24), Palette.Paper);
        driving.Brake = Pad(all.Transform, "Brake", null, "BRAKE", UiFactory.BottomRight, new Vector2(-184, -24), Palette.BarnDark);
        driving.Gas = Pad(all.Transform, "Gas", null, "GAS", UiFactory.BottomRight, new Vector2(-24, -24), Palette.FieldDark);
        // The wheel takes the same corner as the arrows and overlaps them; nothing here chooses
        // between the two. A radius of 115, half the size, makes the panel round.
        var wheel = UiFactory.Panel("Wheel", all.Transform, UiFactory.BottomLeft, new Vector2(230, 230), new Vector2(30, -24), Palette.Dusk.WithAlpha(0.45f), 115f);
        UiFactory.Icon("Rim", wheel.Transform, Icons.SteeringWheel, UiFactory.Center, 210f, Vector2.Zero);
        driving.Wheel = wheel.GameObject.GetComponent<RectTransform>();
        all.SetActive(false);
        return all;
    }

    /// <summary>The control buttons that the control size setting scales.</summary>
    public static Transform[] Buttons(GameObject allControls)
    {
        // Throws if the object has no OnScreenDriving or one of its five fields is unset.
        var d = allControls.GetComponent<OnScreenDriving>()!;
        return new[] { d.Gas!, d.Brake!, d.Left!, d.Right!, d.Wheel! }.Select(r => r.Transform).ToArray();
    }

    private static RectTransform Pad(Transform parent, string name, Sprite? icon, string? caption, Vector2 anchor, Vector2 offset, Furrow.Platform.UI.Color color)
    {
        // The lip is the pad's own colour darkened to 0.7, with the same alpha as the face so that
        // both let the road through equally.
        var pad = UiFactory.Panel(name, parent, anchor, new Vector2(140, 140), offset, color.WithAlpha(0.85f), 30f, Theme.PanelLook with { Lip = color.Scaled(0.7f).WithAlpha(0.85f) });
        if (icon is not null)
        {
            UiFactory.Icon("Icon", pad.Transform, icon, UiFactory.Center, 84f, Vector2.Zero, Palette.Ink);
        }

        if (caption is not null)
        {
            UiFactory.Headline("Caption", pad.Transform, caption, 28f, UiFactory.Center, new Vector2(140, 140), Vector2.Zero);
        }

        return pad.GameObject.GetComponent<RectTransform>()!;
    }
}
