/*
 * Hands out integer voices and plays them through raylib. A looping voice lives in one table and a
 * one-shot voice in another, so each call looks its number up in both, and a number found in
 * neither is ignored. TryOpen must have opened the device before any voice exists, and it makes
 * the instance only then. While a stream plays, Update has to run regularly to refill its buffers;
 * one-shots need no such feeding.
 */
using Furrow.Platform.Audio;
using Furrow.Platform.Services;
using Raylib_cs;

namespace Furrow.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device. One-shot voices are aliases of a sound loaded once per clip;
/// looping voices are streams, which raylib repeats without a gap. A stream decodes from its file in
/// memory while it plays, so that file is pinned and kept until the voice closes.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Kept until Dispose, even when no voice uses the clip any more, so opening it again skips the
    /// encoding.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> sounds = new();
    private readonly Dictionary<int, Sound> aliases = new();
    private readonly Dictionary<int, Music> streams = new();
    /// <summary>
    /// raylib holds only a raw pointer into these bytes; this reference keeps the collector from
    /// freeing them.
    /// </summary>
    private readonly Dictionary<int, byte[]> streamFiles = new();
    private readonly List<int> playingStreams = new();
    private int next;

    private RaylibAudioBackend()
    {
    }

    /// <summary>Opens the sound device, or returns null (logged) when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        // Must come before the device is opened, because that is when ALSA would print.
        AlsaErrors.Silence();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioBackend();
        }

        Log.Error("No sound device: the game plays silently.");
        return null;
    }

    public int Open(AudioClip clip, bool looping)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // Counts up from 1 and is not reused after Close.
        var voice = ++next;
        if (looping)
        {
            var file = WavEncoder.Encode(clip, pinned: true);
            var music = Raylib.LoadMusicStreamFromMemory(".wav", file);
            // Music is a struct, so the flag is set before the copy goes into the table.
            music.Looping = true;
            streams[voice] = music;
            streamFiles[voice] = file;
        }
        else
        {
            if (!sounds.TryGetValue(clip, out var sound))
            {
                var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip));
                sound = Raylib.LoadSoundFromWave(wave);
                // The sound has its own copy of the samples by now.
                Raylib.UnloadWave(wave);
                sounds[clip] = sound;
            }

            aliases[voice] = Raylib.LoadSoundAlias(sound);
        }

        return voice;
    }

    public void Play(int voice)
    {
        if (aliases.TryGetValue(voice, out var sound))
        {
            Raylib.PlaySound(sound);
        }
        else if (streams.TryGetValue(voice, out var music))
        {
            Raylib.PlayMusicStream(music);
            // A second entry would outlive Stop, which removes just one, and Update would then
            // fail on a closed voice.
            if (!playingStreams.Contains(voice))
            {
                playingStreams.Add(voice);
            }
        }
    }

    public void Stop(int voice)
    {
        if (aliases.TryGetValue(voice, out var sound))
        {
            Raylib.StopSound(sound);
        }
        else if (streams.TryGetValue(voice, out var music))
        {
            Raylib.StopMusicStream(music);
            playingStreams.Remove(voice);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (aliases.TryGetValue(voice, out var sound))
        {
            Raylib.SetSoundVolume(sound, volume);
        }
        else if (streams.TryGetValue(voice, out var music))
        {
            Raylib.SetMusicVolume(music, volume);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (aliases.TryGetValue(voice, out var sound))
        {
            Raylib.SetSoundPitch(sound, pitch);
        }
        else if (streams.TryGetValue(voice, out var music))
        {
            Raylib.SetMusicPitch(music, pitch);
        }
    }

    public void Close(int voice)
    {
        // Takes a stream off the playing list before its table entry goes, since Update indexes
        // the table without a check.
        Stop(voice);
        if (aliases.Remove(voice, out var sound))
        {
            Raylib.UnloadSoundAlias(sound);
        }
        else if (streams.Remove(voice, out var music))
        {
            Raylib.UnloadMusicStream(music);
            // Released only after the unload, as the stream reads from these bytes until then.
            streamFiles.Remove(voice);
        }
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));

    public void Update()
    {
        for (var i = 0; i < playingStreams.Count; i++)
        {
            Raylib.UpdateMusicStream(streams[playingStreams[i]]);
        }
    }

    public void Dispose()
    {
        // Copied to an array because Close removes entries from both tables during the loop.
        foreach (var voice in aliases.Keys.Concat(streams.Keys).ToArray())
        {
            Close(voice);
        }

        // Aliases share their sound's sample data, so the sounds go after them and before the
        // device.
        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
