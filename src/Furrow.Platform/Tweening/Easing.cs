/*
 * Turns linear progress into eased progress for tweens and keyframe tracks, keeping no state.
 * Evaluate settles both ends itself, then picks a formula by ease and leaves the longer curves to
 * private helpers. The Back and Spring curves leave the 0 to 1 range on the way, so a caller
 * cannot count on a bounded result.
 */
namespace Furrow.Platform.Tweening;

/// <summary>Evaluates an <see cref="Ease"/>: 0 maps to 0 and 1 maps to exactly 1 for every curve.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        // A literal 1 avoids rounding in the formulas, such as the cosine of an inexact half pi.
        if (t >= 1f)
        {
            return 1f;
        }

        return ease switch
        {
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) / 2f),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 3f) / 2f),
            Ease.InBack => ((BackOvershoot + 1f) * t * t * t) - (BackOvershoot * t * t),
            Ease.OutBack => 1f + ((BackOvershoot + 1f) * MathF.Pow(t - 1f, 3f)) + (BackOvershoot * MathF.Pow(t - 1f, 2f)),
            Ease.InOutBack => InOutBack(t),
            Ease.OutBounce => OutBounce(t),
            Ease.Spring => Spring(t),
            _ => t,
        };
    }

    /// <summary>
    /// A damped oscillation around the end value whose envelope closes at t = 1, so the value
    /// overshoots by about a tenth, swings back and lands without a jump.
    /// </summary>
    private static float Spring(float t)
    {
        var envelope = MathF.Pow(1f - t, 2.2f);
        // Runs from 0 to 3.5 pi, ever faster; the curve first crosses 1 at a phase of half pi,
        // near t = 0.45.
        var phase = t * MathF.PI * (0.5f + (3f * t * t));
        return 1f - (envelope * MathF.Cos(phase));
    }

    private static float InOutBack(float t)
    {
        const float c = BackOvershoot * 1.525f;
        // Both halves give 0.5 at t = 0.5, so they join without a jump.
        return t < 0.5f
            ? MathF.Pow(2f * t, 2f) * (((c + 1f) * 2f * t) - c) / 2f
            : ((MathF.Pow((2f * t) - 2f, 2f) * (((c + 1f) * ((t * 2f) - 2f)) + c)) + 2f) / 2f;
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            // Centres t on this arc's low point, 0.75; at t = 2/d the square adds 7.5625 * (0.5 /
            // 2.75)^2 = 0.25, meeting the next arc at 1.
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
