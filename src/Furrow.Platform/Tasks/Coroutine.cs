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
    internal readonly Stack<IEnumerator> Frames = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Frames.Push(routine);
    }

    public Component Owner { get; }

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
