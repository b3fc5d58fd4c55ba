using Furrow.Platform.Objects;
using Furrow.Platform.Storage;
using Furrow.Platform.UI;

namespace Furrow.Core.Replay;

/// <summary>The settings switch of the best run's ghost: stored at once, and the ghost of the running level follows it.</summary>
internal sealed class GhostSwitch : Component
{
    public const string OnText = "Ghost: shown";
    public const string OffText = "Ghost: hidden";

    public Label? Caption;

    public static bool Shown => Prefs.GetInt(PrefKeys.GhostHidden) == 0;

    public void Toggle()
    {
        Prefs.SetInt(PrefKeys.GhostHidden, Shown ? 1 : 0);
        GameManager.instance?.ActiveVehicle?.GetComponent<GhostPlayer>()?.Show(Shown);
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        if (Caption is not null)
        {
            Caption.Text = Shown ? OnText : OffText;
        }
    }
}
