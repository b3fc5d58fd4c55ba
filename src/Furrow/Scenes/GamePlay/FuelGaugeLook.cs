using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;
using Color = Furrow.Platform.UI.Color;

namespace Furrow.Scenes.GamePlay;

/// <summary>
/// Colours the level's fuel gauge by what is left, green above half, amber above a quarter, red
/// below, and writes the percentage on it.
/// </summary>
internal sealed class FuelGaugeLook : Component
{
    public const float Amber = 0.5f;
    public const float Red = 0.25f;

    private static readonly NumberTexts Texts = new(100, "%");

    public Image? fill;
    public Label? percentText;

    [NotCopied]
    private int shown = -1;

    /// <summary>Adds the percentage and the colouring to a gauge whose first child is its fill.</summary>
    public static FuelGaugeLook Attach(GameObject gauge, Image fill)
    {
        var look = gauge.AddComponent<FuelGaugeLook>();
        look.fill = fill;
        look.percentText = UiFactory.Headline("percentText", gauge.Transform, "100%", 22f, new Vector2(1f, 0.5f), new Vector2(70, 34), new Vector2(-10, 0));
        look.percentText.Alignment = TextAnchor.MiddleRight;
        look.Refresh();
        return look;
    }

    /// <summary>The colour of a gauge holding <paramref name="amount"/> (0 to 1).</summary>
    public static Color ColorFor(float amount) => amount > Amber ? Palette.Grass : amount > Red ? Palette.Wheat : Palette.Barn;

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (fill is null)
        {
            return;
        }

        fill.Color = ColorFor(fill.FillAmount);
        var percent = (int)MathF.Ceiling(fill.FillAmount * 100f);
        if (percent != shown && percentText is not null)
        {
            shown = percent;
            percentText.Text = Texts[percent];
        }
    }
}
