namespace Furrow.Platform.Audio;

/// <summary>The engine's sound output. It is silent until a host installs a backend for its device.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(Engine engine)
    {
        engine.EndOfFrame += () => Backend.Update();
    }

    private bool muted;

    public IAudioBackend Backend { get; private set; } = new SilentAudioBackend();

    /// <summary>Silences every sound at once (a full-screen ad) and restores the volumes when cleared.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            Backend.SetMasterVolume(value ? 0f : 1f);
        }
    }

    /// <summary>Routes sound to <paramref name="backend"/>; sources opened before keep their old voices until they play again.</summary>
    public void Install(IAudioBackend backend)
    {
        Backend = backend;
        Backend.SetMasterVolume(muted ? 0f : 1f);
    }
}
