using System.Diagnostics;

namespace Furrow.Tests.Support;

/// <summary>
/// A small tmpfs mounted for one test: a disk that can be filled to the last byte or made read-only.
/// Mounting needs root on Linux; where it cannot be done, <see cref="TmpfsFactAttribute"/> skips.
/// </summary>
internal sealed class Tmpfs : IDisposable
{
    private static readonly Lazy<string?> Unavailable = new(Probe);

    private Tmpfs(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>Why no tmpfs can be mounted here, or null when it can.</summary>
    public static string? WhyUnavailable => Unavailable.Value;

    public static Tmpfs Mount(int kilobytes)
    {
        var folder = Directory.CreateTempSubdirectory("furrow-tmpfs-").FullName;
        try
        {
            return MountOn(folder, kilobytes);
        }
        catch (InvalidOperationException)
        {
            Directory.Delete(folder);
            throw;
        }
    }

    /// <summary>Mounts over a folder that is already in use (a test engine's data folder); what was in it is hidden until the unmount.</summary>
    public static Tmpfs MountOn(string folder, int kilobytes)
    {
        var error = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder);
        return error is null ? new Tmpfs(folder) : throw new InvalidOperationException("mount failed: " + error);
    }

    /// <summary>Writes a file that takes every free byte, so the next write meets a full disk.</summary>
    public string Fill()
    {
        var path = Path.Combine(Folder, "filler");
        foreach (var size in new[] { 65536, 1 })
        {
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 1);
            var block = new byte[size];
            try
            {
                while (true)
                {
                    stream.Write(block);
                }
            }
            catch (IOException)
            {
                // Full at this block size; the next, smaller one takes what is left.
            }
        }

        return path;
    }

    public void Remount(bool readOnly)
    {
        var error = Run("mount", "-o", readOnly ? "remount,ro" : "remount,rw", Folder);
        if (error is not null)
        {
            throw new InvalidOperationException("remount failed: " + error);
        }
    }

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Run("umount", "-l", Folder);
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "tmpfs mounts are a Linux feature";
        }

        try
        {
            using var probe = Mount(64);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            return "cannot mount a tmpfs here (needs root): " + e.Message;
        }
    }

    private static string? Run(string command, params string[] args)
    {
        var info = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        using var p = Process.Start(info)!;
        var error = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 ? null : error.Trim();
    }
}
