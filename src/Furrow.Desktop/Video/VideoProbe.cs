/*
 * Runs ffprobe once, reads its key=value lines into a dictionary and turns them into a VideoInfo.
 * The result carries either the info or an error text, the other being null. Missing or unreadable
 * numbers become 0, so the checks after parsing decide whether the video is usable.
 */
using System.Diagnostics;
using System.Globalization;
using Furrow.Platform.Video;

namespace Furrow.Desktop.Video;

/// <summary>Asks the system's ffprobe, started without a shell, for a video's size, rate and length.</summary>
internal static class VideoProbe
{
    /// <summary>The picture size, frame rate and frame count, or an error text.</summary>
    /// <summary>A probe reads only the file's header; one that takes longer is given up.</summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    public static async Task<(VideoInfo? Info, string? Error)> Run(string path, CancellationToken stop)
    {
        // Links the caller's token with the time limit, so either one cancels the reads and kills
        // ffprobe.
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
        limit.CancelAfter(Limit);
        var cancel = limit.Token;
        var info = new ProcessStartInfo("ffprobe")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (var a in new[] { "-v", "error", "-select_streams", "v:0", "-show_entries", "stream=width,height,avg_frame_rate,r_frame_rate,nb_frames:format=duration", "-of", "default=noprint_wrappers=1", "--", path })
        {
            info.ArgumentList.Add(a);
        }

        using var process = FfmpegTools.Start(info, out var startError);
        if (process is null)
        {
            return (null, startError);
        }

        using var kill = cancel.Register(FfmpegTools.Kill, process);
        process.StandardInput.Close();
        // Both pipes are drained at once, or ffprobe could block on a full error pipe while its
        // output is being awaited.
        var stderr = process.StandardError.ReadToEndAsync(cancel);
        var text = await process.StandardOutput.ReadToEndAsync(cancel).ConfigureAwait(false);
        await process.WaitForExitAsync(cancel).ConfigureAwait(false);
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var eq = line.IndexOf('=', StringComparison.Ordinal);
            // Lines without a key are skipped, and the first value of a repeated key wins.
            if (eq > 0)
            {
                fields.TryAdd(line[..eq], line[(eq + 1)..]);
            }
        }

        var width = Int(fields, "width");
        var height = Int(fields, "height");
        // An average of "0/0" parses to 0, so the stream's r_frame_rate is used instead.
        var rate = Rate(fields, "avg_frame_rate") is > 0 and var avg ? avg : Rate(fields, "r_frame_rate");
        // The rate test is written as a negated range so that NaN, which fails every comparison,
        // is rejected too.
        if (process.ExitCode != 0 || width <= 0 || height <= 0 || !(rate > 0 && rate <= 240))
        {
            var why = (await stderr.ConfigureAwait(false)).Trim();
            return (null, why.Length > 0 ? why : "no picture stream");
        }

        var count = Int(fields, "nb_frames");
        // Without a usable nb_frames the count is estimated from the length: 10.01 seconds at
        // 30000/1001 gives 300 frames. If the duration does not parse either, the count stays at 0
        // or below and the probe still succeeds.
        if (count <= 0 && double.TryParse(fields.GetValueOrDefault("duration"), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds > 0)
        {
            count = (long)Math.Round(seconds * rate);
        }

        return (new VideoInfo((int)width, (int)height, rate, count), null);
    }

    /// <summary>
    /// A missing key looks up as null, which fails to parse and gives 0, just as text like "N/A"
    /// does.
    /// </summary>
    private static long Int(Dictionary<string, string> fields, string key) =>
        long.TryParse(fields.GetValueOrDefault(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>A rate written as "30000/1001" or "25".</summary>
    private static double Rate(Dictionary<string, string> fields, string key)
    {
        var text = fields.GetValueOrDefault(key);
        if (text is null)
        {
            return 0;
        }

        var slash = text.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0)
        {
            return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var r) ? r : 0;
        }

        // "30000/1001" gives about 29.97; a zero or negative denominator gives 0 rather than an
        // infinite or NaN rate.
        return double.TryParse(text.AsSpan(0, slash), NumberStyles.Float, CultureInfo.InvariantCulture, out var n)
            && double.TryParse(text.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d > 0 ? n / d : 0;
    }
}
