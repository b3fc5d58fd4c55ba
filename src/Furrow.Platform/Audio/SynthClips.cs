namespace Furrow.Platform.Audio;

/// <summary>
/// The game's sounds, synthesised once on first use: a button click, a reward chime, a checkpoint
/// ding, a low-time warning beep and a short, cheerful music loop that repeats without a seam.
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

    private static readonly Lazy<AudioClip> MusicClip = new(() => Make("music", MusicLoop.Length, MusicLoop.Write));

    public static AudioClip Click => ClickClip.Value;

    public static AudioClip Chime => ChimeClip.Value;

    public static AudioClip CheckpointDing => DingClip.Value;

    public static AudioClip WarningBeep => WarningClip.Value;

    public static AudioClip Music => MusicClip.Value;

    private static AudioClip Make(string name, float seconds, Action<float[]> write)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        write(samples);
        Synth.Limit(samples);
        return new AudioClip(name, SampleRate, samples);
    }
}
