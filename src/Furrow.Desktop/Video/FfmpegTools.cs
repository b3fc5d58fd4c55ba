using System.ComponentModel;
using System.Diagnostics;
using Furrow.Platform.Video;

namespace Furrow.Desktop.Video;

/// <summary>Starting the system's ffmpeg tools; a machine without them gets an error text, not an exception.</summary>
internal static class FfmpegTools
{
    public const string Missing = VideoCheck.NoDecoder;

    public static Process? Start(ProcessStartInfo info, out string? error)
    {
        try
        {
            var process = Process.Start(info);
            error = process is null ? Missing : null;
            return process;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            error = Missing;
            return null;
        }
    }

    /// <summary>Ends a tool that is no longer wanted; one that has already gone is fine.</summary>
    public static void Kill(object? process)
    {
        try
        {
            ((Process)process!).Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception or NotSupportedException)
        {
        }
    }
}
