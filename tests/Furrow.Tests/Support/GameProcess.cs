/*
 * Launches Furrow.dll under the dotnet host as a child process with all three standard streams
 * redirected, so a test can drive it from outside. Run covers a complete script in one call: it
 * starts the child, sends the text, closes the input and collects the exit code and both outputs.
 * For step-by-step work a test calls Start, writes to Input, watches the output through
 * WaitForLine and stops the child with Kill before Dispose.
 */
using System.Diagnostics;

namespace Furrow.Tests.Support;

/// <summary>Runs the real game executable headless in its own process, fed a script on standard input.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;

    private GameProcess(Process process)
    {
        this.process = process;
    }

    public static GameProcess Start(string dataDir, params string[] extraArgs)
    {
        // Must come before the launch, so that the child finds the settings in its data folder.
        AdFreeSettings.WriteUnlessPresent(dataDir);
        var dll = Path.Combine(AppContext.BaseDirectory, "Furrow.dll");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add("--headless");
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        foreach (var a in extraArgs)
        {
            info.ArgumentList.Add(a);
        }

        return new GameProcess(Process.Start(info)!);
    }

    /// <summary>Runs a whole script and returns the exit code with everything printed.</summary>
    public static (int Exit, string Out, string Err) Run(string dataDir, string script, params string[] extraArgs)
    {
        var args = extraArgs.Concat(new[] { "--script", "-" }).ToArray();
        using var game = Start(dataDir, args);
        game.process.StandardInput.Write(script);
        // Closing the input gives the child an end-of-file after the last script line.
        game.process.StandardInput.Close();
        // Both pipes are drained at once, since a child blocked on a full, unread pipe could not
        // exit.
        var stdout = game.process.StandardOutput.ReadToEndAsync();
        var stderr = game.process.StandardError.ReadToEndAsync();
        if (!game.process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            game.process.Kill(entireProcessTree: true);
        }

        return (game.process.ExitCode, stdout.Result, stderr.Result);
    }

    public StreamWriter Input => process.StandardInput;

    /// <summary>Reads output lines until one contains <paramref name="text"/>.</summary>
    public bool WaitForLine(string text, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            var line = process.StandardOutput.ReadLineAsync();
            // A null line means the output has ended. The wait shrinks with each line: with a 5 s
            // timeout and a line after 2 s, the next wait gets at most 3 s.
            if (!line.Wait(deadline - DateTime.UtcNow) || line.Result is null)
            {
                return false;
            }

            if (line.Result.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose() => process.Dispose();
}
