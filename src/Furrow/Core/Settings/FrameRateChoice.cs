using Furrow.Platform.Services;

namespace Furrow.Core.Settings;

/// <summary>
/// The frame-rate row of the menu settings dialog: its arrows step through 30, 60, 120 and
/// unlimited with a live preview; the dialog's save button stores the choice, and closing the
/// dialog any other way puts the stored limit back.
/// </summary>
internal sealed class FrameRateChoice : SettingsStepper
{
    public FrameRateChoice()
    {
        pending = FrameRateLimit.Default;
    }

    protected override IReadOnlyList<int> Choices => FrameRateLimit.Choices;

    protected override string Key => PrefKeys.FrameRate;

    public void FrameRateLeft() => Step(-1);

    public void FrameRateRight() => Step(1);

    /// <summary>Bound to the dialog's save button beside the settings manager's own save.</summary>
    public void SaveFrameRate() => Save();

    protected override int Stored() => FrameRateLimit.Stored();

    protected override string Label(int choice) => FrameRateLimit.Label(choice);

    protected override void Apply(int choice) => App.TargetFrameRate = FrameRateLimit.Override ?? FrameRateLimit.Target(choice);
}
