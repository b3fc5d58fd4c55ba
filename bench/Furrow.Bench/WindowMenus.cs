/*
 * Walks one window through a list of screens and prints a row of figures for each. Run prepares
 * the saved settings, the engine and the window, then gives the host a Driver, whose BeforeFrame
 * and AfterFrame are called around each frame. The Driver loads a screen, lets it settle, records
 * a fixed number of frames, reports them and moves on, until IsFinished turns true. All screens
 * share one engine, store and painter, so picture counts are taken as differences.
 */
using System.Diagnostics;
using System.Globalization;
using Furrow.Core;
using Furrow.Desktop;
using Furrow.Desktop.UI;
using Furrow.Menus;
using Furrow.Menus.Calendar;
using Furrow.Platform;
using Furrow.Platform.Hosting;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Scenes;

namespace Furrow.Bench;

/// <summary>
/// The menu screens, a parked level and the result screen in a real window, one after the other
/// with the frame rate unlimited: frame time, outlined labels drawn into new pictures per second
/// (each a render target, a read-back and an upload) and bytes allocated per frame, once each
/// screen has settled. A screen that keeps still should make no pictures and allocate nothing.
/// </summary>
internal static class WindowMenus
{
    private const double Settle = 3.0;
    private const int Frames = 600;

    private static readonly Screen[] Screens =
    {
        new("title screen, calendar shut", SceneNames.MainMenu, OpenCalendar: false),
        new("title screen, calendar open", SceneNames.MainMenu, OpenCalendar: true),
        new("garage", SceneNames.Garage, OpenCalendar: false),
        new("level selection", SceneNames.LevelSelection, OpenCalendar: false),
        new("level 1, parked", SceneNames.GamePlay, OpenCalendar: false),
        new("result screen", SceneNames.GameOver, OpenCalendar: false),
        new("workshop", SceneNames.Workshop, OpenCalendar: false),
    };

