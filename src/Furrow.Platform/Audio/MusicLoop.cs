namespace Furrow.Platform.Audio;

/// <summary>
/// Eight bars of a bouncy country tune at 124 beats per minute: bass and chords on I–V–vi–IV in
/// G major, a pentatonic melody, kick and hats. Every note ends inside the loop, so it repeats cleanly.
/// </summary>
internal static class MusicLoop
{
    private const float Beat = 60f / 124f;
    private const int Bars = 8;

    /// <summary>Chord roots per bar (MIDI), G D Em C twice.</summary>
    private static readonly int[] Roots = { 43, 50, 52, 48, 43, 50, 52, 48 };

    /// <summary>Melody as (beat, MIDI note, beats long) over the eight bars.</summary>
    private static readonly (float Beat, int Note, float Length)[] Melody =
    {
        (0f, 74, 1f), (1f, 71, 0.5f), (1.5f, 74, 0.5f), (2f, 76, 1f), (3f, 74, 1f),
        (4f, 74, 1f), (5f, 78, 0.5f), (5.5f, 76, 0.5f), (6f, 74, 2f),
        (8f, 71, 1f), (9f, 74, 0.5f), (9.5f, 76, 0.5f), (10f, 79, 1f), (11f, 76, 1f),
        (12f, 72, 1.5f), (13.5f, 74, 0.5f), (14f, 71, 2f),
        (16f, 74, 1f), (17f, 71, 0.5f), (17.5f, 74, 0.5f), (18f, 76, 1f), (19f, 79, 1f),
        (20f, 78, 1f), (21f, 76, 0.5f), (21.5f, 74, 0.5f), (22f, 78, 2f),
        (24f, 79, 1f), (25f, 76, 0.5f), (25.5f, 74, 0.5f), (26f, 71, 1f), (27f, 74, 1f),
        (28f, 72, 1f), (29f, 71, 1f), (30f, 67, 1.75f),
    };

    public static float Length => Bars * 4 * Beat;

    public static void Write(float[] b)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            var t0 = bar * 4 * Beat;
            var root = Roots[bar];
            var minor = root == 52;
            for (var beat = 0; beat < 4; beat++)
            {
                var at = t0 + (beat * Beat);
                Synth.Tone(b, at, Beat * 0.9f, Synth.Note(beat % 2 == 0 ? root : root + 7), 0.32f, Wave.Triangle, decay: 2.5f);
                if (beat % 2 == 0)
                {
                    Synth.Kick(b, at, 0.5f);
                }

                Synth.Noise(b, at + (Beat / 2f), 0.05f, 0.07f, decay: 70f, seed: (bar * 4) + beat);

                // Off-beat chord stabs, the "oom-pah" of a farm tune.
                if (beat % 2 == 1)
                {
                    foreach (var interval in minor ? new[] { 12, 15, 19 } : new[] { 12, 16, 19 })
                    {
                        Synth.Tone(b, at, Beat * 0.45f, Synth.Note(root + interval + 12), 0.07f, Wave.Square, decay: 6f);
                    }
                }
            }
        }

        foreach (var (beat, note, length) in Melody)
        {
            Synth.Tone(b, beat * Beat, length * Beat * 0.95f, Synth.Note(note), 0.22f, Wave.Triangle, decay: 1.2f);
            Synth.Tone(b, beat * Beat, length * Beat * 0.95f, Synth.Note(note + 12), 0.04f, Wave.Sine, decay: 2f);
        }
    }
}
