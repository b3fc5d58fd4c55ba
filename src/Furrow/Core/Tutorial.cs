using Furrow.Platform.Objects;
using Furrow.Platform.Storage;

namespace Furrow.Core;

/// <summary>On the tutorial panel: closing it marks the tutorial as seen and opens the briefing.</summary>
internal sealed class Tutorial : Component
{
    public void TutorialOff()
    {
        GameManager.instance?.ObjectiveDialoge?.SetActive(true);
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        GameObject.SetActive(false);
    }
}