    /// <summary>
    /// Returns 0 once every screen has been measured, 1 when the host's loop ended before that and
    /// 2 when no window could be opened.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Globalization", "CA1303", Justification = "The benchmark's figures are for the developer's console.")]
    public static int Run()
    {
        Log.EchoInfo = false;
        var folder = Directory.CreateTempSubdirectory("furrow-bench-menus-").FullName;
        try
        {
            using var store = PersistentStore.InMemory();
            store.SetInt(PrefKeys.Privacy, 1);
            store.SetInt(PrefKeys.Tutorial, 1);
            store.SetInt(PrefKeys.Level, 1);
            store.SetString(PrefKeys.GameOver, "LevelComplete");

            // Claimed an hour ago: the title screen opens no calendar by itself.
            store.SetInt(PrefKeys.LastReward, 1);
            store.SetString(PrefKeys.LastRewardTime, (DateTimeOffset.Now - TimeSpan.FromHours(1)).ToString("O", CultureInfo.InvariantCulture));
            using var engine = new Engine(store, new AppPlatform(folder, RuntimePlatform.LinuxPlayer, headless: false, offline: true));
            engine.App.TargetFrameRate = 0;
            // A level scene applies the player's own limit when it starts, so setting the target
            // rate alone would not keep the parked level unlimited.
            Core.Settings.FrameRateLimit.Override = 0;
            SceneCatalog.RegisterAll(engine.Scenes);
            using var host = new WindowHost(engine);
            if (!host.Open())
            {
                Console.Error.WriteLine("no display: run under xvfb-run -a");
                return 2;
            }

            Console.WriteLine("(the machine's other work moves the frame times: compare runs made side by side)");
            Console.WriteLine("screen                        ms/frame  p99 ms  pictures/s  B/frame max  B total");
            // Taken after Open has succeeded; the driver needs this painter type for its count of
            // outlined pictures.
            var driver = new Driver(engine, (RaylibUiPainter)host.Painter!);
            host.Run(driver);
            return driver.IsFinished ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private readonly record struct Screen(string Name, string Scene, bool OpenCalendar);

    /// <summary>
    /// Two counters hold the state. The screen index is -1 before the first load and Screens.Length
    /// at the end; the frame index is -1 while a screen settles and then 0 to 599 while it is
    /// measured.
    /// </summary>
    private sealed class Driver : IFrameDriver
    {
        private readonly Engine engine;
        private readonly RaylibUiPainter painter;
        /// <summary>
        /// Allocated once and overwritten in full for each screen, so storing a sample allocates
        /// nothing that would show up in the figures.
        /// </summary>
        private readonly double[] times = new double[Frames];
        private readonly long[] bytes = new long[Frames];
        private readonly Stopwatch settling = new();
        private int screen = -1;
        private int frame = -1;
        private bool opened;
        private int madeBefore;
        private long startedAt;
        private long frameAt;
        private long bytesAt;

        public Driver(Engine engine, RaylibUiPainter painter)
        {
            this.engine = engine;
            this.painter = painter;
        }

        public bool IsFinished => screen >= Screens.Length;

        /// <summary>
        /// Starts only the first screen; AfterFrame moves on to the later ones.
        /// </summary>
        public void BeforeFrame()
        {
            if (screen < 0)
            {
                Begin();
            }
        }

        public void AfterFrame()
        {
            // Both readings come before any bookkeeping and the baselines are set again at the
            // very end, so the driver's own time and allocations, including the report and the
            // next scene's load, stay out of the samples. The byte count covers this thread only.
            var now = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            if (frame < 0)
            {
                Settling(now);
            }
            else
            {
                times[frame] = Stopwatch.GetElapsedTime(frameAt, now).TotalMilliseconds;
                bytes[frame] = allocated - bytesAt;
                if (++frame == Frames)
                {
                    Report(Stopwatch.GetElapsedTime(startedAt, now).TotalSeconds);
                    Begin();
                }
            }

            frameAt = Stopwatch.GetTimestamp();
            bytesAt = GC.GetAllocatedBytesForCurrentThread();
        }

        private void Settling(long now)
        {
            // What a player does first on the screen, once it has been built.
            if (!opened)
            {
                // Runs once per screen, after its first frame, and falls within the settling time,
                // so the work it sets off is not measured until that time is over.
                opened = true;
                if (Screens[screen].OpenCalendar)
                {
                    GameObject.FindObjectOfType<DailyRewardsInterface>()?.OpenCalendar();
                }

                GameManager.instance?.ObjectiveOk();
            }

            // The clock was restarted after the load returned, so loading does not use up the
            // settling time. Sample 0 is the frame after this one.
            if (settling.Elapsed.TotalSeconds >= Settle)
            {
                frame = 0;
                madeBefore = painter.OutlinedPicturesMade;
                startedAt = now;
            }
        }

        /// <summary>
        /// Resets the per-screen state and loads the next screen. Past the last one it loads
        /// nothing and IsFinished becomes true; the host must then stop, since another AfterFrame
        /// would index beyond Screens.
        /// </summary>
        private void Begin()
        {
            screen++;
            frame = -1;
            opened = false;
            if (screen < Screens.Length)
            {
                engine.Scenes.LoadSceneNow(Screens[screen].Scene);
                settling.Restart();
            }
        }

        private void Report(double seconds)
        {
            // Only pictures made since settling ended: 12 of them over 3 s print as 4.0 per
            // second.
            var made = painter.OutlinedPicturesMade - madeBefore;
            // Sorting in place is harmless because the next screen overwrites all 600 entries. The
            // median is then index 300 and p99 index 594.
            Array.Sort(times);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Screens[screen].Name,-28}  {times[Frames / 2],8:0.00}  {times[(int)(Frames * 0.99)],6:0.00}  {made / seconds,10:0.0}  {bytes.Max(),11}  {bytes.Sum(),7}"));
        }
    }
}
