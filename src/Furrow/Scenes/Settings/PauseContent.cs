using Furrow.Core;
using Furrow.Core.Settings;

namespace Furrow.Scenes.Settings;

/// <summary>The pause dialog's settings content, and what the level-start check borrows from it.</summary>
internal sealed record PauseContent(PauseFunc Pause)
{
    /// <summary>Gives the level-start check the pause panel's sliders, highlights and control buttons, so its settings reach the level through the panel's handlers.</summary>
    public void Wire(SettingsCheck check)
    {
        check.ControlBtns = Pause.ControlBtns;
        check.Dashboardsize = Pause.Dashboardsize;
        check.ViewDistance = Pause.ViewDistance;
        check.musicValue = Pause.musicValue;
        check.arrowSensitivity = Pause.arrowSensitivity;
        check.ControlsGranvity = Pause.ControlsGranvity;
        check.tiltSensitivity = Pause.tiltSensitivity;
        check.controlsGlow = Pause.controlsGlow;
    }
}
