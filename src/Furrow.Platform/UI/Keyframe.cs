using Furrow.Platform.Tweening;

namespace Furrow.Platform.UI;

/// <summary>A value at a time of a clip; <see cref="Ease"/> shapes the way from the key before to this one.</summary>
public readonly record struct Keyframe(float Time, float Value, Ease Ease = Ease.Linear);
