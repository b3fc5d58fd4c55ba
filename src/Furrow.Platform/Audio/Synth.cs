namespace Furrow.Platform.Audio;

/// <summary>Small building blocks that add tones into a mono sample buffer at <see cref="SynthClips.SampleRate"/>.</summary>
internal static class Synth
{
    private const float Attack = 0.004f;

    /// <summary>The frequency of a MIDI note number (69 is A 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Adds a tone with a click-free attack, an exponential decay and a short release at its end.</summary>
    public static void Tone(float[] buffer, float start, float length, float frequency, float volume, Wave wave, float decay = 3f)
    {
        var rate = SynthClips.SampleRate;
        var first = (int)(start * rate);
        var count = (int)(length * rate);
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var t = i / (float)rate;
            var phase = t * frequency;
            var s = wave switch
            {
                Wave.Square => MathF.Sign(MathF.Sin(2f * MathF.PI * phase)) * 0.6f,
                Wave.Triangle => (4f * MathF.Abs(phase - MathF.Floor(phase + 0.5f))) - 1f,
                _ => MathF.Sin(2f * MathF.PI * phase),
            };
            var release = MathF.Min(1f, (length - t) / 0.01f);
            var envelope = MathF.Min(1f, t / Attack) * MathF.Exp(-decay * t) * release;
            buffer[first + i] += s * volume * envelope;
        }
    }

    /// <summary>A bell: a few inharmonic partials that ring out at different speeds.</summary>
    public static void Bell(float[] buffer, float start, float length, float frequency, float volume)
    {
        Tone(buffer, start, length, frequency, volume, Wave.Sine, decay: 4f);
        Tone(buffer, start, length * 0.6f, frequency * 2.76f, volume * 0.3f, Wave.Sine, decay: 9f);
        Tone(buffer, start, length * 0.4f, frequency * 5.4f, volume * 0.12f, Wave.Sine, decay: 16f);
    }

    /// <summary>Adds a burst of noise (hats, the edge of a click); the same seed gives the same sound.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5394", Justification = "Scenery and sound variation; nothing secret or fair depends on it.")]
    public static void Noise(float[] buffer, float start, float length, float volume, float decay, int seed)
    {
        var random = new Random(seed);
        var first = (int)(start * SynthClips.SampleRate);
        var count = (int)(length * SynthClips.SampleRate);
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var t = i / (float)SynthClips.SampleRate;
            buffer[first + i] += ((float)(random.NextDouble() * 2.0) - 1f) * volume * MathF.Exp(-decay * t);
        }
    }

    /// <summary>A kick drum: a sine that drops quickly in pitch.</summary>
    public static void Kick(float[] buffer, float start, float volume)
    {
        var first = (int)(start * SynthClips.SampleRate);
        var count = (int)(0.18f * SynthClips.SampleRate);
        var phase = 0f;
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var t = i / (float)SynthClips.SampleRate;
            phase += (50f + (110f * MathF.Exp(-30f * t))) / SynthClips.SampleRate;
            buffer[first + i] += MathF.Sin(2f * MathF.PI * phase) * volume * MathF.Exp(-14f * t);
        }
    }

    /// <summary>Scales the buffer down if anything would clip.</summary>
    public static void Limit(float[] buffer)
    {
        var peak = 0f;
        foreach (var s in buffer)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        if (peak <= 0.95f)
        {
            return;
        }

        var k = 0.95f / peak;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= k;
        }
    }
}
