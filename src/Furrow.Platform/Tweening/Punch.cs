namespace Furrow.Platform.Tweening;

/// <summary>
/// The wobble of a punch: a kick out to the full amount, then swings back and forth that shrink to
/// nothing at the end. <c>vibrato</c> is the number of swings over the whole punch; <c>elasticity</c>
/// (0 to 1) is how far each swing goes past the rest value compared with the swing before.
/// </summary>
internal static class Punch
{
    /// <summary>The offset from the rest value, as a fraction of the amount, at progress <paramref name="t"/>.</summary>
    public static float Offset(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }

        var swings = Math.Max(1, vibrato);
        var wave = MathF.Sin(t * MathF.PI * swings);

        // Backward half-swings are damped by the elasticity, and everything decays fast so the kick
        // reads as one pop that settles rather than a long shake.
        if (wave < 0f)
        {
            wave *= Math.Clamp(elasticity, 0f, 1f);
        }

        var decay = MathF.Pow(2f, -6f * t) * (1f - t);
        return wave * decay;
    }
}
