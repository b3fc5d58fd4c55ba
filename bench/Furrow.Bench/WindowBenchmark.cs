using System.Diagnostics;
using System.Globalization;
using Furrow.Platform.Rendering;
using Furrow.Scenes.TestCourse;

namespace Furrow.Bench;

/// <summary>
/// Frames per second in a 1280×720 window, driving, on the test course and on levels 1, 8 and 15
/// (or the levels named) at each graphics level, beside a bare raylib loop that draws the same
/// frame with the same shader, sky, shadows and HUD, so the cost of our layer shows as a ratio.
/// Each course and level runs in its own process, so the renderer list belongs to one run. Needs a
/// display: run it under <c>xvfb-run -a -s "-screen 0 1280x720x24 -noreset"</c> (without -noreset
/// the X server resets when the first window closes and the next one cannot open).
/// </summary>
internal static class WindowBenchmark
{
    /// <summary>Goals of median frame rate while driving, per graphics level.</summary>
    private static readonly double[] Goals = { 150, 90, 60 };

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Globalization", "CA1303", Justification = "The benchmark's figures are for the developer's console.")]
    public static int Run(IReadOnlyList<string> targets)
    {
        var list = targets.Count > 0 ? targets : new[] { TestCourseScene.SceneName, "1", "8", "15" };
        Console.WriteLine("(game and bare are measured in turns in the same window; other work on the machine moves both)");
        Console.WriteLine("course      level    game fps  p99 ms  bare fps  game/bare  draws  triangles  B/frame  goal");
        var met = true;
        foreach (var target in list)
        {
            for (var level = 0; level <= 2; level++)
            {
                var line = RunChild(WindowRun.ResultTag, BenchRunner.WindowRunName, target, level.ToString(CultureInfo.InvariantCulture));
                if (line is null)
                {
                    Console.WriteLine($"{target,-10}  {GraphicsLevel.For(level).Name,-7}  (run failed)");
                    met = false;
                    continue;
                }

                var f = line.Split(' ');
                double D(int i) => double.Parse(f[i], CultureInfo.InvariantCulture);
                var gameFps = 1000.0 / D(3);
                var bareFps = 1000.0 / D(5);
                var ratio = gameFps / bareFps;
                var ok = gameFps >= Goals[level] && D(4) < 2 * D(3) && (level != 0 || ratio >= 0.9);
                met &= ok;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{target,-10}  {GraphicsLevel.For(level).Name,-7}  {gameFps,8:0.0}  {D(4),6:0.0}  {bareFps,8:0.0}  {ratio,9:0.00}  {f[7],5}  {f[8],9}  {D(9),7:0.0}  {(ok ? "met" : "not met")}"));
            }
        }

        Console.WriteLine($"goals (median fps Low {Goals[0]}, Medium {Goals[1]}, High {Goals[2]}; p99 under twice the median; Low at 0.9 x bare or better): {(met ? "met" : "not met")}");
        Console.WriteLine();
        Console.WriteLine("cold start of a level from the level selection (fresh process, after the code warm-up):");
        Console.WriteLine("level  ready ms  longest frame ms  where");
        foreach (var level in new[] { "1", "15" })
        {
            var line = RunChild(WindowStart.ResultTag, BenchRunner.WindowStartName, level);
            var f = line?.Split(' ', 5);
            Console.WriteLine(f is null ? $"{level,5}  (run failed)" : $"{level,5}  {f[2],8}  {f[3],16}  {f[4]}{(double.Parse(f[2], CultureInfo.InvariantCulture) <= 500 && double.Parse(f[3], CultureInfo.InvariantCulture) <= 50 ? "" : "  (goal: ready by 500 ms, no frame over 50 ms: not met)")}");
        }

        return 0;
    }

    private static string? RunChild(string tag, params string[] args)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(WindowBenchmark).Assembly.Location);
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        string? result = null;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(tag + " ", StringComparison.Ordinal))
            {
                result = line;
            }
        }

        child.WaitForExit();
        return child.ExitCode == 0 ? result : null;
    }
}
