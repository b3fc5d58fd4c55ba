using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Platform.UI;

namespace Furrow.Core.Settings;

/// <summary>
/// The display mode button of the menu settings dialog: windowed or full screen, switched at once
/// as a preview; the dialog's save button keeps it (as F11 does), and closing the dialog any other
/// way goes back to the mode it opened in.
/// </summary>
internal sealed class DisplayModeChoice : Component
{
    public const string WindowedText = "Windowed";
    public const string FullScreenText = "Full screen";

    public Label? valueText;
    public bool pending;

    [NotCopied]
    private bool opened;

    [NotCopied]
    private bool saved;

    protected override void OnEnable()
    {
        saved = false;
        opened = App.FullScreen;
        pending = opened;
        Show();
    }

    protected override void OnDisable()
    {
        if (!saved)
        {
            App.FullScreen = opened;
        }
    }

    public void ToggleDisplayMode()
    {
        pending = !pending;
        App.FullScreen = pending;
        Show();
    }

    /// <summary>Bound to the dialog's save button beside the settings manager's own save.</summary>
    public void SaveDisplayMode()
    {
        Prefs.SetInt(PrefKeys.FullScreen, pending ? 1 : 0);
        App.FullScreen = pending;
        opened = pending;
        saved = true;
    }

    private void Show()
    {
        if (valueText is not null)
        {
            valueText.Text = pending ? FullScreenText : WindowedText;
        }
    }
}
