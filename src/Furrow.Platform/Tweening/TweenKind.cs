namespace Furrow.Platform.Tweening;

/// <summary>What a tween drives.</summary>
internal enum TweenKind
{
    AnchoredPosition,
    LocalScale,
    PunchScale,
    FillAmount,
    Value,
}
