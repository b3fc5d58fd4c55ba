using Furrow.Core;
using Furrow.Platform.Objects;

namespace Furrow.Scenes.Settings;

/// <summary>Presses pause once the level's first frame has started, as a player would, then rests.</summary>
internal sealed class PauseOnStart : Component
{
    protected override void Update()
    {
        GameManager.instance?.pauseFunction();
        Enabled = false;
    }
}
