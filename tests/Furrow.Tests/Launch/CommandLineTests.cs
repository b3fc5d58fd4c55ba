/*
 * Runs the built game as a separate process and checks its exit codes and messages for good and
 * bad arguments. Run and RunWithOutput start the process, collect both output streams and enforce
 * a time limit, and the tests differ in the arguments and environment they pass. Exit code 0 means
 * success, 1 a course that was not proven, and 2 arguments, files or displays the game cannot use.
 * Each test has its own temporary folder for data, scripts and course files.
 */
using System.Diagnostics;
using Xunit;

namespace Furrow.Tests.Launch;

public sealed class CommandLineTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-args-").FullName;

    /// <summary>
    /// FOLDER stands for the test's temporary folder, whose path is not known when the attributes
    /// are written. The sizes 639x480 and 1280x359 each miss the smallest accepted size, 640x360,
    /// by one in a single direction.
    /// </summary>
    [Theory]
    [InlineData("--vehicle", "99999999999")]
    [InlineData("--vehicle", "5")]
    [InlineData("--vehicle", "-1")]
    [InlineData("--vehicle", "two")]
    [InlineData("--fps", "99999999999")]
    [InlineData("--size", "1280")]
    [InlineData("--size", "639x480")]
    [InlineData("--size", "1280x359")]
    [InlineData("--size", "1280x720x2")]
    [InlineData("--size", "+1280x720")]
    [InlineData("--size", "99999x720")]
    [InlineData("--size", "widexhigh")]
    [InlineData("--script", "")]
    [InlineData("--script", " ")]
    [InlineData("--script", "FOLDER")]
    [InlineData("--script", "FOLDER/missing.txt")]
    [InlineData("--script", "/dev/zero")]
    [InlineData("--script", "FOLDER/huge.txt")]
    [InlineData("--data-dir", "")]
    [InlineData("--scene", "")]
    [InlineData("--export-course", "16")]
    [InlineData("--export-course", "first")]
    [InlineData("--course", "FOLDER/course.json")]
    public void BadArgument_PrintsUsage_AndExitsWithTwo(string option, string value)
    {
        // The large file is written only for the row that needs it: 16385 lines of 1 KiB, which is
        // 1 KiB more than 16 MiB.
        if (value.EndsWith("huge.txt", StringComparison.Ordinal))
        {
            WriteScript("huge.txt", (16 * 1024) + 1, last: null);
        }

        var (exit, error) = Run(null, "--headless", "--data-dir", folder, option, value.Replace("FOLDER", folder, StringComparison.Ordinal));

        Assert.Equal(2, exit);
        Assert.Contains("usage: Furrow", error, StringComparison.Ordinal);
    }

    [Fact]
    public void ScriptFileOfSixteenMiB_IsStillRead()
    {
        // 16383 KiB of comments and the short quit line stay just under 16 MiB. Reaching quit
        // proves that the script was read to its end.
        var script = WriteScript("long.txt", (16 * 1024) - 1, last: "quit");

        var (exit, error) = Run(null, "--headless", "--data-dir", folder, "--scene", "MainMenu", "--script", script);

        Assert.True(exit == 0, error);
    }

    [Fact]
    public void WindowWithoutDisplay_SaysHowToRun_AndExitsWithTwo()
    {
        // The child inherits the environment of the test run, so both display variables are
        // removed to get the same result on a desktop and on a build server.
        var (exit, error) = Run(info =>
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }, "--data-dir", folder, "--scene", "MainMenu");

        Assert.Equal(2, exit);
        Assert.Contains("no display: run under xvfb-run -a, or use --headless", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_PrintsTheUsage_AndExitsWithZero(string option)
    {
        var (exit, output, _) = RunWithOutput(null, option);

        Assert.Equal(0, exit);
        Assert.StartsWith("usage: Furrow", output, StringComparison.Ordinal);
        Assert.Contains("--help, -h", output, StringComparison.Ordinal);
    }

    [Fact]
    public void DataDirThatIsAFile_SaysSo_AndExitsWithTwo()
    {
        var file = Path.Combine(folder, "furrow.db");
        File.WriteAllText(file, "not a folder");

        var (exit, error) = Run(null, "--headless", "--data-dir", file, "--scene", "MainMenu");

        Assert.Equal(2, exit);
        Assert.Contains($"data folder '{file}' is a file, not a folder", error, StringComparison.Ordinal);
    }

    [Fact]
    public void WindowOnADisplayWithoutOpenGl_SaysHowToRun_AndExitsWithTwo()
    {
        // An X server without GLX answers a connection, but raylib cannot open a window on it.
        using var xvfb = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -extension GLX -nolisten tcp -screen 0 640x480x24")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        try
        {
            // With -displayfd 1 the server picks a free display number and writes it to its
            // standard output once it is ready, so reading the line also waits for the start.
            var display = ":" + xvfb.StandardOutput.ReadLine();

            var (exit, error) = Run(info => info.Environment["DISPLAY"] = display, "--data-dir", folder, "--scene", "MainMenu");

            Assert.Equal(2, exit);
            Assert.Contains("no display: run under xvfb-run -a, or use --headless", error, StringComparison.Ordinal);
        }
        finally
        {
            // The server runs until it is stopped, so it is killed even when an assertion fails.
            xvfb.Kill();
            xvfb.WaitForExit();
        }
    }

    [Fact]
    public void CourseFile_IsExported_ThenProvenOrNot_AndABadOneIsNamed()
    {
        var course = Path.Combine(folder, "level-01.json");
        // The game's data gets a folder of its own, apart from the exported course file.
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;

        var (exported, said, _) = RunWithOutput(null, "--export-course", "1", course);
        var (proven, table, _) = RunWithOutput(null, "--headless", "--data-dir", data, "--report-levels", "--course", course, "--vehicle", "0");
        // Cutting the time limit from 85 to 30 keeps the file valid but makes the drive run out of
        // time, so the report ends with 1 and not 2. If the exported text had no such limit,
        // Replace would change nothing and the expected 1 would not come.
        File.WriteAllText(course, File.ReadAllText(course).Replace("\"timeLimit\": 85", "\"timeLimit\": 30", StringComparison.Ordinal));
        var (unproven, late, _) = RunWithOutput(null, "--headless", "--data-dir", data, "--report-levels", "--course", course, "--vehicle", "0");
        // An unknown cargo makes the file itself unreadable as a course, so this run is refused
        // with 2.
        File.WriteAllText(course, File.ReadAllText(course).Replace("\"hayBale\"", "\"pig\"", StringComparison.Ordinal));
        var (refused, error) = Run(null, "--headless", "--data-dir", data, "--report-levels", "--course", course);

        Assert.Equal((0, 0, 1, 2), (exported, proven, unproven, refused));
        Assert.Contains("Level 1 written to", said, StringComparison.Ordinal);
        Assert.Contains("Proven: tractor 0 finished with", table, StringComparison.Ordinal);
        Assert.Contains("TimeUp", late, StringComparison.Ordinal);
        Assert.Contains("Not proven", late, StringComparison.Ordinal);
        Assert.Contains("unknown cargo \"pig\"", error, StringComparison.Ordinal);
        // A bad course file gets a message about its content; the usage text is for wrong
        // arguments.
        Assert.DoesNotContain("usage:", error, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A script of comment lines of 1 KiB each, so its size is <paramref name="lines"/> KiB.</summary>
    private string WriteScript(string name, int lines, string? last)
    {
        var path = Path.Combine(folder, name);
        // The writer is disposed as the method returns, so the text is flushed and the file closed
        // before a child process reads it.
        using var writer = File.CreateText(path);
        // Two characters, 1021 more and a one-character line end make 1024 bytes.
        var line = "# " + new string('x', 1021);
        for (var i = 0; i < lines; i++)
        {
            writer.WriteLine(line);
        }

        if (last is not null)
        {
            writer.WriteLine(last);
        }

        return path;
    }

    private static (int Exit, string Error) Run(Action<ProcessStartInfo>? adjust, params string[] args)
    {
        var (exit, _, error) = RunWithOutput(adjust, args);
        return (exit, error);
    }

    private static (int Exit, string Output, string Error) RunWithOutput(Action<ProcessStartInfo>? adjust, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The game's assembly is expected beside the test assembly. ArgumentList hands each value
        // over as one argument, so the empty and blank values in the tests arrive unchanged.
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Furrow.dll"));
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        // The adjustment comes last, just before the start, so a test can change anything set up
        // above, such as the environment.
        adjust?.Invoke(info);
        using var p = Process.Start(info)!;
        // Closing the input gives a child that reads it an end of file instead of an endless wait.
        p.StandardInput.Close();
        // Both streams are read while the process runs. Waiting for the exit first could hang,
        // because a child blocks once a pipe nobody reads is filled.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            p.Kill(entireProcessTree: true);
        }

        return (p.ExitCode, output.Result, error.Result);
    }
}
