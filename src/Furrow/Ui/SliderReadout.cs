/*
 * Polls the slider once on enabling and again every late update, and passes a changed value
 * through Describe into the label.
 */
using System.Globalization;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Ui;

/// <summary>Writes a slider's current value into a label, rebuilding the text only when the value changes.</summary>
internal sealed class SliderReadout : Component
{
    public Slider? Source;
    public Label? Text;
    public ReadoutFormat Format;

    /// <summary>
    /// NaN equals no number, so the first refresh with both references set writes the text.
    /// </summary>
    [NotCopied]
    private float shown = float.NaN;

    /// <summary>
    /// Percent takes a fraction, so 0.256 becomes 25.6 and then "26%"; the invariant culture keeps
    /// the decimal point a dot whatever the system language.
    /// </summary>
    public static string Describe(float value, ReadoutFormat format) => format switch
    {
        ReadoutFormat.Percent => MathF.Round(value * 100f).ToString(CultureInfo.InvariantCulture) + "%",
        ReadoutFormat.Metres => MathF.Round(value).ToString(CultureInfo.InvariantCulture) + " m",
        ReadoutFormat.Factor => "x" + value.ToString("0.00", CultureInfo.InvariantCulture),
        _ => value.ToString("0.0", CultureInfo.InvariantCulture),
    };

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (Source is null || Text is null || Source.Value == shown)
        {
            return;
        }

        shown = Source.Value;
        Text.Text = Describe(shown, Format);
    }
}
