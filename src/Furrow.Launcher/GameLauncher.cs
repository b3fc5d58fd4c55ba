/*
 * Carries a parsed command line through to an exit code. Run deals first with the jobs that need
 * no data folder (help, course export, medal writing), then reads the course and script, checks
 * the data folder, takes its lock and opens the log before handing over to Play. Play produces a
 * level report or builds the store, platform services and engine, and runs them in a headless or
 * window host. If the lock is taken, AlreadyRunningOn shows a notice from a separate in-memory
 * store instead. Exit code 2 stands for a start that was refused, 1 for a failed export or a
 * script that does not load, and a script that runs supplies its own code.
 */
using Furrow.Automation;
using Furrow.Content.Levels;
using Furrow.Desktop;
using Furrow.Desktop.Services;
using Furrow.Menus;
using Furrow.Platform;
using Furrow.Platform.Hosting;
using Furrow.Platform.Services;
using Furrow.Platform.Services.Notifications;
using Furrow.Platform.Storage;
using Furrow.Scenes;

namespace Furrow.Launch;

/// <summary>Starts the game from the command line: headless or in a window, optionally driven by a script.</summary>
internal static class GameLauncher
{
    public static int Run(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            return BadArgument(error);
        }

        if (options.Help)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return 0;
        }

        // Needs neither lock nor log, so it works while a game is running.
        if (options.ExportCourse is { } export)
        {
            return ExportCourse(export.Level, export.File);
        }

        if (options.WriteMedals is { } folder)
        {
            if (!Directory.Exists(folder))
            {
                Console.Error.WriteLine($"furrow: {folder}: there is no such folder");
                return 2;
            }

            Log.EchoInfo = false;
            return LevelReport.WriteMedals(folder, Console.Out);
        }

        // Course and script are read before the data folder is touched, so a bad file ends the run
        // without creating a folder or taking the lock.
        LevelSpec? course = null;
        if (options.Course is { } file)
        {
            var read = CourseFile.ReadFile(file);
            if (!read.Ok)
            {
                Console.Error.WriteLine($"furrow: {file}: {read.Message}");
                return 2;
            }

            course = read.Spec;
        }

        List<string>? script = null;
        if (options.Script is not null && !ScriptFile.TryRead(options.Script, out script, out error))
        {
            return BadArgument(error);
        }

        var dataDir = options.DataDir ?? DataFolder.Default();
        // Only the default folder is created on demand. One named with --data-dir must already
        // exist, so a mistyped path is reported by IsUsable and not silently made into a new,
        // empty data folder.
        if (options.DataDir is null)
        {
            TryCreate(dataDir);
        }

        if (!DataFolder.IsUsable(dataDir, out error))
        {
            Console.Error.WriteLine($"furrow: {error}");
            return 2;
        }

        // Taken before the log is opened: a second game must leave even the running one's log alone.
        if (!DataFolderLock.TryTake(dataDir, out var folderLock))
        {
            return AlreadyRunningOn(options, dataDir, script);
        }

        // The inner finally closes the log before the lock is disposed, so the log is no longer
        // open here when another game can take the folder.
        using (folderLock)
        {
            Log.OpenFile(dataDir);
            Log.EchoLibrary = options.Verbose;
            try
            {
                return Play(options, dataDir, script, folderLock, course);
            }
            finally
            {
                Log.CloseFile();
            }
        }
    }

    /// <summary>Another game holds this saved game: it is said on the console and, in window mode, in a notice the player closes; exit 2.</summary>
    private static int AlreadyRunningOn(LaunchOptions options, string dataDir, List<string>? lines)
    {
        Console.Error.WriteLine($"furrow: {AlreadyRunning.Message}");
        // Headless runs and level reports open no window, so the console line is all they give.
        if (options.Headless || options.ReportLevels)
        {
            return 2;
        }

        // The notice runs on a store in memory, which leaves the saved game to the process that
        // holds the lock.
        using var store = PersistentStore.InMemory();
        var app = new AppPlatform(dataDir, options.Platform, headless: false, offline: true);
        using var engine = new Engine(store, app);
        engine.Scenes.Register(AlreadyRunningScene.Name, AlreadyRunningScene.Build);
        using var window = new WindowHost(engine);
        // The failure flag is dropped: a script that does not load is reported on the console, and
        // the notice still opens without it.
        var script = LoadScript(lines, engine, window, out _);
        if (window.Open())
        {
            engine.Scenes.LoadSceneNow(AlreadyRunningScene.Name);
            window.Run(script);
        }

        return 2;
    }

    private static int BadArgument(string error)
    {
        Console.Error.WriteLine($"furrow: {error}");
        Console.Error.WriteLine(CommandLine.Usage);
        return 2;
    }

    /// <summary>Built-in level <paramref name="level"/> as a course file: exit 0 once written whole, 1 when it could not be.</summary>
    private static int ExportCourse(int level, string file)
    {
        // WriteFile returns null on success and a description of the problem otherwise. Level 1 is
        // index 0; ParseLevel has already kept the number within the catalog.
        if (CourseFile.WriteFile(LevelCatalog.All[level - 1], file) is { } problem)
        {
            Console.Error.WriteLine($"furrow: {file}: {problem}");
            return 1;
        }

        Console.Out.WriteLine($"Level {level} written to {file}");
        return 0;
    }

    /// <summary>
    /// Runs with the folder lock held and the log open; Run releases both afterwards. The using
    /// declarations dispose in reverse order, so the window goes before the engine and the engine
    /// before the store.
    /// </summary>
    private static int Play(LaunchOptions options, string dataDir, List<string>? lines, DataFolderLock folderLock, LevelSpec? course)
    {
        // Reports finish before the store is opened. Without a course, a missing --vehicle becomes
        // 0; with one, the null is passed on, which stands for every vehicle.
        if (options.ReportLevels)
        {
            Log.EchoInfo = false;
            return course is null
                ? LevelReport.Run(dataDir, options.Vehicle ?? 0, Console.Out)
                : LevelReport.Prove(dataDir, course, options.Vehicle, Console.Out);
        }

        using var store = PersistentStore.Open(dataDir);
        store.Recreated += () =>
        {
            // The folder was deleted under the game: it holds the lock and the log again.
            folderLock.Renew();
            Log.OpenFile(dataDir);
        };
        Core.UnpaidResult.Settle(store);
        var app = DesktopServices.Install(new AppPlatform(dataDir, options.Platform, options.Headless, options.Offline));
        using var engine = new Engine(store, app);

        // The first frames, the splash's included, are drawn at the graphics level chosen last.
        app.QualityLevel = store.GetInt(Core.PrefKeys.Graphics);
        app.RenderScale = store.GetInt(Core.PrefKeys.RenderScale);
        SceneCatalog.RegisterAll(engine.Scenes);
        // Null leaves the player's frame-rate setting in force, while 0 overrides it with no
        // limit.
        Core.Settings.FrameRateLimit.Override = options.Fps;

        // The name can be checked only after RegisterAll has filled the scene list, which also
        // supplies the known names for the message.
        var start = options.Scene ?? SceneNames.Splash;
        if (!engine.Scenes.Has(start))
        {
            Console.Error.WriteLine($"furrow: no scene named '{start}' (known: {string.Join(", ", engine.Scenes.Names.Select(n => '"' + n + '"'))})");
            return 2;
        }

        if (options.Headless)
        {
            var host = new HeadlessHost(engine);
            // A null runner without failure means no script was given; the run then exits with 0.
            var runner = LoadScript(lines, engine, host, out var failed);
            if (failed)
            {
                return 1;
            }

            StartScene(engine, start);
            host.Run(runner);
            // Raised while the store and engine are still alive, since their using declarations
            // dispose them only on return.
            app.RaiseApplicationQuit();
            return runner?.ExitCode ?? 0;
        }

        // Compile the game on a spare core while the splash shows, not on the first level's frames.
        JitWarmup.Start(typeof(SceneCatalog).Assembly, typeof(GameLauncher).Assembly, typeof(WindowHost).Assembly);
        using var window = new WindowHost(engine) { Size = options.Size };
        // Loaded before the window opens, so a faulty script exits with 1 and no window appears.
        var script = LoadScript(lines, engine, window, out var bad);
        if (bad)
        {
            return 1;
        }

        if (!window.Open())
        {
            Console.Error.WriteLine("no display: run under xvfb-run -a, or use --headless");
            return 2;
        }

        StartScene(engine, start);
        window.Run(script);
        app.RaiseApplicationQuit();
        return script?.ExitCode ?? 0;
    }

    /// <summary>The first scene, with the notification scheduler, which shows what fell due while the game was closed.</summary>
    private static void StartScene(Engine engine, string start)
    {
        engine.Scenes.LoadSceneNow(start);
        // Reading Instance is done for its side effect, hence the discarded result.
        _ = NotificationCenter.Instance;
    }

    /// <summary>
    /// Null has two meanings, told apart by failed: no script was asked for (false), or the script
    /// did not load and its error has been printed (true).
    /// </summary>
    private static ScriptRunner? LoadScript(List<string>? lines, Engine engine, IScreenCapture capture, out bool failed)
    {
        failed = false;
        if (lines is null)
        {
            return null;
        }

        try
        {
            return ScriptRunner.Load(lines, engine, capture, Console.Out);
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine($"script error at {e.Message}");
        }

        failed = true;
        return null;
    }

    /// <summary>
    /// Does nothing when the folder already exists.
    /// </summary>
    private static void TryCreate(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported by the usability check that follows.
        }
    }
}
