using Furrow.Platform.Objects;
using Furrow.Platform.Rendering;
using Furrow.Platform.Services;
using Furrow.Platform.Time;

namespace Furrow.Platform.Video;

/// <summary>
/// Plays a video file into <see cref="Texture"/> at the video's own frame rate, in real time (a
/// slowed game clock does not slow it). Decoding happens in the background through the engine's
/// <see cref="AppPlatform.VideoDecoding"/>; while the decoder lags, the picture and the playback clock wait for it rather than skip.
/// Without a decoder, or for a file that does not decode, the player reports <see cref="Error"/>
/// and counts as finished at once, so callers treat the video as ended.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "A component: it lets go of the decoder and the probe when it closes, at the latest when it is destroyed.")]
public sealed class VideoPlayer : Component
{
    /// <summary>Frames larger than this are scaled down while decoding: the window is 1280 × 720.</summary>
    public const int MaxWidth = 1280;
    public const int MaxHeight = 720;

    /// <summary>The local file to play.</summary>
    public string? Url;

    /// <summary>Starts again from the first frame at the end instead of finishing.</summary>
    public bool IsLooping;

    private CancellationTokenSource? opening;
    private Task<Opening>? probe;
    private IVideoDecoder? decoder;
    private double clock;
    private long shown = -1;

    /// <summary>
    /// The current picture; clear (see-through) until the first frame of the file arrives, and again
    /// once stopped, so no frame of an earlier video ever shows. The same object for the player's whole life.
    /// </summary>
    public Texture2D Texture { get; } = new(2, 2);

    public bool IsPlaying { get; private set; }

    /// <summary>The file was probed and its size, rate and length are known.</summary>
    public bool IsPrepared { get; private set; }

    /// <summary>Playback reached the end (never for a looping video), or the video cannot be played.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Why the video cannot be played, or null.</summary>
    public string? Error { get; private set; }

    /// <summary>Seconds of playback, from the first frame.</summary>
    public double Time => IsLooping && FrameCount > 0 ? clock % (FrameCount / FrameRate) : clock;

    /// <summary>Index of the frame on screen, from 0; -1 before the first.</summary>
    public long Frame => IsLooping && FrameCount > 0 && shown >= 0 ? shown % FrameCount : shown;

    public long FrameCount { get; private set; }

    public double FrameRate { get; private set; }

    /// <summary>Starts or resumes playback; a stopped player opens its file again.</summary>
    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }

        if (decoder is null && probe is null)
        {
            Open();
        }

        IsPlaying = !IsFinished;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Ends playback and decoding; the next <see cref="Play"/> starts from the beginning.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Close();
        IsFinished = false;
        Error = null;
    }

    protected override void Update()
    {
        if (probe is { IsCompleted: true })
        {
            Opened();
        }

        if (!IsPlaying || decoder is null)
        {
            return;
        }

        clock += GameTime.UnscaledDeltaTime;
        var due = (long)Math.Floor(clock * FrameRate);
        byte[]? latest = null;
        while (shown < due && decoder.TryTake(out var frame))
        {
            if (latest is not null)
            {
                decoder.Recycle(latest);
            }

            latest = frame;
            shown++;
        }

        if (latest is not null)
        {
            latest.CopyTo(Texture.Pixels);
            Texture.Apply();
            decoder.Recycle(latest);
        }

        if (shown >= due)
        {
            return;
        }

        if (decoder.Ended && !decoder.HasFrame)
        {
            Finish(decoder.Failure);
            return;
        }

        // The decoder lags: hold the clock at the end of the frame on screen until the next arrives.
        clock = Math.Min(clock, (shown + 1) / FrameRate);
    }

    protected override void OnDestroy() => Close();

    private void Open()
    {
        IsFinished = false;
        Error = null;
        Clear();
        if (string.IsNullOrEmpty(Url) || !File.Exists(Url))
        {
            Finish($"no video file at '{Url}'");
            return;
        }

        // Starting the tools is left to a worker thread: even a process start would hold up a frame.
        opening = new CancellationTokenSource();
        var (decoding, path, loop, cancel) = (Engine.App.VideoDecoding, Url, IsLooping, opening.Token);
        probe = Task.Run(() => OpenInBackground(decoding, path, loop, cancel), cancel);
    }

    private static async Task<Opening> OpenInBackground(IVideoDecoding decoding, string path, bool loop, CancellationToken cancel)
    {
        var (info, error) = await decoding.Probe(path, cancel).ConfigureAwait(false);
        if (info is not { } found)
        {
            return new Opening(null, default, error);
        }

        var (w, h) = Fit(found.Width, found.Height);
        var decoder = decoding.Start(path, w, h, loop, out error);
        try
        {
            if (decoder is null || cancel.IsCancellationRequested)
            {
                return new Opening(null, default, error ?? "stopped");
            }

            var opened = new Opening(decoder, found, null);
            decoder = null;
            return opened;
        }
        finally
        {
            // Only a decoder nobody took over is ended here.
            decoder?.Dispose();
        }
    }

    private void Opened()
    {
        var result = probe!.IsCompletedSuccessfully ? Tasks.FinishedTask.ResultOf(probe) : new Opening(null, default, probe.Exception?.GetBaseException().Message ?? "the probe was stopped");
        probe = null;
        if (result.Decoder is null)
        {
            Finish(result.Error);
            return;
        }

        decoder = result.Decoder;
        var info = result.Info;
        var (w, h) = (decoder.Width, decoder.Height);
        FrameRate = info.FrameRate;
        FrameCount = info.FrameCount;
        Texture.Resize(w, h);
        clock = 0;
        shown = -1;
        IsPrepared = true;
    }

    private void Finish(string? error)
    {
        IsPlaying = false;
        IsFinished = true;
        Error = error;
        if (error is not null)
        {
            Log.Error($"Video '{Url}' cannot be played: {error}");
        }
    }

    private void Close()
    {
        opening?.Cancel();
        opening?.Dispose();
        opening = null;

        // An opening still under way ends its own decoder once it sees the stop.
        probe?.ContinueWith(static t => Tasks.FinishedTask.ResultOf(t).Decoder?.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        probe = null;
        decoder?.Dispose();
        decoder = null;
        IsPrepared = false;
        clock = 0;
        shown = -1;
        Clear();
    }

    private void Clear() => Texture.Resize(Texture.Width, Texture.Height);

    /// <summary>The decoded size: the video's own, scaled down to fit the window, with even sides.</summary>
    private static (int Width, int Height) Fit(int width, int height)
    {
        var k = Math.Min(1.0, Math.Min((double)MaxWidth / width, (double)MaxHeight / height));
        return (Math.Max(2, (int)(width * k) & ~1), Math.Max(2, (int)(height * k) & ~1));
    }

    private readonly record struct Opening(IVideoDecoder? Decoder, VideoInfo Info, string? Error);
}
