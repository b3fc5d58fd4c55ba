/*
 * Sends probing to VideoProbe and playback to a new FfmpegDecoder, and runs the trial decode of
 * one frame itself. The trial pipes raw pixels from ffmpeg into memory and judges by how many
 * bytes arrive, not by the exit code. Null means the frame decoded; otherwise the text says why
 * not.
 */
using System.Diagnostics;
using Furrow.Platform.Video;

namespace Furrow.Desktop.Video;

/// <summary>Video decoding by the system's ffprobe and ffmpeg, each started without a shell.</summary>
public sealed class FfmpegVideoDecoding : IVideoDecoding
{
    /// <summary>The first frame is decoded small: only whether it decodes matters.</summary>
    private const int Side = 16;

    /// <summary>A first frame takes a fraction of a second; one that takes longer is given up.</summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    public Task<(VideoInfo? Info, string? Error)> Probe(string path, CancellationToken cancel) => VideoProbe.Run(path, cancel);

    public IVideoDecoder? Start(string path, int width, int height, bool looping, out string? failure) => FfmpegDecoder.Start(path, width, height, looping, out failure);

    public async Task<string?> DecodeFirstFrame(string path, CancellationToken cancel)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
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

        // Declared after the process, so it is disposed first and the callback cannot meet a
        // disposed Process.
        using var kill = limit.Token.Register(FfmpegTools.Kill, process);
        process.StandardInput.Close();
        // Started before the pixels are read: ffmpeg would stall on a full error pipe if nobody
        // emptied it.
        var stderr = process.StandardError.ReadToEndAsync(limit.Token);
        using var frame = new MemoryStream();
        await process.StandardOutput.BaseStream.CopyToAsync(frame, limit.Token).ConfigureAwait(false);
        await process.WaitForExitAsync(limit.Token).ConfigureAwait(false);
        // One RGBA frame of this size is 16 * 16 * 4 = 1024 bytes; a shorter output means no whole
        // frame came out.
        if (frame.Length >= Side * Side * 4)
        {
            return null;
        }

        var why = (await stderr.ConfigureAwait(false)).Trim();
        return why.Length > 0 ? why : "the video has no frame that decodes";
    }
}
