using System.Diagnostics;
using System.Globalization;
using Furrow.Core;
using Furrow.Desktop;
using Furrow.Menus;
using Furrow.Platform;
using Furrow.Platform.Hosting;
using Furrow.Platform.Scenes;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Scenes;

namespace Furrow.Bench;

/// <summary>
/// A cold start of a level in a fresh process and window, as a player gets it from the level
/// selection after the code warm-up the splash allows for: the time from the start of the load until
/// "GamePlay" is active, and the longest frame from the start of the load until the level has drawn
/// sixty frames.
/// </summary>
internal static class WindowStart
{
    public const string ResultTag = "START";

    public static int Run(string level)
    {
        Log.EchoInfo = false;
        var folder = Directory.CreateTempSubdirectory("furrow-bench-start-").FullName;
        try
        {
            // The game's own kind of store, a file opened at start-up, not one first opened by the level.
            using var store = PersistentStore.Open(folder);
            store.SetInt(PrefKeys.Level, int.Parse(level, CultureInfo.InvariantCulture));
            store.SetInt(PrefKeys.Tutorial, 1);
            store.SetInt(PrefKeys.FirstRunSet, 1);
            var engine = new Engine(store, new AppPlatform(folder, RuntimePlatform.LinuxPlayer, headless: false, offline: true));
            engine.App.TargetFrameRate = 0;
            Core.Settings.FrameRateLimit.Override = 0;
            SceneCatalog.RegisterAll(engine.Scenes);
            // As the game does while its splash shows.
            var warmup = JitWarmup.Start(typeof(SceneCatalog).Assembly, typeof(WindowHost).Assembly);
            using var host = new WindowHost(engine);
            host.Open();
            engine.Scenes.LoadSceneNow(SceneNames.LevelSelection);
            var driver = new Driver(engine, warmup);
            host.Run(driver);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ResultTag} {level} {driver.ReadyMs:0.0} {driver.LongestMs:0.0} {driver.LongestAt}"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class Driver : IFrameDriver
    {
        private readonly Engine engine;
        private readonly Task warmup;
        private readonly Stopwatch clock = new();
        private SceneLoadOperation? load;
        private int frame;
        private int after = -1;
        private double last;

        public Driver(Engine engine, Task warmup)
        {
            this.engine = engine;
            this.warmup = warmup;
        }

        public double ReadyMs { get; private set; }

        public double LongestMs { get; private set; }

        public string LongestAt { get; private set; } = "-";

        public bool IsFinished => after >= 60;

        public void BeforeFrame()
        {
        }

        public void AfterFrame()
        {
            frame++;

            // The splash and the menus give the warm-up seconds; here the load waits for it.
            if (load is null && frame >= 30 && (warmup.IsCompleted || frame > 2000))
            {
                clock.Start();
                load = engine.Scenes.LoadSceneAsync(SceneNames.GamePlay);
                last = 0;
                return;
            }

            if (load is null)
            {
                return;
            }

            var now = clock.Elapsed.TotalMilliseconds;
            var took = now - last;
            last = now;
            if (took > LongestMs)
            {
                LongestMs = took;
                LongestAt = after < 0 ? "loading" : $"frame {after} of the level";
            }

            if (after < 0 && load.IsDone)
            {
                ReadyMs = now;
                after = 0;
            }
            else if (after >= 0)
            {
                after++;
            }
        }
    }
}
