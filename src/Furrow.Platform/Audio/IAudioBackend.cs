namespace Furrow.Platform.Audio;

/// <summary>
/// A sound device. Each playing source owns one voice. Implementations never throw: a voice that
/// cannot be made is simply silent.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Makes a voice for <paramref name="clip"/>; looping voices restart seamlessly.</summary>
    int Open(AudioClip clip, bool looping);

    void Play(int voice);

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1716", Justification = "Stop pairs with Play; nothing implements the engine in a language where it is a keyword.")]
    void Stop(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Playback speed and pitch together, 1 as recorded; takes effect while playing.</summary>
    void SetPitch(int voice, float pitch);

    void Close(int voice);

    /// <summary>Scales every voice, 0 silent to 1 as set; a device without one does nothing.</summary>
    void SetMasterVolume(float volume)
    {
    }

    /// <summary>Called once per frame (streams refill their buffers).</summary>
    void Update();
}
