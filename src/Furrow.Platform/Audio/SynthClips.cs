namespace Furrow.Platform.Audio;

/// <summary>
/// The game's sounds, synthesised once on first use: a button click, a reward chime, a checkpoint
/// ding, a low-time warning beep, a short, cheerful music loop that repeats without a seam, a diesel
/// engine loop at idle (raise its pitch for revs) and the thump and clank of a hard knock.
/// </summary>
public static class SynthClips
{
    public const int SampleRate = 22050;

    private static readonly Lazy<AudioClip> ClickClip = new(() => Make("click", 0.06f, b =>
    {
        Synth.Tone(b, 0f, 0.05f, 1900f, 0.5f, Wave.Sine, decay: 70f);
        Synth.Noise(b, 0f, 0.012f, 0.25f, decay: 300f, seed: 7);
    }));

    private static readonly Lazy<AudioClip> ChimeClip = new(() => Make("chime", 1.1f, b =>
    {
        Synth.Bell(b, 0f, 1.0f, Synth.Note(76), 0.45f);
        Synth.Bell(b, 0.12f, 0.95f, Synth.Note(83), 0.4f);
    }));

    private static readonly Lazy<AudioClip> DingClip = new(() => Make("checkpoint", 0.8f, b =>
    {
        Synth.Bell(b, 0f, 0.75f, Synth.Note(84), 0.5f);
        Synth.Bell(b, 0.06f, 0.7f, Synth.Note(91), 0.25f);
    }));

    private static readonly Lazy<AudioClip> WarningClip = new(() => Make("warning", 0.42f, b =>
    {
        Synth.Tone(b, 0f, 0.13f, 880f, 0.3f, Wave.Square, decay: 4f);
        Synth.Tone(b, 0.22f, 0.13f, 880f, 0.3f, Wave.Square, decay: 4f);
    }));

    private static readonly Lazy<AudioClip> EngineClip = new(() => Make("engine", EngineLoop.Length, EngineLoop.Write));

    private static readonly Lazy<AudioClip> ImpactClip = new(() => Make("impact", 0.45f, b =>
    {
        Synth.Kick(b, 0f, 0.9f);
        Synth.Noise(b, 0f, 0.08f, 0.35f, decay: 45f, seed: 11);

        // Loose steel rattling: inharmonic partials that die out at different speeds.
        Synth.Tone(b, 0.01f, 0.3f, 410f, 0.22f, Wave.Square, decay: 18f);
        Synth.Tone(b, 0.015f, 0.25f, 1130f, 0.14f, Wave.Sine, decay: 22f);
        Synth.Tone(b, 0.05f, 0.2f, 1720f, 0.08f, Wave.Sine, decay: 30f);
    }));

    private static readonly Lazy<AudioClip> MusicClip = new(() => Make("music", MusicLoop.Length, MusicLoop.Write));

    public static AudioClip Click => ClickClip.Value;

    public static AudioClip Chime => ChimeClip.Value;

    public static AudioClip CheckpointDing => DingClip.Value;

    public static AudioClip WarningBeep => WarningClip.Value;

    public static AudioClip Music => MusicClip.Value;

    /// <summary>A diesel at idle, half a second that loops without a seam.</summary>
    public static AudioClip Engine => EngineClip.Value;

    public static AudioClip Impact => ImpactClip.Value;

    private static AudioClip Make(string name, float seconds, Action<float[]> write)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        write(samples);
        Synth.Limit(samples);
        return new AudioClip(name, SampleRate, samples);
    }
}
