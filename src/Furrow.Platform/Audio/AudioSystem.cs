namespace Furrow.Platform.Audio;

/// <summary>The engine's sound output. It is silent until a host installs a backend for its device.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(Engine engine)
    {
        engine.EndOfFrame += () => Backend.Update();
    }

    public IAudioBackend Backend { get; private set; } = new SilentAudioBackend();

    /// <summary>Routes sound to <paramref name="backend"/>; sources opened before keep their old voices until they play again.</summary>
    public void Install(IAudioBackend backend) => Backend = backend;
}
