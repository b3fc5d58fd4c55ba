/*
 * Measures through child processes, started one after another, and turns what they print into
 * table rows and verdicts. Result, Parts and the level starts go through RunChild, which launches
 * this same program in another mode and keeps one tagged line; FirstFrame launches the game itself
 * and times its output. A failed child comes back as null and prints as "(run failed)". Run
 * gathers the verdicts in five flags, speed, pacing, cores, firstOk and ready, and joins them in
 * the last line. The parsing relies on field positions, so the lines printed by the child modes
 * and the indexes read here must change together.
 */
using System.Diagnostics;
using System.Globalization;
using Furrow.Platform.Rendering;
using Furrow.Scenes.TestCourse;

namespace Furrow.Bench;

/// <summary>
/// The window benchmark, every run in its own process and window: frames per second while driving
/// on the test course and on levels 1, 8 and 15 (or the courses named) at each graphics level, at
/// 1280×720 with the world at 100 % and at 1920×1080 at the scale Auto chooses, beside a bare raylib
/// loop that draws the same frame with the same shader, sky, shadows, scale and HUD; then the
/// processor time the whole process uses at the 60 FPS limit; then the cold start: the first frame
/// after the game's process starts, and a level from the level selection. Needs a display of at
/// least 1920×1080: run it under <c>xvfb-run -a -s "-screen 0 1920x1080x24 -noreset"</c> (without
/// -noreset the X server resets when the first window closes and the next one cannot open).
/// </summary>
internal static class WindowBenchmark
{
    /// <summary>Goals of median frame rate while driving a level, per graphics level, at 1280×720 with the world at 100 %.</summary>
    private static readonly double[] GoalsAt720 = { 200, 140, 110 };

    /// <summary>The same at 1920×1080 with the scale Auto chooses.</summary>
    private static readonly double[] GoalsAt1080 = { 144, 90, 60 };

    /// <summary>
    /// The largest allowed ratio of p99 to median frame time: with a median of 5 ms, p99 may reach
    /// 7.5 ms.
    /// </summary>
    private const double PacingGoal = 1.5;
    /// <summary>
    /// Processor seconds per second of real time: 14 s used over a 20 s run is 0.7 cores.
    /// </summary>
    private const double CoresGoal = 1.0;
    private const double FirstFrameGoalMs = 1000;
    private const double LevelReadyGoalMs = 300;
    private const string CpuLevel = "8";

