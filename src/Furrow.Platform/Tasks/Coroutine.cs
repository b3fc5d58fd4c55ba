using System.Collections;
using Furrow.Platform.Objects;

namespace Furrow.Platform.Tasks;

/// <summary>
/// A suspended task started with <see cref="Component.StartCoroutine"/>. Another task can yield it
/// to wait for its end. <see cref="IsDone"/> and <see cref="IsCancelled"/> tell completion and
/// cancellation apart.
/// </summary>
public sealed class Coroutine : IYieldInstruction
{
    // Most tasks never nest, so the stack of nested routines is made only when one yields another.
    private Stack<IEnumerator>? nested;
    private IEnumerator? root;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        root = routine;
    }

    /// <summary>The routine running now: the innermost nested one, or the task's own.</summary>
    internal IEnumerator? Top => nested is { Count: > 0 } ? nested.Peek() : root;

    internal void Push(IEnumerator routine) => (nested ??= new Stack<IEnumerator>()).Push(routine);

    /// <summary>Drops the routine that just ended; false when it was the task's own (the task is over).</summary>
    internal bool Pop()
    {
        if (nested is { Count: > 0 })
        {
            nested.Pop();
            return true;
        }

        root = null;
        return false;
    }

    public Component Owner { get; private set; }

    /// <summary>Started without a handle: the scheduler reuses it once it has ended.</summary>
    internal bool Pooled { get; set; }

    /// <summary>Makes a finished, handle-less task ready for another routine.</summary>
    internal void Reuse(Component owner, IEnumerator routine)
    {
        Owner = owner;
        root = routine;
        nested?.Clear();
        IsDone = false;
        IsCancelled = false;
        Current = null;
        WaitingOn = null;
    }

    /// <summary>The task ran to its end.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>The task was stopped, or its object deactivated or destroyed, before its end.</summary>
    public bool IsCancelled { get; internal set; }

    public bool IsRunning => !IsDone && !IsCancelled;

    /// <summary>The last value the task yielded.</summary>
    public object? Current { get; internal set; }

    bool IYieldInstruction.KeepWaiting => IsRunning;

    internal WaitKind Kind { get; set; }

    internal double ResumeAt { get; set; }

    internal int YieldFrame { get; set; }

    internal object? WaitingOn { get; set; }

    public void Cancel()
    {
        if (IsRunning)
        {
            IsCancelled = true;
        }
    }
}
