using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Platform.Tweening;

/// <summary>
/// One running tween. Instances are pooled by the <see cref="TweenRunner"/> and reused, so code
/// outside the runner holds a <see cref="TweenHandle"/> (or the id), never the state itself.
/// </summary>
internal sealed class TweenState
{
    public int Id;
    public TweenKind Kind;
    public GameObject? Owner;
    public object? Target;
    public int NextId;
    public Vector3 From;
    public Vector3 To;
    public Vector3 Amount;
    public bool FromSet;
    public float Duration;
    public float Delay;
    public float Elapsed;
    public Ease Ease;
    public int Loops;
    public int LoopsDone;
    public LoopType LoopType;
    public bool IgnoreTimeScale;
    public int Vibrato;
    public float Elasticity;
    public int FirstFrame;

    /// <summary>Waiting for the tween before it in a chain; it neither ticks nor counts as begun.</summary>
    public bool Waiting;
    public TweenState? Next;
    public Action? Completed;
    public Action? Cancelled;
    public Action<float>? Updated;

    public void Reset()
    {
        Id = 0;
        Owner = null;
        Target = null;
        NextId = 0;
        FromSet = false;
        Elapsed = 0f;
        Delay = 0f;
        Ease = Ease.OutQuad;
        Loops = 1;
        LoopsDone = 0;
        LoopType = LoopType.Restart;
        IgnoreTimeScale = false;
        Waiting = false;
        Next = null;
        Completed = null;
        Cancelled = null;
        Updated = null;
    }

    /// <summary>The object the tween drives was destroyed; the tween ends as cancelled.</summary>
    public bool TargetGone => Owner is { IsDestroyed: true } || Target is Component { IsDestroyed: true };

    public void SetPunch(Vector3 amount, int vibrato, float elasticity)
    {
        Amount = amount;
        Vibrato = vibrato;
        Elasticity = elasticity;
    }

    public void SetValue(float from, Action<float> update)
    {
        From = new Vector3(from, 0f, 0f);
        FromSet = true;
        Updated = update;
    }

    /// <summary>Reads the start value from the target the first time the tween runs.</summary>
    public void CaptureFrom()
    {
        if (FromSet)
        {
            return;
        }

        FromSet = true;
        From = Kind switch
        {
            TweenKind.AnchoredPosition => new Vector3(((RectTransform)Target!).AnchoredPosition, 0f),
            TweenKind.LocalScale or TweenKind.PunchScale => ((Transform)Target!).LocalScale,
            TweenKind.FillAmount => new Vector3(((Image)Target!).FillAmount, 0f, 0f),
            _ => From,
        };
    }

    /// <summary>Puts the target at progress <paramref name="t"/> (0 to 1, before easing) of this round.</summary>
    public void Apply(float t)
    {
        var forward = LoopType != LoopType.Yoyo || LoopsDone % 2 == 0;
        var p = forward ? t : 1f - t;
        if (Kind == TweenKind.PunchScale)
        {
            ((Transform)Target!).LocalScale = From + (Amount * Punch.Offset(p, Vibrato, Elasticity));
            return;
        }

        var k = Easing.Evaluate(Ease, p);
        var v = k >= 1f ? To : k <= 0f ? From : From + ((To - From) * k);
        switch (Kind)
        {
            case TweenKind.AnchoredPosition:
                ((RectTransform)Target!).AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case TweenKind.LocalScale:
                ((Transform)Target!).LocalScale = v;
                break;
            case TweenKind.FillAmount:
                ((Image)Target!).FillAmount = v.X;
                break;
            default:
                Updated?.Invoke(v.X);
                break;
        }
    }
}
