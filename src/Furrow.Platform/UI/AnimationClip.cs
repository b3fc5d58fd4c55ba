using System.Numerics;
using Furrow.Platform.Tweening;

namespace Furrow.Platform.UI;

/// <summary>
/// Keyframed tracks for a UI object's entry: an offset from its resting anchored position, an
/// opacity and a scale factor. A missing track leaves that property alone.
/// </summary>
public sealed class AnimationClip
{
    private static readonly Keyframe[] None = Array.Empty<Keyframe>();

    public AnimationClip(string name, Keyframe[]? offsetX = null, Keyframe[]? offsetY = null, Keyframe[]? alpha = null, Keyframe[]? scale = null)
    {
        Name = name;
        OffsetX = offsetX ?? None;
        OffsetY = offsetY ?? None;
        Alpha = alpha ?? None;
        Scale = scale ?? None;
        Length = MathF.Max(MathF.Max(End(OffsetX), End(OffsetY)), MathF.Max(End(Alpha), End(Scale)));
    }

    public string Name { get; }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1819", Justification = "Tracks are sampled every frame; a copy per read would allocate.")]
    public Keyframe[] OffsetX { get; }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1819", Justification = "Tracks are sampled every frame; a copy per read would allocate.")]
    public Keyframe[] OffsetY { get; }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1819", Justification = "Tracks are sampled every frame; a copy per read would allocate.")]
    public Keyframe[] Alpha { get; }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1819", Justification = "Tracks are sampled every frame; a copy per read would allocate.")]
    public Keyframe[] Scale { get; }

    public float Length { get; }

    /// <summary>Comes in from <paramref name="from"/> (an offset from rest) and settles at rest.</summary>
    public static AnimationClip SlideIn(Vector2 from, float duration, Ease ease = Ease.OutBack) => new(
        "SlideIn",
        offsetX: new[] { new Keyframe(0f, from.X), new Keyframe(duration, 0f, ease) },
        offsetY: new[] { new Keyframe(0f, from.Y), new Keyframe(duration, 0f, ease) });

    public static AnimationClip FadeIn(float duration) => new(
        "FadeIn", alpha: new[] { new Keyframe(0f, 0f), new Keyframe(duration, 1f, Ease.OutQuad) });

    /// <summary>Grows from nothing past its size and back, like a bubble popping into place.</summary>
    public static AnimationClip PopIn(float duration) => new(
        "PopIn",
        scale: new[] { new Keyframe(0f, 0f), new Keyframe(duration * 0.7f, 1.08f, Ease.OutQuad), new Keyframe(duration, 1f, Ease.InOutSine) },
        alpha: new[] { new Keyframe(0f, 0f), new Keyframe(duration * 0.4f, 1f) });

    /// <summary>Both clips' tracks together (the first one's where both have a track).</summary>
    public AnimationClip With(AnimationClip other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return new(
            Name + "+" + other.Name,
            Pick(OffsetX, other.OffsetX),
            Pick(OffsetY, other.OffsetY),
            Pick(Alpha, other.Alpha),
            Pick(Scale, other.Scale));
    }

    /// <summary>The value of a track at <paramref name="time"/>; <paramref name="fallback"/> when the track is empty.</summary>
    public static float Sample(Keyframe[] track, float time, float fallback)
    {
        ArgumentNullException.ThrowIfNull(track);
        if (track.Length == 0)
        {
            return fallback;
        }

        if (time <= track[0].Time)
        {
            return track[0].Value;
        }

        for (var i = 1; i < track.Length; i++)
        {
            var b = track[i];
            if (time < b.Time)
            {
                var a = track[i - 1];
                var t = (time - a.Time) / (b.Time - a.Time);
                return a.Value + ((b.Value - a.Value) * Easing.Evaluate(b.Ease, t));
            }
        }

        return track[^1].Value;
    }

    private static Keyframe[] Pick(Keyframe[] a, Keyframe[] b) => a.Length > 0 ? a : b;

    private static float End(Keyframe[] track) => track.Length > 0 ? track[^1].Time : 0f;
}
