using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Tweening;
using Furrow.Platform.UI;

namespace Furrow.Scenes.GamePlay;

/// <summary>
/// The little "+15", "Checkpoint!" and "-1 life" pops of the level HUD: each time the object is
/// switched on it springs up, holds, and at the end raises <see cref="OnFinished"/> (the scene binds
/// it to the object's own switch-off).
/// </summary>
internal sealed class FeedbackPop : Component
{
    private static readonly Action<float> Nothing = static _ => { };

    public float Hold = 1.1f;
    public UiEvent OnFinished = new();

    [NotCopied]
    private Action? finished;

    protected override void OnEnable()
    {
        finished ??= () => OnFinished.Invoke();
        Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        Tween.Scale(Transform, Vector3.One, 0.35f).SetEase(Ease.OutBack).SetIgnoreTimeScale(true);
        Tween.Value(0f, 1f, 0.35f + Hold, Nothing, GameObject).SetIgnoreTimeScale(true).OnComplete(finished);
    }

    protected override void OnDisable() => Tween.Cancel(GameObject);
}
