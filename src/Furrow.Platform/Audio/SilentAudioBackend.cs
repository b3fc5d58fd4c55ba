namespace Furrow.Platform.Audio;

/// <summary>The backend without a sound device (headless runs, CI, a failed device): plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int next;

    public int Open(AudioClip clip, bool looping) => ++next;

    public void Play(int voice)
    {
    }

    public void Stop(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
    }

    public void Close(int voice)
    {
    }

    public void Update()
    {
    }
}
