using Furrow.Platform.Rendering;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;

namespace Furrow.Core.Settings;

/// <summary>
/// The render-scale row of the menu settings dialog ("RenderScale": Auto, 50 %, 67 %, 75 % or
/// 100 % of the window's size for the world): its arrows step through them with a live preview;
/// the dialog's save button stores the choice, and closing the dialog any other way puts the stored
/// scale back.
/// </summary>
internal sealed class RenderScaleChoice : SettingsStepper
{
    protected override IReadOnlyList<int> Choices => RenderScale.Choices;

    protected override string Key => PrefKeys.RenderScale;

    public void RenderScaleLeft() => Step(-1);

    public void RenderScaleRight() => Step(1);

    /// <summary>Bound to the dialog's save button beside the settings manager's own save.</summary>
    public void SaveRenderScale() => Save();

    protected override int Stored() => RenderScale.Normalize(Prefs.GetInt(PrefKeys.RenderScale));

    protected override string Label(int choice) => RenderScale.Label(choice);

    protected override void Apply(int choice) => App.RenderScale = choice;
}
