namespace Furrow.Platform.Audio;

/// <summary>
/// A four-cylinder diesel at idle: a rumble on the firing frequency and its harmonics with a knock of
/// filtered noise on every firing stroke, a little uneven like a real engine. Every tone fits a whole
/// number of cycles into the loop and each stroke's tail wraps round to its start, so it repeats without a seam.
/// </summary>
internal static class EngineLoop
{
    /// <summary>Firing strokes per second at idle (900 rpm, two strokes per turn).</summary>
    private const int Firing = 30;

    private const int Strokes = 15;

    public static float Length => Strokes / (float)Firing;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5394", Justification = "Scenery and sound variation; nothing secret or fair depends on it.")]
    public static void Write(float[] b)
    {
        var rate = SynthClips.SampleRate;
        for (var i = 0; i < b.Length; i++)
        {
            var phase = 2f * MathF.PI * Firing * i / rate;
            b[i] += (0.3f * MathF.Sin(phase)) + (0.16f * MathF.Sin(2f * phase)) + (0.08f * MathF.Sin(3f * phase + 0.7f)) + (0.05f * MathF.Sin(4f * phase + 1.9f));
        }

        var random = new Random(3);
        var stroke = b.Length / Strokes;
        for (var k = 0; k < Strokes; k++)
        {
            var strength = 0.75f + (0.35f * (float)random.NextDouble());
            var start = k * stroke;
            var low = 0f;
            for (var i = 0; i < 2 * stroke; i++)
            {
                // A one-pole low-pass turns white noise into the dull knock of combustion.
                low += 0.12f * ((((float)random.NextDouble() * 2f) - 1f) - low);
                var t = i / (float)rate;
                var envelope = MathF.Min(1f, t / 0.002f) * MathF.Exp(-55f * t);
                var knock = (low * 2.2f) + (0.35f * MathF.Sin(2f * MathF.PI * 4f * Firing * t));
                b[(start + i) % b.Length] += knock * envelope * strength * 0.5f;
            }
        }
    }
}
