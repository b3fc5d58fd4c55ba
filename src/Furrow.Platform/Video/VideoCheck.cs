using System.Diagnostics;

namespace Furrow.Platform.Video;

/// <summary>
/// Tells, off the main thread, whether a file plays in a <see cref="VideoPlayer"/>: the probe reads its
/// picture stream and the decoder delivers its first frame. Anything that passes the name ".mp4" but
/// not this (a web page, a cut-off download, sound only) is no video.
/// </summary>
public static class VideoCheck
{
    /// <summary>The reason given when the machine has no decoder: the file itself may be fine.</summary>
    public const string NoDecoder = FfmpegTools.Missing;

    /// <summary>The first frame is decoded small: only whether it decodes matters.</summary>
    private const int Side = 16;

    /// <summary>A first frame takes a fraction of a second; one that takes longer is given up.</summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    /// <summary>Null once the first frame has decoded, otherwise why not (<see cref="NoDecoder"/> without a decoder).</summary>
    public static async Task<string?> FirstFrame(string path, CancellationToken stop)
    {
        try
        {
            var (info, error) = await VideoProbe.Run(path, stop).ConfigureAwait(false);
            return info is null ? error : await Decode(path, stop).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return stop.IsCancellationRequested ? "stopped" : "the video took too long to read";
        }
    }

    private static async Task<string?> Decode(string path, CancellationToken stop)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
        limit.CancelAfter(Limit);
        var start = new ProcessStartInfo("ffmpeg")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (var a in new[] { "-nostdin", "-hide_banner", "-loglevel", "error", "-i", path, "-an", "-sn", "-dn", "-frames:v", "1", "-vf", $"scale={Side}:{Side}", "-pix_fmt", "rgba", "-f", "rawvideo", "pipe:1" })
        {
            start.ArgumentList.Add(a);
        }

        using var process = FfmpegTools.Start(start, out var error);
        if (process is null)
        {
            return error;
        }

        using var kill = limit.Token.Register(FfmpegTools.Kill, process);
        process.StandardInput.Close();
        var stderr = process.StandardError.ReadToEndAsync(limit.Token);
        using var frame = new MemoryStream();
        await process.StandardOutput.BaseStream.CopyToAsync(frame, limit.Token).ConfigureAwait(false);
        await process.WaitForExitAsync(limit.Token).ConfigureAwait(false);
        if (frame.Length >= Side * Side * 4)
        {
            return null;
        }

        var why = (await stderr.ConfigureAwait(false)).Trim();
        return why.Length > 0 ? why : "the video has no frame that decodes";
    }
}