    /// <summary>
    /// Each size carries its own goals array, indexed by graphics level 0 to 2, so an array needs
    /// an entry for each level the loops below run.
    /// </summary>
    private static readonly (int Width, int Height, int Scale, double[] Goals)[] Sizes =
    {
        (1280, 720, RenderScale.Full, GoalsAt720),
        (1920, 1080, RenderScale.Auto, GoalsAt1080),
    };

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Globalization", "CA1303", Justification = "The benchmark's figures are for the developer's console.")]
    public static int Run(IReadOnlyList<string> targets)
    {
        // Named targets replace the default list entirely, they are not added to it.
        var list = targets.Count > 0 ? targets : new[] { TestCourseScene.SceneName, "1", "8", "15" };
        Console.WriteLine("(game and bare are measured in turns in the same window; other work on the machine moves both)");
        Console.WriteLine("course      size       level    scale      game fps  p99/median  bare fps  game/bare  draws  triangles  B/frame  goal");
        var speed = true;
        var pacing = true;
        foreach (var (width, height, scale, goals) in Sizes)
        {
            foreach (var target in list)
            {
                for (var level = 0; level <= 2; level++)
                {
                    var size = $"{width}x{height}";
                    // A limit of 0 leaves the frame rate free and makes the child alternate blocks
                    // of game frames with the bare loop.
                    var f = Result(target, level, width, height, scale, 0);
                    if (f is null)
                    {
                        Console.WriteLine($"{target,-10}  {size,-9}  {GraphicsLevel.For(level).Name,-7}  (run failed)");
                        // A failed run counts against the speed goal even on the test course, but
                        // leaves the pacing verdict alone because there is no ratio to judge.
                        speed = false;
                        continue;
                    }

                    // The child reports milliseconds, so a median of 5 ms becomes 200 fps.
                    var gameFps = 1000.0 / f.Median;
                    var bareFps = 1000.0 / f.BareMedian;
                    var tail = f.P99 / f.Median;
                    // True for every target except the test course, not just for level 8. The test
                    // course has no frame rate goal: it shows "-" and always passes the speed
                    // check, though its pacing still counts.
                    var level8 = target != TestCourseScene.SceneName;
                    var fast = !level8 || gameFps >= goals[level];
                    speed &= fast;
                    pacing &= tail <= PacingGoal;
                    var goal = level8 ? $"{goals[level]:0} fps{(fast ? "" : " not met")}" : "-";
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{target,-10}  {f.Size,-9}  {GraphicsLevel.For(level).Name,-7}  {ScaleText(scale, f),-9}  {gameFps,8:0.0}  {tail,10:0.00}  {bareFps,8:0.0}  {gameFps / bareFps,9:0.00}  {f.Draws,5}  {f.Triangles,9}  {f.Bytes,7:0.0}  {goal}{(tail <= PacingGoal ? "" : ", pacing not met")}"));
                }
            }
        }

        Console.WriteLine();
        Console.WriteLine($"processor time at the 60 FPS limit, level {CpuLevel}, 1280x720, render scale Auto, driving 20 s (the whole process, the X server aside):");
        Console.WriteLine("level    scale      cores  cpu ms/frame   fps  p99/median  renderer cores  goal");
        var cores = true;
        for (var level = 0; level <= 2; level++)
        {
            // With a limit the child runs no bare loop and BareMedian arrives as 0, so this table
            // must not divide by it.
            var f = Result(CpuLevel, level, 1280, 720, RenderScale.Auto, 60);
            if (f is null)
            {
                Console.WriteLine($"{GraphicsLevel.For(level).Name,-7}  (run failed)");
                // Only Low has a processor goal, so a failed run at level 1 or 2 leaves the
                // verdict as it was.
                cores &= level != 0;
                continue;
            }

            var tail = f.P99 / f.Median;
            // The pacing flag carries on from the first table: one uneven row in either table
            // fails it.
            pacing &= tail <= PacingGoal;
            var ok = level != 0 || f.Cores <= CoresGoal;
            cores &= ok;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{GraphicsLevel.For(level).Name,-7}  {ScaleText(RenderScale.Auto, f),-9}  {f.Cores,5:0.00}  {f.CpuMs,12:0.00}  {1000.0 / f.Median,4:0}  {tail,10:0.00}  {f.Workers,14}  {(level == 0 ? $"{CoresGoal:0.0} core{(ok ? "" : " not met")}" : "-")}"));
        }

        Console.WriteLine();
        Console.WriteLine($"where a frame's time goes, level {CpuLevel}, 1280x720 at 100 %, no limit, each part waited for before the next (ms a frame):");
        // Each phase name is padded to 14 characters, the width Parts gives its numbers, and
        // "total" is padded to the same width. The names follow the enum's order, which is also
        // the order the child prints its averages in.
        Console.WriteLine("level    " + string.Join("", Enum.GetValues<Furrow.Desktop.FramePhase>().Select(p => $"{p,14}")) + "         total");
        for (var level = 0; level <= 2; level++)
        {
            Console.WriteLine($"{GraphicsLevel.For(level).Name,-7}  {Parts(CpuLevel, level, 1280, 720, RenderScale.Full) ?? "(run failed)"}");
        }

        Console.WriteLine();
        Console.WriteLine("cold start:");
        var first = new List<double>();
        for (var i = 0; i < 3; i++)
        {
            // A failed start is left out rather than counted as zero, so the median is taken over
            // the starts that worked.
            if (FirstFrame() is { } ms)
            {
                first.Add(ms);
            }
        }

        first.Sort();
        // With three starts this picks the middle one; with two, index 1 is the slower. With none
        // the goal counts as not met, and the count is tested first so that the empty list is not
        // indexed.
        var firstOk = first.Count > 0 && first[first.Count / 2] <= FirstFrameGoalMs;
        Console.WriteLine(first.Count == 0
            ? "first frame after the process starts: (run failed)"
            : string.Create(CultureInfo.InvariantCulture, $"first frame after the process starts: median {first[first.Count / 2]:0} ms of {first.Count} ({string.Join(", ", first.Select(m => m.ToString("0", CultureInfo.InvariantCulture)))}); goal {FirstFrameGoalMs:0} ms{(firstOk ? "" : " not met")}"));
        Console.WriteLine("level  ready ms  longest frame ms  where (from its loading panel, a fresh process after the code warm-up)");
        var ready = true;
        foreach (var level in new[] { "1", "15" })
        {
            var line = RunChild(WindowStart.ResultTag, BenchRunner.WindowStartName, level);
            // At most five pieces, so the last one, the description of where the longest frame
            // fell, keeps its spaces.
            var f = line?.Split(' ', 5);
            // A failed child counts as not ready, and one level that misses the goal fails the
            // verdict for both.
            var ok = f is not null && double.Parse(f[2], CultureInfo.InvariantCulture) <= LevelReadyGoalMs;
            ready &= ok;
            Console.WriteLine(f is null ? $"{level,5}  (run failed)" : $"{level,5}  {f[2],8}  {f[3],16}  {f[4]}{(ok ? "" : $"  (goal: ready by {LevelReadyGoalMs:0} ms: not met)")}");
        }

        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"goals: 1280x720 at 100 % (Low {GoalsAt720[0]}, Medium {GoalsAt720[1]}, High {GoalsAt720[2]} fps) and 1920x1080 at Auto (Low {GoalsAt1080[0]}, Medium {GoalsAt1080[1]}, High {GoalsAt1080[2]} fps) on the levels: {Met(speed)}; p99 within {PacingGoal} x the median in every row: {Met(pacing)}; Low at the 60 FPS limit within {CoresGoal:0.0} core: {Met(cores)}; first frame within {FirstFrameGoalMs / 1000:0.0} s: {Met(firstOk)}; a level ready within {LevelReadyGoalMs / 1000:0.0} s of its loading panel: {Met(ready)}; all: {Met(speed && pacing && cores && firstOk && ready)}"));
        // Returns 0 whatever the verdicts say: unmet goals and failed children show up only in the
        // printed text.
        return 0;
    }

    private static string Met(bool ok) => ok ? "met" : "not met";

    /// <summary>
    /// A fixed setting prints as it is. Auto prints the range the child saw in its measured frames:
    /// "Auto 80" when it held still, "Auto 70-80" when it moved.
    /// </summary>
    private static string ScaleText(int setting, Figures f) => setting == RenderScale.Auto
        ? (f.ScaleMin == f.ScaleMax ? $"Auto {f.ScaleMin}" : $"Auto {f.ScaleMin}-{f.ScaleMax}")
        : $"{setting} %";

    /// <summary>
    /// One child's result line, with times in milliseconds. Size is what the window really had, not
    /// what was asked for. Some fields are filled by one kind of run only: BareMedian without a
    /// limit; Cores, CpuMs and Workers with one, where Workers is text such as "3/4" or "2-4/4", or
    /// "-" when no workers were reported.
    /// </summary>
    private sealed record Figures(string Size, int ScaleMin, int ScaleMax, double Median, double P99, double BareMedian, int Draws, int Triangles, double Bytes, double Cores, double CpuMs, string Workers);

    private static Figures? Result(string target, int level, int width, int height, int scale, int fps)
    {
        string I(int v) => v.ToString(CultureInfo.InvariantCulture);
        var line = RunChild(WindowRun.ResultTag, BenchRunner.WindowRunName, target, I(level), I(width), I(height), I(scale), I(fps));
        if (line is null)
        {
            return null;
        }

        // Fields are split at single spaces, so a target's name must not contain one or every
        // later index would shift. The child strips the spaces from its scale label for the same
        // reason. Fields 4 and 9, that label and the bare loop's p99, are not read.
        var f = line.Split(' ');
        double D(int i) => double.Parse(f[i], CultureInfo.InvariantCulture);
        var scales = f[5].Split('-');
        return new Figures(f[3], int.Parse(scales[0], CultureInfo.InvariantCulture), int.Parse(scales[1], CultureInfo.InvariantCulture), D(6), D(7), D(8), (int)D(10), (int)D(11), D(12), D(13), D(14), f[15]);
    }

    /// <summary>The columns of one breakdown row, or null when the run failed.</summary>
    private static string? Parts(string target, int level, int width, int height, int scale)
    {
        string I(int v) => v.ToString(CultureInfo.InvariantCulture);
        var line = RunChild(WindowRun.PartsTag, BenchRunner.WindowPartsName, target, I(level), I(width), I(height), I(scale));
        if (line is null)
        {
            return null;
        }

        // Skips the tag and the render scale in use; what is left is one average per phase.
        var ms = line.Split(' ').Skip(2).Select(f => double.Parse(f, CultureInfo.InvariantCulture)).ToArray();
        // The total is summed from the parsed values before rounding to two decimals, so it can
        // differ slightly from the sum of the printed columns.
        return string.Concat(ms.Select(m => string.Create(CultureInfo.InvariantCulture, $"{m,14:0.00}"))) + string.Create(CultureInfo.InvariantCulture, $"{ms.Sum(),14:0.00}");
    }

    /// <summary>Milliseconds from starting the game's own program until its first frame has been shown (the script's first command ends after it).</summary>
    private static double? FirstFrame()
    {
        // A new, empty data directory for each start, so nothing saved by an earlier one affects
        // the time. It also holds the script and is deleted even when the start fails.
        var folder = Directory.CreateTempSubdirectory("furrow-bench-first-").FullName;
        try
        {
            var script = Path.Combine(folder, "first.txt");
            File.WriteAllText(script, "frames 1\nquit\n");
            var game = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Furrow.exe" : "Furrow");
            // Prefers the game's own executable beside the benchmark. Otherwise dotnet runs the
            // DLL, whose path has to come before the game's options in the argument list, which is
            // why it is added here.
            var start = File.Exists(game) ? new ProcessStartInfo(game) : new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Furrow.dll") } };
            start.RedirectStandardOutput = true;
            start.RedirectStandardError = true;
            start.UseShellExecute = false;
            foreach (var arg in new[] { "--data-dir", folder, "--offline", "--script", script })
            {
                start.ArgumentList.Add(arg);
            }

            // Started before the process is created, so the operating system's and the runtime's
            // start-up are part of the figure.
            var clock = Stopwatch.StartNew();
            using var child = Process.Start(start)!;
            // Error output is redirected, so it has to be drained: a full pipe would block the
            // child. The lines themselves are dropped.
            child.ErrorDataReceived += (_, _) => { };
            child.BeginErrorReadLine();
            double? shown = null;
            // Reads on to the end of the output after the match, so the child can finish writing
            // and quit; the time stays that of the first match.
            while (child.StandardOutput.ReadLine() is { } line)
            {
                if (shown is null && line.StartsWith("1: frames 1", StringComparison.Ordinal))
                {
                    shown = clock.Elapsed.TotalMilliseconds;
                }
            }

            child.WaitForExit();
            // A time is kept only if the game also exited cleanly.
            return child.ExitCode == 0 ? shown : null;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Runs this program again with the given arguments and returns its last output line that
    /// starts with the tag, tag included. Gives null when no such line came or the exit code was
    /// not 0, so a line printed before a failure is discarded.
    /// </summary>
    private static string? RunChild(string tag, params string[] args)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under the dotnet host the process path is dotnet itself, so the benchmark's assembly
        // must be the first argument. An executable of its own needs only the mode's arguments.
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
            // The space after the tag keeps a longer word that begins with the same letters from
            // matching.
            if (line.StartsWith(tag + " ", StringComparison.Ordinal))
            {
                result = line;
            }
        }

        child.WaitForExit();
        return child.ExitCode == 0 ? result : null;
    }
}
