using System.Collections;
using Furrow.Platform.Tasks;

namespace Furrow.Menus;

/// <summary>
/// One cycle of the loading indicator as a task: waits half a second before showing each piece in
/// turn. A finished cycle is started again for the next one, so the indicator allocates nothing.
/// </summary>
internal sealed class IndicatorCycle : IEnumerator
{
    private static readonly WaitForSeconds PieceDelay = new(0.5f);
    private readonly LoadingManager loader;
    private int next;
    private bool waiting;

    public IndicatorCycle(LoadingManager loader)
    {
        this.loader = loader;
    }

    public bool IsRunning { get; private set; }

    public object? Current => waiting ? PieceDelay : null;

    public IndicatorCycle Begin()
    {
        next = 0;
        waiting = false;
        IsRunning = true;
        return this;
    }

    public bool MoveNext()
    {
        var pieces = loader.loadingImages;
        if (waiting && next < pieces.Length)
        {
            // The half second is over: show the piece it was for.
            pieces[next++].GameObject.SetActive(true);
        }

        waiting = false;
        if (next >= pieces.Length)
        {
            IsRunning = false;
            return false;
        }

        waiting = true;
        return true;
    }

    public void Reset() => Begin();
}
