/*
 * Checks audio sources and the built-in synthesised clips without needing a sound device. The
 * first test steps a small world and watches when a source stops playing; the second inspects the
 * clips' samples and the music's length.
 */
using Furrow.Platform.Audio;
using Furrow.Platform.Objects;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.Audio;

public class AudioTests
{
    [Fact]
    public void Source_WithoutASoundDevice_PlaysSilently_ForTheClipsLengthInRealTime()
    {
        AudioSource? ding = null;
        AudioSource? music = null;
        using var world = new UiWorld(_ =>
        {
            var go = new GameObject("Sounds");
            ding = go.AddComponent<AudioSource>();
            ding.Clip = SynthClips.CheckpointDing;
            music = go.AddComponent<AudioSource>();
            music.Clip = SynthClips.Music;
            music.Loop = true;
            music.PlayOnAwake = true;
        });
        // Game time stands still, so the ding can only end if playback runs on real time.
        world.Engine.Clock.TimeScale = 0f;
        ding!.Volume = 3f;
        ding.Play();

        // A volume of 3 is held to the upper bound of 1.
        Assert.Equal(1f, ding.Volume);
        Assert.True(ding.IsPlaying);
        // Steps as many frames as the clip lasts at 60 a second, plus two to spare: a clip of 0.5
        // seconds would take 32.
        world.Step((int)(SynthClips.CheckpointDing.Length * 60f) + 2);
        Assert.False(ding.IsPlaying);
        Assert.True(music!.IsPlaying);

        music.GameObject.SetActive(false);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void Clips_AreSynthesised_WithoutClipping_AndTheMusicLoopsInWholeBars()
    {
        foreach (var clip in new[] { SynthClips.Click, SynthClips.Chime, SynthClips.CheckpointDing, SynthClips.WarningBeep, SynthClips.Music })
        {
            Assert.True(clip.Samples.Length > 0, clip.Name);
            // The lower bound on the peak rules out a silent clip, and the upper one keeps it
            // below full scale at 1.
            Assert.InRange(clip.Samples.Max(MathF.Abs), 0.05f, 0.95f);
        }

        // Eight bars of four beats at 124 beats a minute last 32 * 60 / 124, about 15.48 seconds;
        // a different length would break the loop in mid-bar.
        Assert.Equal(8 * 4 * 60f / 124f, SynthClips.Music.Length, 2);
    }
}
