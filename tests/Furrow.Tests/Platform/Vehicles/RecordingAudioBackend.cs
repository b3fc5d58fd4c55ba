/*
 * Voice numbers start at 1, because Open returns the list's count after adding the clip; lookups
 * therefore subtract 1. Pitches and plays are kept per clip, so voices that share a clip share one
 * record.
 */
using Furrow.Platform.Audio;

namespace Furrow.Tests.Platform.Vehicles;

/// <summary>A sound device that plays nothing and remembers, per clip, the last pitch and how often it was started.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioClip> voices = new();
    private readonly Dictionary<AudioClip, float> pitches = new();
    private readonly Dictionary<AudioClip, int> plays = new();

    /// <summary>
    /// Gives 0 for a clip whose pitch was not set.
    /// </summary>
    public float PitchOf(AudioClip clip) => pitches.GetValueOrDefault(clip);

    public int PlaysOf(AudioClip clip) => plays.GetValueOrDefault(clip);

    public int Open(AudioClip clip, bool looping)
    {
        voices.Add(clip);
        return voices.Count;
    }

    public void Play(int voice) => plays[voices[voice - 1]] = PlaysOf(voices[voice - 1]) + 1;

    public void Stop(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch) => pitches[voices[voice - 1]] = pitch;

    /// <summary>
    /// Keeps the entry, since removing it would shift the numbers of later voices.
    /// </summary>
    public void Close(int voice)
    {
    }

    public void Update()
    {
    }
}
