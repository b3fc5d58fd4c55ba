/*
 * Plays small generated clips through a VideoPlayer in a test engine and checks its frames, its
 * clock, its errors and the texture it draws into. Clip encodes frames whose solid colour depends
 * on the frame number, so one pixel read back from the texture tells which frame is showing. A
 * test gets its player from Player, starts it, and lets Until step the engine until a condition
 * holds, because decoding runs in the background. Clips are written to the engine's folder, and
 * Dispose ends that engine after each test.
 */
using System.Diagnostics;
using Furrow.Platform.Objects;
using Furrow.Platform.Video;
using Furrow.PromoServer;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.Video;

[Collection(RunsAlone.Name)]
public sealed class VideoPlayerTests : IDisposable
{
    /// <summary>
    /// At 10 frames a second this makes 1.2 s of video with indices 0 to 11. More than 13 frames
    /// would overflow the byte cast of red in Clip: index 13 gives 20 × 13 = 260.
    /// </summary>
    private const int Frames = 12;
    private readonly TestEngine engine = new();

    [Fact]
    public void ShortClip_PlaysEveryFrame_AtItsOwnRate_IntoTheTexture()
    {
        var player = Player(Clip());
        player.Play();

        // Waits for at least 5, not exactly 5, because one engine step may move playback on by
        // more than one frame.
        Assert.True(Until(() => player.Frame >= 5));
        Assert.Equal(Frames, player.FrameCount);
        Assert.Equal(10, player.FrameRate, 3);
        Assert.Equal((64, 48), (player.Texture.Width, player.Texture.Height));
        AssertColour(player, player.Frame);

        // Frame n shows from n / 10 s of playback on.
        Assert.InRange(player.Time, player.Frame / 10.0, (player.Frame + 1) / 10.0);

        Assert.True(Until(() => player.IsFinished));
        Assert.Equal(Frames - 1, player.Frame);
        Assert.Null(player.Error);
        AssertColour(player, Frames - 1);
    }

    [Fact]
    public void LoopingClip_StartsOverInsteadOfFinishing()
    {
        var player = Player(Clip());
        player.IsLooping = true;
        player.Play();

        // A low frame number proves a restart only after the last frame was seen, so the flag
        // latches. Without it the condition would hold on the first pass, at frame 0.
        var reachedEnd = false;
        Assert.True(Until(() =>
        {
            reachedEnd |= player.Frame == Frames - 1;
            return reachedEnd && player.Frame is >= 0 and < 3;
        }));

        Assert.False(player.IsFinished);
        Assert.True(player.IsPlaying);
        // Frames 0 to 2 end at 0.3 s, so this shows that the clock went back too and did not run
        // on past 1.2 s.
        Assert.InRange(player.Time, 0.0, 0.3);
        AssertColour(player, player.Frame);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("not a video")]
    [InlineData("no decoder")]
    public void VideoThatCannotPlay_CountsAsFinished_WithTheReason(string kind)
    {
        var path = kind switch
        {
            "missing" => Path.Combine(engine.Folder, "none.mp4"),
            "not a video" => Text(),
            _ => Clip(),
        };
        var player = Player(path);
        var saved = Environment.GetEnvironmentVariable("PATH");
        try
        {
            if (kind == "no decoder")
            {
                // PATH belongs to the whole process. It changes only after the clip has been
                // encoded, stays changed until the player has finished, and is restored in the
                // finally block even if an assertion throws.
                Environment.SetEnvironmentVariable("PATH", engine.Folder);
            }

            player.Play();
            Assert.True(Until(() => player.IsFinished));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", saved);
        }

        Assert.False(player.IsPlaying);
        Assert.NotNull(player.Error);
        if (kind == "no decoder")
        {
            Assert.Contains("ffmpeg is not installed", player.Error, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Stop_EndsPlayback_AndPlayStartsFromTheBeginning()
    {
        var player = Player(Clip());
        player.Play();
        Assert.True(Until(() => player.Frame >= 6));

        player.Stop();
        Assert.False(player.IsPlaying);
        Assert.Equal(-1, player.Frame);

        player.Play();
        Assert.True(Until(() => player.Frame >= 0));
        // Playback had reached frame 6 or later, so a value of 2 or less tells a fresh start from
        // a resumed one.
        Assert.InRange(player.Frame, 0, 2);
    }

    [Fact]
    public void StoppedPlayer_ShowsNoFrameOfTheVideoBefore_UntilTheNextFileHasDecodedItsOwn()
    {
        var player = Player(Clip());
        player.Play();
        Assert.True(Until(() => player.Frame >= 6));

        player.Stop();
        Assert.Equal(0, player.Texture.GetPixel(32, 24).A);

        player.Url = Clip("other.mp4");
        player.Play();
        Assert.True(Until(() =>
        {
            // Checked before each engine step: as long as no new frame is reported, the texture
            // must be fully transparent. Checking only at the end would miss an old frame that
            // showed briefly.
            Assert.True(player.Frame >= 0 || player.Texture.GetPixel(32, 24).A == 0, "a frame of the previous video shows");
            return player.Frame >= 0;
        }));
        AssertColour(player, player.Frame);
    }

    public void Dispose() => engine.Dispose();

    /// <summary>Frame k of the clip is one solid colour that tells k apart.</summary>
    private static (int R, int G, int B) Colour(long k) => ((int)(20 * k), 220 - (int)(15 * k), 60);

    /// <summary>
    /// Video coding shifts colours a little, hence the margin of 10. Neighbouring frames differ by
    /// 20 in red and 15 in green: frame 5 is (100, 145, 60) and frame 6 is (120, 130, 60), so a
    /// wrong frame falls outside.
    /// </summary>
    private static void AssertColour(VideoPlayer player, long frame)
    {
        var (r, g, b, a) = player.Texture.GetPixel(32, 24);
        var want = Colour(frame);
        Assert.InRange(r, want.R - 10, want.R + 10);
        Assert.InRange(g, want.G - 10, want.G + 10);
        Assert.InRange(b, want.B - 10, want.B + 10);
        Assert.Equal(255, a);
    }

    private VideoPlayer Player(string path)
    {
        // The scene callback assigns the variable, so the code relies on Load having run it before
        // returning.
        VideoPlayer? player = null;
        engine.Load("Video", _ => player = new GameObject("Player").AddComponent<VideoPlayer>());
        player!.Url = path;
        return player;
    }

    private string Clip(string name = "clip.mp4")
    {
        var path = Path.Combine(engine.Folder, name);
        Assert.True(Mp4Writer.Encode(path, 64, 48, 10, Frames, (k, r) =>
        {
            var (red, green, blue) = Colour(k);
            r.Rect(0, 0, r.Width, r.Height, new Rgb((byte)red, (byte)green, (byte)blue));
        }, out var error), error);
        return path;
    }

    private string Text()
    {
        // The file exists and has a video's name, so the failure has to come from its content.
        var path = Path.Combine(engine.Folder, "clip.mp4");
        File.WriteAllText(path, "{ \"Version\": 1 }");
        return path;
    }

    /// <summary>Steps frames while the decoder works in the background, bounded by real time.</summary>
    private bool Until(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            // Returning false makes the caller's assertion fail instead of hanging the run. The
            // condition is tested before the first step, so a state already reached costs no
            // frame.
            if (watch.Elapsed > TimeSpan.FromSeconds(20))
            {
                return false;
            }

            engine.Frames(1);
        }

        return true;
    }
}
