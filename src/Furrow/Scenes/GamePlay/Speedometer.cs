using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;
using Furrow.Platform.Vehicles;

namespace Furrow.Scenes.GamePlay;

/// <summary>
/// The speed of the player's tractor in km/h, in a dial over the pedals, clear of the road and the
/// load: the bar fills from 0 to <see cref="FullScale"/>, the number shows it exactly.
/// </summary>
internal sealed class Speedometer : Component
{
    public const float FullScale = 40f;

    private static readonly NumberTexts Texts = new(99, string.Empty);

    public Label? speedText;
    public Image? needle;

    [NotCopied]
    private int shown = -1;

    /// <summary>Builds the dial on the level's screen, under the dialogs that open over it.</summary>
    public static Speedometer Build(Transform hud)
    {
        var dial = UiFactory.Panel("Speedometer", hud, UiFactory.BottomRight, new Vector2(150, 76), new Vector2(-145, -206), Palette.Dusk.WithAlpha(0.75f), 38f);
        dial.RaycastTarget = false;
        dial.Transform.SetSiblingIndex(0);
        var meter = dial.GameObject.AddComponent<Speedometer>();
        var track = UiFactory.Panel("Scale", dial.Transform, UiFactory.TopCenter, new Vector2(120, 8), new Vector2(0, 10), Palette.Paper.WithAlpha(0.25f), 4f);
        track.RaycastTarget = false;
        meter.needle = UiFactory.Panel("Needle", track.Transform, new Vector2(0f, 0.5f), new Vector2(120, 8), Vector2.Zero, Palette.Wheat, 4f);
        meter.needle.FillMethod = FillMethod.Horizontal;
        meter.needle.FillAmount = 0f;
        meter.needle.RaycastTarget = false;
        meter.speedText = UiFactory.Headline("speedText", dial.Transform, "0", 38f, UiFactory.Center, new Vector2(80, 46), new Vector2(-30, 8));
        meter.speedText.Alignment = TextAnchor.MiddleRight;
        UiFactory.Text("Unit", dial.Transform, "km/h", 18f, UiFactory.Center, new Vector2(50, 30), new Vector2(42, 14), Palette.Paper.WithAlpha(0.8f), TextAnchor.MiddleLeft);
        return meter;
    }

    protected override void Update()
    {
        var speed = VehicleController.Active?.SpeedKmh ?? 0f;
        if (needle is not null)
        {
            needle.FillAmount = speed / FullScale;
        }

        var value = (int)MathF.Round(speed);
        if (value != shown && speedText is not null)
        {
            shown = value;
            speedText.Text = Texts[value];
        }
    }
}
