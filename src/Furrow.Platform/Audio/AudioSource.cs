using Furrow.Platform.Objects;

namespace Furrow.Platform.Audio;

/// <summary>
/// Plays a clip at a volume from 0 to 1, once or looping. Whether it is playing is tracked in real
/// time, the same with or without a sound device. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public bool Loop;
    public bool PlayOnAwake;

    private float volume = 1f;

    private float pitch = 1f;

    [NotCopied]
    private int voice;

    [NotCopied]
    private AudioClip? voiceClip;

    [NotCopied]
    private bool voiceLoop;

    [NotCopied]
    private IAudioBackend? voiceBackend;

    [NotCopied]
    private bool playing;

    [NotCopied]
    private double startedAt;

    /// <summary>Always between 0 and 1; takes effect at once, also while playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (voice != 0)
            {
                voiceBackend!.SetVolume(voice, volume);
            }
        }
    }

    /// <summary>Playback speed and pitch, 1 as recorded, kept between 0.25 and 4; takes effect at once, also while playing.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            var clamped = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.25f, 4f);
            if (clamped == pitch)
            {
                return;
            }

            pitch = clamped;
            if (voice != 0)
            {
                voiceBackend!.SetPitch(voice, pitch);
            }
        }
    }

    public bool IsPlaying =>
        playing && Clip is not null && (Loop || Engine.Clock.UnscaledTime - startedAt < Clip.Length / pitch);

    /// <summary>Plays the clip from its start (a source already playing starts over).</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        var backend = Engine.Audio.Backend;
        if (voice == 0 || voiceClip != Clip || voiceLoop != Loop || voiceBackend != backend)
        {
            CloseVoice();
            voice = backend.Open(Clip, Loop);
            voiceClip = Clip;
            voiceLoop = Loop;
            voiceBackend = backend;
        }

        backend.SetVolume(voice, volume);
        backend.SetPitch(voice, pitch);
        backend.Play(voice);
        playing = true;
        startedAt = Engine.Clock.UnscaledTime;
    }

    public void Stop()
    {
        playing = false;
        if (voice != 0)
        {
            voiceBackend!.Stop(voice);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => CloseVoice();

    private void CloseVoice()
    {
        if (voice != 0)
        {
            voiceBackend!.Close(voice);
        }

        voice = 0;
        voiceClip = null;
    }
}
