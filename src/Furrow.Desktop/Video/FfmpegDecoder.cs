using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Furrow.Platform.Video;

namespace Furrow.Desktop.Video;

/// <summary>
/// One run of the system's ffmpeg, started without a shell, that decodes a file into raw RGBA frames
/// on its standard output. A background thread reads the frames into a few reusable buffers; the main
/// thread takes them with <see cref="TryTake"/> and gives them back with <see cref="Recycle"/>, so a
/// playing video allocates nothing per frame and the decoder never runs far ahead.
/// </summary>
internal sealed class FfmpegDecoder : IVideoDecoder
{
    /// <summary>Frames decoded ahead of the one on screen.</summary>
    private const int Buffers = 4;

    private readonly ConcurrentQueue<byte[]> ready = new();
    private readonly ConcurrentQueue<byte[]> free = new();
    private readonly SemaphoreSlim freeCount = new(0);
    private readonly CancellationTokenSource stop = new();
    private readonly Process process;
    private string lastError = string.Empty;
    private volatile bool ended;
    private volatile string? error;
    private long decoded;

    private FfmpegDecoder(Process process, int width, int height)
    {
        this.process = process;
        Width = width;
        Height = height;
        for (var i = 0; i < Buffers; i++)
        {
            free.Enqueue(new byte[width * height * 4]);
            freeCount.Release();
        }

        process.ErrorDataReceived += (_, e) =>
        {
            if (!string.IsNullOrWhiteSpace(e.Data))
            {
                lastError = e.Data.Trim();
            }
        };
        process.BeginErrorReadLine();
        new Thread(Read) { IsBackground = true, Name = "video decode" }.Start();
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The decoder has delivered its last frame (or failed); frames already read may still wait.</summary>
    public bool Ended => ended;

    /// <summary>Frames read so far.</summary>
    public long Decoded => Interlocked.Read(ref decoded);

    /// <summary>Why decoding stopped early, once <see cref="Ended"/> with no frame at all.</summary>
    public string? Failure => error;

    /// <summary>
    /// Starts decoding <paramref name="path"/> scaled to <paramref name="width"/> × <paramref name="height"/>,
    /// over and over when <paramref name="loop"/> is set; null with an error text when ffmpeg cannot start.
    /// </summary>
    public static FfmpegDecoder? Start(string path, int width, int height, bool loop, out string? error)
    {
        var info = new ProcessStartInfo("ffmpeg")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        var args = new List<string> { "-nostdin", "-hide_banner", "-loglevel", "error" };
        if (loop)
        {
            args.Add("-stream_loop");
            args.Add("-1");
        }

        args.AddRange(new[]
        {
            "-i", path, "-an", "-sn", "-dn",
            "-vf", string.Create(CultureInfo.InvariantCulture, $"scale={width}:{height}"),
            "-pix_fmt", "rgba", "-f", "rawvideo", "pipe:1",
        });
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        var process = FfmpegTools.Start(info, out error);
        if (process is null)
        {
            return null;
        }

        process.StandardInput.Close();
        return new FfmpegDecoder(process, width, height);
    }

    public bool HasFrame => !ready.IsEmpty;

    /// <summary>The oldest decoded frame not yet taken, if any.</summary>
    public bool TryTake(out byte[] frame) => ready.TryDequeue(out frame!);

    /// <summary>Gives a frame's buffer back for the decoder to fill again.</summary>
    public void Recycle(byte[] frame)
    {
        free.Enqueue(frame);
        freeCount.Release();
    }

    public void Dispose()
    {
        stop.Cancel();
        FfmpegTools.Kill(process);
        process.Dispose();
    }

    private void Read()
    {
        var output = process.StandardOutput.BaseStream;
        try
        {
            while (true)
            {
                freeCount.Wait(stop.Token);
                free.TryDequeue(out var buffer);
                output.ReadExactly(buffer!);
                Interlocked.Increment(ref decoded);
                ready.Enqueue(buffer!);
            }
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            // The end of the file, a broken pipe or a stop: either way no more frames come.
        }

        if (Decoded == 0 && !stop.IsCancellationRequested)
        {
            try
            {
                process.WaitForExit(2000);
            }
            catch (InvalidOperationException)
            {
            }

            error = lastError.Length > 0 ? lastError : "the video has no frame that decodes";
        }

        ended = true;
    }
}
