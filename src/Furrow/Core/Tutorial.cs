using Furrow.Platform.Objects;
using Furrow.Platform.Storage;
using Furrow.Platform.UI;
using Furrow.Platform.Vehicles;
using Furrow.Scenes.GamePlay;

namespace Furrow.Core;

/// <summary>
/// On the tutorial panel: its words explain the controls of the mode the level drives with (which the
/// level's start may set after the panel was built), and closing it marks the tutorial as seen and
/// opens the briefing.
/// </summary>
internal sealed class Tutorial : Component
{
    public Label? Text;

    /// <summary>The course's objective, under the controls' help.</summary>
    public string Objective = string.Empty;

    private ControlMode? shownMode;

    public void TutorialOff()
    {
        GameManager.instance?.ObjectiveDialoge?.SetActive(true);
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        GameObject.SetActive(false);
    }

    protected override void OnEnable() => ShowHelp();

    protected override void Update() => ShowHelp();

    /// <summary>Writes the words again only when the mode has changed.</summary>
    private void ShowHelp()
    {
        var mode = Engine.Controls.Mode;
        if (Text is null || mode == shownMode)
        {
            return;
        }

        shownMode = mode;
        Text.Text = ControlsHelp.For(mode) + "\n\n" + Objective;
    }
}
