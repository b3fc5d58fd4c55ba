/*
 * Runs iterator routines as tasks spread over frames. Start and StartPooled run a routine at once
 * up to its first wait, and Tick later resumes each task whose wait is over. Both step through
 * Advance, which records on the task what it waits for; Ready tests that record on later ticks. A
 * task that finishes, fails or is stopped is only flagged at first and stays in the running list
 * until the end of Tick, where Retire also hands pooled ones back for StartPooled.
 */
using System.Collections;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Time;

namespace Furrow.Platform.Tasks;

/// <summary>
/// Resumes suspended tasks once per frame, after the per-frame steps. A task yields null (next frame),
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, an <see cref="IYieldInstruction"/>
/// (another task, a scene load, an HTTP request, <see cref="WaitUntil"/>), a .NET task, or a nested
/// enumerator that runs to its end first.
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly Predicate<Coroutine> finished;
    private readonly Clock clock;
    private readonly List<Coroutine> running = new();
    private readonly Stack<Coroutine> spare = new();

    public CoroutineScheduler(Clock clock)
    {
        this.clock = clock;
        finished = Retire;
    }

    public int Count => running.Count;

    public Coroutine Start(Component owner, IEnumerator routine) => Start(new Coroutine(owner, routine));

    /// <summary>Starts a task nobody holds a handle to, reusing the bookkeeping of one that has ended.</summary>
    public void StartPooled(Component owner, IEnumerator routine)
    {
        Coroutine task;
        if (spare.Count > 0)
        {
            task = spare.Pop();
            task.Reuse(owner, routine);
        }
        else
        {
            task = new Coroutine(owner, routine) { Pooled = true };
        }

        Start(task);
    }

    private Coroutine Start(Coroutine task)
    {
        var owner = task.Owner;
        var routine = task.Top!;
        // A refused task comes back already cancelled, with none of its routine run, so a task
        // that yields it does not wait forever.
        if (!owner.GameObject.IsLive || !owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Error($"Task '{routine.GetType().Name}' could not start: '{owner.GameObject.Name}' is not active.");
            task.IsCancelled = true;
            return task;
        }

        (owner.Coroutines ??= new List<Coroutine>()).Add(task);
        running.Add(task);
        // The task is in both lists before its first step, so a routine that stops its own
        // component's tasks is cancelled too, and one that ends without waiting is still swept by
        // Tick.
        Advance(task);
        return task;
    }

    public static void StopOwnedBy(Component owner)
    {
        if (owner.Coroutines is null)
        {
            return;
        }

        foreach (var task in owner.Coroutines)
        {
            task.Cancel();
        }

        owner.Coroutines.Clear();
    }

    /// <summary>Resumes every task whose wait is over.</summary>
    public void Tick()
    {
        // A resumed task may start others, which land past this count; they have already run to
        // their first wait and are next looked at in the following Tick.
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var task = running[i];
            if (task.IsRunning && Ready(task))
            {
                Advance(task);
            }
        }

        running.RemoveAll(finished);
    }

    /// <summary>Whether a task has ended; a handle-less one goes back to the spares.</summary>
    private bool Retire(Coroutine task)
    {
        if (task.IsRunning)
        {
            return false;
        }

        // A task whose handle was given out is not reused, since its holder may still read IsDone
        // after the end.
        if (task.Pooled)
        {
            spare.Push(task);
        }

        return true;
    }

    /// <summary>
    /// A null yielded in frame 10 is ready once FrameCount is 11, not in a Tick later in frame 10.
    /// A .NET task also counts as completed when it faulted or was cancelled, so the routine has to
    /// check its outcome itself.
    /// </summary>
    private bool Ready(Coroutine task) => task.Kind switch
    {
        WaitKind.NextFrame => clock.FrameCount > task.YieldFrame,
        WaitKind.ScaledTime => clock.Time >= task.ResumeAt,
        WaitKind.RealTime => clock.UnscaledTime >= task.ResumeAt,
        WaitKind.Instruction => !((IYieldInstruction)task.WaitingOn!).KeepWaiting,
        WaitKind.DotNetTask => ((System.Threading.Tasks.Task)task.WaitingOn!).IsCompleted,
        _ => true,
    };

    private void Advance(Coroutine task)
    {
        while (task.IsRunning)
        {
            var frame = task.Top!;
            bool moved;
            try
            {
                moved = frame.MoveNext();
            }
            catch (Exception e)
            {
                // A throw in a nested routine ends the whole task, and the outer routines are not
                // resumed. The exception stops here, so the other tasks of this Tick still run.
                Log.Error($"Task on '{task.Owner.GameObject.Name}' ({task.Owner.GetType().Name}) failed: {e}");
                task.IsCancelled = true;
                break;
            }

            if (!moved)
            {
                if (!task.Pop())
                {
                    task.IsDone = true;
                    break;
                }

                // The routine that yielded the ended one goes on at once, in the same frame.
                continue;
            }

            var value = frame.Current;
            task.Current = value;
            task.WaitingOn = null;
            switch (value)
            {
                case null:
                    task.Kind = WaitKind.NextFrame;
                    task.YieldFrame = clock.FrameCount;
                    return;
                case WaitForSeconds w:
                    task.Kind = WaitKind.ScaledTime;
                    task.ResumeAt = clock.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    task.Kind = WaitKind.RealTime;
                    task.ResumeAt = clock.UnscaledTime + r.Seconds;
                    return;
                // Tested before IYieldInstruction, so an object that is both runs as a nested
                // routine, and its first step follows without a frame in between.
                case IEnumerator nested:
                    task.Push(nested);
                    continue;
                case IYieldInstruction instruction:
                    task.Kind = WaitKind.Instruction;
                    task.WaitingOn = instruction;
                    if (!instruction.KeepWaiting)
                    {
                        // Already satisfied: resume on the next frame, as any other wait would.
                        task.Kind = WaitKind.NextFrame;
                        task.YieldFrame = clock.FrameCount;
                    }

                    return;
                case System.Threading.Tasks.Task dotnet:
                    task.Kind = WaitKind.DotNetTask;
                    task.WaitingOn = dotnet;
                    return;
                default:
                    task.Kind = WaitKind.NextFrame;
                    task.YieldFrame = clock.FrameCount;
                    return;
            }
        }

        // Reached only when the task is over; a wait returns above and leaves the task in its
        // owner's list.
        task.Owner.Coroutines?.Remove(task);
    }
}
