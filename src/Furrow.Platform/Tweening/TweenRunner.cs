using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.UI;

namespace Furrow.Platform.Tweening;

/// <summary>
/// Advances every tween once per frame, after the late per-frame steps. A tween begins counting on
/// the frame after the one it was created in, so the frame that starts it shows its start value.
/// Finished tween objects go back to a pool: a running tween allocates nothing per frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly Engine engine;
    private readonly List<TweenState> active = new(64);
    private readonly Stack<TweenState> pool = new();
    private int nextId = 1;

    internal TweenRunner(Engine engine)
    {
        this.engine = engine;
        engine.LatePhase += Tick;
    }

    /// <summary>Tweens that are running or waiting in a chain.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < active.Count; i++)
            {
                n += active[i].Id != 0 ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>Whether the tween with this id is still running or waiting its turn in a chain.</summary>
    public bool IsRunning(int id) => Find(id) is not null;

    /// <summary>
    /// Whether a running or chained tween moves where <paramref name="control"/> is drawn: a slide of
    /// the control or of a parent, or a scale or punch of a parent. A scale of the control itself (a
    /// pulse about its own pivot, which never ends) leaves it where it is and does not count.
    /// </summary>
    public bool IsMoving(Transform control)
    {
        ArgumentNullException.ThrowIfNull(control);
        for (var i = 0; i < active.Count; i++)
        {
            var s = active[i];
            if (s.Id == 0 || s.Kind is TweenKind.FillAmount or TweenKind.Value)
            {
                continue;
            }

            var moved = s.Target switch
            {
                RectTransform rt => rt.Transform,
                Transform t => t,
                _ => null,
            };
            if (moved is null)
            {
                continue;
            }

            if (moved == control ? s.Kind == TweenKind.AnchoredPosition : IsBelow(control, moved))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Stops a tween where it is (a punch snaps back to its rest scale) and runs its cancel callbacks, and those of the tweens chained after it.</summary>
    public bool Cancel(int id)
    {
        var s = Find(id);
        if (s is null)
        {
            return false;
        }

        CancelChain(s);
        return true;
    }

    /// <summary>Cancels every tween that drives <paramref name="owner"/> or one of its components.</summary>
    public int Cancel(GameObject owner)
    {
        var n = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var s = active[i];
            if (s.Id != 0 && s.Owner == owner)
            {
                CancelChain(s);
                n++;
            }
        }

        return n;
    }

    internal void CancelPunches(Transform target)
    {
        for (var i = 0; i < active.Count; i++)
        {
            var s = active[i];
            if (s.Id != 0 && s.Kind == TweenKind.PunchScale && s.Target == target)
            {
                CancelChain(s);
            }
        }
    }

    internal TweenHandle Start(TweenKind kind, GameObject? owner, object? target, Vector3 to, float duration)
    {
        var s = pool.Count > 0 ? pool.Pop() : new TweenState();
        s.Reset();
        s.Id = nextId++;
        if (nextId == int.MaxValue)
        {
            nextId = 1;
        }

        s.Kind = kind;
        s.Owner = owner;
        s.Target = target;
        s.To = to;
        s.Duration = MathF.Max(0f, duration);
        s.FirstFrame = engine.Clock.FrameCount;
        active.Add(s);
        return new TweenHandle(s);
    }

    internal static void Chain(TweenState first, TweenState next)
    {
        var last = first;
        while (NextOf(last) is { } n)
        {
            last = n;
        }

        last.Next = next;
        last.NextId = next.Id;
        next.Waiting = true;
    }

    internal TweenState? Find(int id)
    {
        if (id == 0)
        {
            return null;
        }

        for (var i = 0; i < active.Count; i++)
        {
            if (active[i].Id == id)
            {
                return active[i];
            }
        }

        return null;
    }

    private void Tick()
    {
        var frame = engine.Clock.FrameCount;

        // Tweens started by a callback during this pass sit past the end and wait for the next frame.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var s = active[i];
            if (s.Id != 0 && !s.Waiting && s.FirstFrame < frame)
            {
                Advance(s, frame);
            }
        }

        Compact();
    }

    private void Advance(TweenState s, int frame)
    {
        if (s.TargetGone)
        {
            CancelChain(s);
            return;
        }

        s.Elapsed += s.IgnoreTimeScale ? engine.Clock.UnscaledDeltaTime : engine.Clock.DeltaTime;
        if (s.Elapsed < s.Delay)
        {
            return;
        }

        s.CaptureFrom();
        while (true)
        {
            var local = s.Elapsed - s.Delay;
            if (s.Duration > 0f && local < s.Duration)
            {
                s.Apply(local / s.Duration);
                return;
            }

            s.Apply(1f);
            s.LoopsDone++;
            var again = s.Duration > 0f && (s.Loops < 0 || s.LoopsDone < s.Loops);
            if (!again)
            {
                Complete(s, frame);
                return;
            }

            s.Elapsed -= s.Duration;
        }
    }

    private static void Complete(TweenState s, int frame)
    {
        var next = NextOf(s);
        var done = s.Completed;
        s.Id = 0;
        if (next is not null)
        {
            next.Waiting = false;
            next.FirstFrame = frame;
        }

        Run(done, "completion");
    }

    /// <summary>The tween chained after <paramref name="s"/>, unless its slot has been reused since.</summary>
    private static TweenState? NextOf(TweenState s) => s.Next is { } n && n.Id == s.NextId ? n : null;

    private static void CancelChain(TweenState s)
    {
        while (s.Id != 0)
        {
            if (s.Kind == TweenKind.PunchScale && s.FromSet)
            {
                s.Apply(1f);
            }

            var next = NextOf(s);
            var cancelled = s.Cancelled;
            s.Id = 0;
            Run(cancelled, "cancel");
            if (next is null)
            {
                return;
            }

            s = next;
        }
    }

    private static void Run(Action? callback, string what)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error($"Tween {what} callback failed: {e}");
        }
    }

    private static bool IsBelow(Transform child, Transform ancestor)
    {
        for (var p = child.Parent; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < active.Count; r++)
        {
            var s = active[r];
            if (s.Id == 0)
            {
                s.Reset();
                pool.Push(s);
            }
            else
            {
                active[w++] = s;
            }
        }

        active.RemoveRange(w, active.Count - w);
    }
}
