using Furrow.Platform.Input;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;

namespace Furrow.Menus;

/// <summary>The notice of a second start on a saved game that another game holds; closing it (its button or the back key) ends this one.</summary>
internal sealed class AlreadyRunning : Component
{
    public const string Message = "Furrow is already running with this saved game";

    public void Close() => App.Quit();

    protected override void Update()
    {
        if (GameInput.BackPressed)
        {
            Close();
        }
    }
}
