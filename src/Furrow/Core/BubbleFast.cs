using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Tweening;

namespace Furrow.Core;

/// <summary>
/// The gentle pulse on the countdown, the result buttons, the level buttons and the calendar cells:
/// while enabled the object breathes between its size and 0.98 of it, 0.2 s each way, in real time
/// so it keeps going while the game is paused.
/// </summary>
internal sealed class BubbleFast : Component
{
    private const float Shrink = 0.98f;
    private const float HalfBeat = 0.2f;

    public int id1;
    public int id2;

    [NotCopied]
    private Action? shrunk;

    [NotCopied]
    private Action? grown;

    protected override void OnEnable()
    {
        // One pair of callbacks for the life of the component, so the pulse allocates nothing per beat.
        shrunk ??= Grow;
        grown ??= ShrinkDown;
        Transform.LocalScale = Vector3.One;
        ShrinkDown();
    }

    protected override void OnDisable()
    {
        Tween.Cancel(id1);
        Tween.Cancel(id2);
    }

    private void ShrinkDown() =>
        id1 = Tween.Scale(Transform, Transform.LocalScale * Shrink, HalfBeat)
            .SetEase(Ease.InOutSine).SetIgnoreTimeScale().OnComplete(shrunk!).Id;

    private void Grow() =>
        id2 = Tween.Scale(Transform, Transform.LocalScale * (1f / Shrink), HalfBeat)
            .SetEase(Ease.InOutSine).SetIgnoreTimeScale().OnComplete(grown!).Id;
}
