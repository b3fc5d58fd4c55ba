namespace Furrow.Platform.Tweening;

/// <summary>
/// A reference to a started tween, for setting it up in the frame it was started and for cancelling
/// it later. Once the tween has ended every call is a no-op, however the pooled state is reused.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly TweenState? state;

    internal TweenHandle(TweenState state)
    {
        this.state = state;
        Id = state.Id;
    }

    /// <summary>The tween's id, unique among the tweens of a run; 0 for no tween.</summary>
    public int Id { get; }

    public bool IsRunning => Live is not null;

    private TweenState? Live => state is not null && Id != 0 && state.Id == Id ? state : null;

    public TweenHandle SetEase(Ease ease)
    {
        Live?.Ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> rounds in all (-1 loops for ever).</summary>
    public TweenHandle SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { } s)
        {
            s.Loops = count == 0 ? 1 : count;
            s.LoopType = type;
        }

        return this;
    }

    /// <summary>Runs in real time, so it goes on at full speed while the game is paused or slowed.</summary>
    public TweenHandle SetIgnoreTimeScale(bool ignore = true)
    {
        Live?.IgnoreTimeScale = ignore;
        return this;
    }

    /// <summary>Waits this many seconds (scaled or real, as the tween runs) before it starts.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        Live?.Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Called once, when the last round has played out (not when the tween is cancelled).</summary>
    public TweenHandle OnComplete(Action callback)
    {
        Live?.Completed = callback;
        return this;
    }

    /// <summary>Called once, when the tween is cancelled or its target destroyed before it completed.</summary>
    public TweenHandle OnCancel(Action callback)
    {
        Live?.Cancelled = callback;
        return this;
    }

    /// <summary>Holds <paramref name="next"/> back until this tween (or the chain it ends) completes; returns <paramref name="next"/> to chain on.</summary>
    public TweenHandle Then(TweenHandle next)
    {
        if (Live is { } s && next.Live is { } n && n != s)
        {
            TweenRunner.Chain(s, n);
        }

        return next;
    }

    public void Cancel()
    {
        if (Live is not null)
        {
            Engine.Current.Tweens.Cancel(Id);
        }
    }

    public bool Equals(TweenHandle other) => Id == other.Id && ReferenceEquals(state, other.state);

    public override bool Equals(object? obj) => obj is TweenHandle h && Equals(h);

    public override int GetHashCode() => Id;

    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);

    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
