using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Platform.UI;

namespace Furrow.Core.Settings;

/// <summary>
/// The frame-rate row of the menu settings dialog: its arrows step through 30, 60, 120 and
/// unlimited with a live preview; the dialog's save button stores the choice, and closing the
/// dialog any other way puts the stored limit back.
/// </summary>
internal sealed class FrameRateChoice : Component
{
    public Label? valueText;
    public Button? leftButton;
    public Button? rightButton;
    public int pending = FrameRateLimit.Default;

    [NotCopied]
    private bool saved;

    protected override void OnEnable()
    {
        saved = false;
        pending = FrameRateLimit.Stored();
        Show();
    }

    protected override void OnDisable()
    {
        if (!saved)
        {
            FrameRateLimit.Apply();
        }
    }

    public void FrameRateLeft() => Step(-1);

    public void FrameRateRight() => Step(1);

    /// <summary>Bound to the dialog's save button beside the settings manager's own save.</summary>
    public void SaveFrameRate()
    {
        Prefs.SetInt(PrefKeys.FrameRate, pending);
        saved = true;
        FrameRateLimit.Apply();
    }

    private void Step(int by)
    {
        var i = Math.Clamp(Array.IndexOf(FrameRateLimit.Choices, pending) + by, 0, FrameRateLimit.Choices.Length - 1);
        pending = FrameRateLimit.Choices[i];
        Show();
        App.TargetFrameRate = FrameRateLimit.Override ?? FrameRateLimit.Target(pending);
    }

    private void Show()
    {
        if (valueText is not null)
        {
            valueText.Text = FrameRateLimit.Label(pending);
        }

        var i = Array.IndexOf(FrameRateLimit.Choices, pending);
        if (leftButton is not null)
        {
            leftButton.Interactable = i > 0;
        }

        if (rightButton is not null)
        {
            rightButton.Interactable = i < FrameRateLimit.Choices.Length - 1;
        }
    }
}
