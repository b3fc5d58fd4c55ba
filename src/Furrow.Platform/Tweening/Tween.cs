using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Platform.Tweening;

/// <summary>
/// Starts tweens on the running engine. Every tween runs in scaled time unless told otherwise,
/// eases out by default, and reports completion and cancellation through separate callbacks.
/// <code>
/// Tween.MoveAnchored(panel, Vector2.Zero, 1f).SetEase(Ease.Spring).SetIgnoreTimeScale();
/// Tween.PunchScale(dialog.GetChild(0), new Vector3(1.5f, 1.5f, 0f), 1f);
/// var id = Tween.Fill(gauge, 0.8f, 1f).Id;  ...  Tween.Cancel(id);
/// </code>
/// </summary>
public static class Tween
{
    /// <summary>The length of a punch when none is given.</summary>
    public const float DefaultPunchDuration = 1f;

    /// <summary>Swings of a punch when none are given.</summary>
    public const int DefaultVibrato = 6;

    /// <summary>How far a punch swings back past its rest value when not given (0 to 1).</summary>
    public const float DefaultElasticity = 0.5f;

    private static TweenRunner Runner => Engine.Current.Tweens;

    /// <summary>Moves a rect transform's anchored position to <paramref name="to"/>.</summary>
    public static TweenHandle MoveAnchored(RectTransform target, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Runner.Start(TweenKind.AnchoredPosition, target.GameObject, target, new Vector3(to, 0f), duration);
    }

    /// <summary>Scales an object to <paramref name="to"/>.</summary>
    public static TweenHandle Scale(Transform target, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Runner.Start(TweenKind.LocalScale, target.GameObject, target, to, duration);
    }

    /// <summary>
    /// Kicks an object's scale by <paramref name="amount"/> (added to its scale; 0 on an axis leaves it
    /// alone) and lets it wobble back. It ends, or is cancelled, at exactly the scale it had when the
    /// punch began; a new punch on the same object first ends the one still running.
    /// </summary>
    public static TweenHandle PunchScale(Transform target, Vector3 amount, float duration = DefaultPunchDuration, int vibrato = DefaultVibrato, float elasticity = DefaultElasticity)
    {
        ArgumentNullException.ThrowIfNull(target);
        Runner.CancelPunches(target);
        var h = Runner.Start(TweenKind.PunchScale, target.GameObject, target, Vector3.Zero, duration);
        Runner.Find(h.Id)!.SetPunch(amount, vibrato, elasticity);
        return h;
    }

    /// <summary>Tweens an image's fill amount to <paramref name="to"/> (clamped to 0..1 by the image).</summary>
    public static TweenHandle Fill(Image target, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Runner.Start(TweenKind.FillAmount, target.GameObject, target, new Vector3(to, 0f, 0f), duration);
    }

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/> and hands each value to <paramref name="update"/>.</summary>
    public static TweenHandle Value(float from, float to, float duration, Action<float> update, GameObject? owner = null)
    {
        var h = Runner.Start(TweenKind.Value, owner, null, new Vector3(to, 0f, 0f), duration);
        Runner.Find(h.Id)!.SetValue(from, update);
        return h;
    }

    public static bool Cancel(int id) => Runner.Cancel(id);

    public static int Cancel(GameObject owner) => Runner.Cancel(owner);

    public static bool IsRunning(int id) => Runner.IsRunning(id);
}
