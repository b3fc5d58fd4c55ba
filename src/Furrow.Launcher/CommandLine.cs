/*
 * Turns the argument list into one LaunchOptions record, or into an error text for the caller to
 * print. TryParse walks the list once with a single index; an option that takes a value pulls it
 * through the local function Next, which moves that same index on, and the Parse helpers turn the
 * text into a level, vehicle, frame rate, size or platform. Bad input is signalled inside by a
 * FormatException, which TryParse catches and hands back as its message. Level and vehicle limits
 * are read from the catalogs, so they follow the content.
 */
using System.Globalization;
using Furrow.Content.Levels;
using Furrow.Content.Vehicles;
using Furrow.Platform.Hosting;
using Furrow.Platform.Services;

namespace Furrow.Launch;

/// <summary>Parses the command line; an unknown or malformed option is an error with the usage text.</summary>
internal static class CommandLine
{
    public const string Usage =
        "usage: Furrow [--headless] [--data-dir DIR] [--script FILE|-] [--offline] [--platform NAME] [--scene NAME]\n" +
        "              [--report-levels [--course FILE] [--vehicle N]] [--export-course N FILE] [--write-medals DIR]\n" +
        "              [--fps N] [--size WxH] [--verbose] [--help]\n" +
        "  --headless        run without window or sound, 1/60 s per frame, as fast as possible\n" +
        "  --data-dir DIR    folder of the saved game and the log (default: the user's data folder)\n" +
        "  --script FILE|-   run automation commands from FILE or standard input, then exit\n" +
        "  --offline         behave as if there were no internet connection\n" +
        "  --platform NAME   android (default), iphone, linux, windows or osx\n" +
        "  --scene NAME      start in that scene instead of the splash\n" +
        "  --report-levels   play every level with the autopilot and print a table (headless)\n" +
        "  --course FILE     with --report-levels: prove that course file instead, in each vehicle (exit 0 proven,\n" +
        "                    1 not proven, 2 a file that cannot be read)\n" +
        "  --vehicle N       the vehicle the level report drives (default 0; with --course, all of them)\n" +
        "  --export-course N FILE  write built-in level N as a course file and exit\n" +
        "  --write-medals DIR  prove every built-in level in every vehicle and write its course file with the medal\n" +
        "                    times the proof sets into DIR (src/Furrow/Content/Levels/Courses), then exit\n" +
        "  --fps N           frame-rate limit after the splash, 0 for none (default: the player's setting)\n" +
        "  --size WxH        window size for this run, e.g. 1920x1080 (default: the size it had when last closed)\n" +
        "  --verbose         also print the window and sound library's own messages (they always go to the log)\n" +
        "  --help, -h        print this text and exit";

    /// <summary>
    /// On false, options still holds whatever was read before the bad argument, so it is meant for
    /// use only on true. A repeated option overwrites its earlier value. Parsing stops at the first
    /// error, so "--help --bogus" gives the error and not the help text.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Returns the argument after the current option and leaves the index on it, so the
            // loop's own increment then steps to the next option. The value is taken as it stands,
            // even with leading dashes, which is what lets "--script -" through.
            string Next()
            {
                if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]))
                {
                    throw new FormatException($"{arg} needs a value");
                }

                return args[++i];
            }

            try
            {
                // Each arm copies the record with one property changed. The tuple of
                // --export-course relies on left-to-right evaluation: in "--export-course 3
                // out.txt" the first Next yields "3" and the second "out.txt".
                options = arg switch
                {
                    "--help" or "-h" => options with { Help = true },
                    "--headless" => options with { Headless = true },
                    "--offline" => options with { Offline = true },
                    "--data-dir" => options with { DataDir = Next() },
                    "--script" => options with { Script = Next() },
                    "--scene" => options with { Scene = Next() },
                    "--platform" => options with { Platform = ParsePlatform(Next()) },
                    "--report-levels" => options with { ReportLevels = true },
                    "--vehicle" => options with { Vehicle = ParseVehicle(Next()) },
                    "--course" => options with { Course = Next() },
                    "--export-course" => options with { ExportCourse = (ParseLevel(Next()), Next()) },
                    "--write-medals" => options with { WriteMedals = Next() },
                    "--fps" => options with { Fps = ParseFps(Next()) },
                    "--size" => options with { Size = ParseSize(Next()) },
                    "--verbose" => options with { Verbose = true },
                    _ => throw new FormatException($"unknown option '{arg}'"),
                };
            }
            catch (FormatException e)
            {
                error = e.Message;
                return false;
            }
        }

        // Tested after the loop, so --course may stand before or after --report-levels.
        if (options.Course is not null && !options.ReportLevels)
        {
            error = "--course goes with --report-levels";
            return false;
        }

        return true;
    }

    /// <summary>
    /// Levels are numbered from 1 here, so the highest valid number equals the catalog's count;
    /// ExportCourse subtracts 1 to get the index.
    /// </summary>
    private static int ParseLevel(string text)
    {
        var last = LevelCatalog.All.Count;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= last
            ? n
            : throw new FormatException($"--export-course needs a level number from 1 to {last} (got '{text}')");
    }

    /// <summary>
    /// Vehicles are numbered from 0, unlike levels: with four in the catalog, 0 to 3 would pass and
    /// 4 be refused.
    /// </summary>
    private static int ParseVehicle(string text)
    {
        var last = VehicleCatalog.All.Count - 1;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0 && n <= last
            ? n
            : throw new FormatException($"--vehicle needs a vehicle number from 0 to {last} (got '{text}')");
    }

    /// <summary>
    /// Zero is a valid value meaning no limit, and stays distinct from null, which means the option
    /// was not given. "-5" parses as an integer and is then refused by the range test.
    /// </summary>
    private static int ParseFps(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var fps) && fps >= 0
            ? fps
            : throw new FormatException($"--fps needs a whole number of frames per second, 0 for no limit (got '{text}')");

    /// <summary>
    /// NumberStyles.None admits digits only, so signs and spaces are refused. "1920x1080" splits
    /// into two parts and "1920x1080x2" into three, which fails. Both sides must also lie within
    /// WindowPlacement's minimum and maximum.
    /// </summary>
    private static (int Width, int Height) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= WindowPlacement.MinWidth && h >= WindowPlacement.MinHeight && w <= WindowPlacement.MaxSide && h <= WindowPlacement.MaxSide
            ? (w, h)
            : throw new FormatException($"--size needs WIDTHxHEIGHT in pixels, at least {WindowPlacement.MinWidth}x{WindowPlacement.MinHeight} (got '{text}')");
    }

    private static RuntimePlatform ParsePlatform(string name) => name.ToUpperInvariant() switch
    {
        "ANDROID" => RuntimePlatform.Android,
        "IPHONE" or "IOS" => RuntimePlatform.IPhonePlayer,
        "LINUX" => RuntimePlatform.LinuxPlayer,
        "WINDOWS" => RuntimePlatform.WindowsPlayer,
        "OSX" or "MACOS" => RuntimePlatform.OSXPlayer,
        _ => throw new FormatException($"unknown platform '{name}'"),
    };
}
