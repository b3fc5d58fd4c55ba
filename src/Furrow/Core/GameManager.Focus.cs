using Furrow.Platform;
using Furrow.Platform.Objects;

namespace Furrow.Core;

/// <summary>
/// A desktop game stops when its window loses focus: during a running level, with no dialog open and
/// the run not over, the pause dialog opens exactly as the pause button opens it. Coming back does not
/// resume by itself; the player resumes from the dialog.
/// </summary>
internal sealed partial class GameManager
{
    [NotCopied]
    private Action<bool>? focusChanged;

    protected override void OnEnable()
    {
        focusChanged ??= FocusChanged;
        Engine.App.ApplicationPause += focusChanged;
    }

    protected override void OnDisable() => Engine.App.ApplicationPause -= focusChanged;

    private void FocusChanged(bool lost)
    {
        if (lost && IsRunningWithoutDialog)
        {
            pauseFunction();
        }
    }

    private bool IsRunningWithoutDialog =>
        isTime && !isPause && !isExit && !gameOver && !IsComplete && !IsBar && !resultWritten
        && loading is not { ActiveSelf: true };
}
