/*
 * Turns the command line into a preview run: it builds an engine on an in-memory store and an
 * offline platform, registers the test course and hands the parsed options to WorldPreview.Run,
 * whose result becomes the exit code. Without a scene name it prints the usage and returns 2.
 */
using Furrow.Desktop.World;
using Furrow.Platform;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Scenes.TestCourse;

namespace Furrow;

/// <summary>
/// Entry point. Until the game's window host is wired here, "--scene testcourse" opens the test
/// course in a bare 3D window ("--quality 0|1|2", "--drive THROTTLE STEER", "--frames N --screenshot FILE").
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var scene = Value(args, "--scene");
        if (scene is null)
        {
            Console.Error.WriteLine("usage: Furrow --scene testcourse [--quality 0|1|2] [--drive T S] [--frames N --screenshot FILE]");
            return 2;
        }

        var folder = Path.Combine(Path.GetTempPath(), "furrow-preview");
        Directory.CreateDirectory(folder);
        var engine = new Engine(PersistentStore.InMemory(), new AppPlatform(folder, RuntimePlatform.LinuxPlayer, headless: false, offline: true));
        TestCourseScene.Register(engine.Scenes);
        // Both numbers must follow the option, or throttle and steer stay 0. In "--scene
        // testcourse --drive 1 0.5" the index is 2 and 2 + 2 < 5 holds, so they become 1 and 0.5.
        var drive = Array.IndexOf(args, "--drive");
        var options = new WorldPreview.Options(
            scene,
            int.Parse(Value(args, "--quality") ?? "0", System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(Value(args, "--frames") ?? "0", System.Globalization.CultureInfo.InvariantCulture),
            Value(args, "--screenshot"),
            drive >= 0 && drive + 2 < args.Length ? float.Parse(args[drive + 1], System.Globalization.CultureInfo.InvariantCulture) : 0f,
            drive >= 0 && drive + 2 < args.Length ? float.Parse(args[drive + 2], System.Globalization.CultureInfo.InvariantCulture) : 0f);
        Log.Info($"Opening scene '{scene}'.");
        return WorldPreview.Run(engine, options);
    }

    /// <summary>
    /// Null when the option is absent or is the last argument, which lets callers supply a default.
    /// </summary>
    private static string? Value(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
