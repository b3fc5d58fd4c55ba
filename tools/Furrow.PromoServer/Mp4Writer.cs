using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace Furrow.PromoServer;

/// <summary>Encodes generated RGBA frames into an MP4 file with the system's ffmpeg, started without a shell.</summary>
internal static class Mp4Writer
{
    /// <summary>
    /// Writes <paramref name="frames"/> frames, each drawn by <paramref name="draw"/>, at
    /// <paramref name="fps"/> frames a second; false with the reason when ffmpeg is missing or fails.
    /// </summary>
    public static bool Encode(string path, int width, int height, int fps, int frames, Action<int, Raster> draw, out string? error)
    {
        var info = new ProcessStartInfo("ffmpeg")
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var a in new[]
        {
            "-y", "-hide_banner", "-loglevel", "error",
            "-f", "rawvideo", "-pix_fmt", "rgba", "-s", string.Create(CultureInfo.InvariantCulture, $"{width}x{height}"),
            "-r", fps.ToString(CultureInfo.InvariantCulture), "-i", "pipe:0",
            "-c:v", "mpeg4", "-q:v", "3", "-pix_fmt", "yuv420p", "-movflags", "+faststart", path,
        })
        {
            info.ArgumentList.Add(a);
        }

        Process? process;
        try
        {
            process = Process.Start(info);
        }
        catch (Win32Exception)
        {
            error = "ffmpeg is not installed";
            return false;
        }

        using (process)
        {
            var stderr = process!.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            var raster = new Raster(width, height);
            try
            {
                var input = process.StandardInput.BaseStream;
                for (var i = 0; i < frames; i++)
                {
                    draw(i, raster);
                    input.Write(raster.Pixels);
                }

                input.Close();
            }
            catch (IOException e)
            {
                error = e.Message;
                return false;
            }

            process.WaitForExit();
            error = process.ExitCode == 0 ? null : stderr.Result.Trim();
            return process.ExitCode == 0;
        }
    }
}
