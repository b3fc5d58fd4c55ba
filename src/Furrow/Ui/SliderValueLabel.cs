using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Ui;

/// <summary>Shows a slider's value next to it; the text is rebuilt only when the shown number changes.</summary>
internal sealed class SliderValueLabel : Component
{
    public Slider? slider;
    public Label? label;
    public bool percent = true;

    private int shown = int.MinValue;

    protected override void LateUpdate()
    {
        if (slider is null || label is null)
        {
            return;
        }

        var value = percent ? (int)MathF.Round(slider.NormalizedValue * 100f) : (int)MathF.Round(slider.Value);
        if (value != shown)
        {
            shown = value;
            label.Text = percent ? value + " %" : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
