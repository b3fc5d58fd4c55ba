using System.Diagnostics;
using Furrow.Platform.Services;

namespace Furrow.Desktop.Services;

/// <summary>Opens an address with the system's opener program, started without a shell and given the address as its one argument.</summary>
public sealed class ProcessLinkOpener : ILinkOpener
{
    public ProcessLinkOpener(string program)
    {
        Program = program;
    }

    /// <summary>The opener of this system: explorer.exe on Windows, open on macOS, xdg-open elsewhere.</summary>
    public static ProcessLinkOpener ForThisSystem() =>
        new(OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open");

    public string Program { get; }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA2000", Justification = "A started opener is disposed when it exits, one that fails to start at once.")]
    public bool Open(string address, Action<string> gaveUp)
    {
        ArgumentNullException.ThrowIfNull(gaveUp);
        var info = new ProcessStartInfo(Program) { UseShellExecute = false };
        info.ArgumentList.Add(address);
        var process = new Process { StartInfo = info, EnableRaisingEvents = true };
        process.Exited += (_, _) =>
        {
            if (process.ExitCode != 0)
            {
                Log.Error($"Could not open '{address}': {info.FileName} ended with code {process.ExitCode}");
                gaveUp(address);
            }

            process.Dispose();
        };
        try
        {
            process.Start();
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            process.Dispose();
            Log.Error($"Could not open '{address}': {e.Message}");
            return false;
        }
    }
}
