using System.Diagnostics;
using System.Globalization;
using Furrow.Core;
using Furrow.Core.Autopilot;
using Furrow.Desktop;
using Furrow.Desktop.World;
using Furrow.Menus;
using Furrow.Platform;
using Furrow.Platform.Hosting;
using Furrow.Platform.Rendering;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Platform.Vehicles;
using Furrow.Scenes;
using Furrow.Scenes.TestCourse;
using Raylib_cs;

namespace Furrow.Bench;

/// <summary>
/// One course at one graphics level, window size and render scale in its own process and window:
/// the game drives (the autopilot on a level, the track follower on the test course). Without a
/// frame-rate limit, in turns with blocks of game frames the bare loop draws the last game frame
/// again, so both are measured side by side under the same load. With a limit, the game drives for
/// twenty seconds and the process's processor time is taken over them. Prints one result line for
/// the parent to read.
/// </summary>
internal static class WindowRun
{
    public const string ResultTag = "RESULT";
    private const int Warmup = 240;
    private const int Block = 150;
    private const int Rounds = 4;
    private const double CappedSeconds = 20;

    /// <summary>Auto moves a step a second at most, so the warm-up lasts long enough for it to settle.</summary>
    private const double WarmupSeconds = 5;

    /// <summary>The tag of the line a run with <c>parts</c> prints: milliseconds a frame in each <see cref="FramePhase"/>.</summary>
    public const string PartsTag = "PARTS";

    public static int Run(string target, int graphics, int width, int height, int scale, int fps, bool parts = false)
    {
        Log.EchoInfo = false;
        var folder = Directory.CreateTempSubdirectory("furrow-bench-window-").FullName;
        try
        {
            using var store = PersistentStore.InMemory();
            using var engine = new Engine(store, new AppPlatform(folder, RuntimePlatform.LinuxPlayer, headless: false, offline: true));
            engine.App.QualityLevel = graphics;
            engine.App.TargetFrameRate = fps;
            engine.App.RenderScale = scale;

            // The level scene applies the player's limit when it starts; the measurement sets its own.
            Core.Settings.FrameRateLimit.Override = fps;
            var course = target == TestCourseScene.SceneName;
            if (course)
            {
                TestCourseScene.Register(engine.Scenes);
            }
            else
            {
                store.SetInt(PrefKeys.Level, int.Parse(target, CultureInfo.InvariantCulture));
                store.SetInt(PrefKeys.Tutorial, 1);
                store.SetInt(PrefKeys.Graphics, graphics);
                SceneCatalog.RegisterAll(engine.Scenes);
            }

            using var host = new WindowHost(engine) { Size = (width, height) };
            if (!host.Open())
            {
                Console.Error.WriteLine("no display: run under xvfb-run -a");
                return 2;
            }

            engine.Scenes.LoadSceneNow(course ? TestCourseScene.SceneName : SceneNames.GamePlay);
            using var bare = new BareLoop();
            var driver = new Driver(engine, host, bare, course, fps > 0, parts);
            host.Run(driver);
            if (parts)
            {
                var phases = Enum.GetValues<FramePhase>().Select(p => driver.Parts.Average(p).ToString("0.000", CultureInfo.InvariantCulture));
                Console.WriteLine($"{PartsTag} {host.RenderScaleInUse} {string.Join(' ', phases)}");
                return 0;
            }

            var (gameMedian, gameP99) = Percentiles(driver.Game);
            var (bareMedian, bareP99) = Percentiles(driver.Bare);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{ResultTag} {target} {graphics} {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} {RenderScale.Label(scale).Replace(" ", "", StringComparison.Ordinal)} {driver.ScaleMin}-{driver.ScaleMax} {gameMedian:0.000} {gameP99:0.000} {bareMedian:0.000} {bareP99:0.000} {driver.DrawCalls} {driver.Triangles} {driver.BytesPerFrame:0.0} {driver.Cores:0.00} {driver.CpuMsPerFrame:0.00} {driver.Workers}"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (double Median, double P99) Percentiles(List<double> samples)
    {
        samples.Sort();
        // With 596 samples the median is index 298 and the p99 index 590; an empty list gives
        // zeros instead of an index out of range.
        return samples.Count == 0 ? (0, 0) : (samples[samples.Count / 2], samples[Math.Min(samples.Count - 1, (int)(samples.Count * 0.99))]);
    }

    private sealed class Driver : IFrameDriver
    {
        private readonly Engine engine;
        private readonly WindowHost host;
        private readonly BareLoop bare;
        private readonly TrackFollower? follower;
        private readonly DrawRecord record = new();
        private readonly bool capped;
        private readonly bool parts;
        private readonly Process self = Process.GetCurrentProcess();
        private AutopilotRun? pilot;
        private int frame;
        private int round;
        private long last;
        private long lastBytes;
        private long allocated;
        private int allocatedFrames;
        private long cappedStart;
        private TimeSpan cpuStart;
        private bool cappedDone;
        private long started;
        private bool warm;

        public Driver(Engine engine, WindowHost host, BareLoop bare, bool course, bool capped, bool parts)
        {
            this.engine = engine;
            this.host = host;
            this.bare = bare;
            this.capped = capped;
            this.parts = parts;
            follower = course ? new TrackFollower(TestCourseLayout.Track, first: 1) : null;
        }

        public List<double> Game { get; } = new(Block * Rounds);

        public List<double> Bare { get; } = new(Block * Rounds);

        public int DrawCalls { get; private set; }

        public int Triangles { get; private set; }

        public int ScaleMin { get; private set; } = int.MaxValue;

        public int ScaleMax { get; private set; }

        /// <summary>Processor time of the whole process over the capped run, in cores.</summary>
        public double Cores { get; private set; }

        public double CpuMsPerFrame { get; private set; }

        /// <summary>The fewest and most cores the software renderer's workers had over the capped run, of how many (0 without such a renderer).</summary>
        public int WorkersMin { get; private set; } = int.MaxValue;

        public int WorkersMax { get; private set; }

        public int WorkersAvailable { get; private set; }

        public string Workers => WorkersAvailable == 0 ? "-" : WorkersMin == WorkersMax ? $"{WorkersMin}/{WorkersAvailable}" : $"{WorkersMin}-{WorkersMax}/{WorkersAvailable}";

        public double BytesPerFrame => allocatedFrames == 0 ? 0 : allocated / (double)allocatedFrames;

        /// <summary>The frame breakdown of a run with parts.</summary>
        public FrameStopwatch Parts { get; } = new();

        public bool IsFinished => parts ? Parts.Frames >= Block * Rounds : capped ? cappedDone : round >= Rounds;

        private bool InBlock => warm && frame >= Warmup;

        public void BeforeFrame()
        {
            if (frame == 1 && follower is null && GameManager.instance is { } gm)
            {
                gm.ObjectiveOk();
                pilot = AutopilotRun.ForCurrentLevel(out _);
            }

            pilot?.Step();
            if (follower is not null && VehicleController.Active is { } vehicle)
            {
                vehicle.SetInputOverride(DriverInput.FromPedal(TrackFollower.Pedal(vehicle.ForwardSpeed, 3.5f), follower.Steer(vehicle.Transform)));
            }

            if (!capped && InBlock && (frame - Warmup) % Block == Block - 1)
            {
                record.Clear();
                host.World!.Record = record;
            }
        }

        public void AfterFrame()
        {
            var now = Stopwatch.GetTimestamp();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            if (started == 0)
            {
                started = now;
            }

            // The frames of the warm-up are counted again once it has lasted long enough.
            if (!warm && frame >= Warmup - 1)
            {
                warm = Stopwatch.GetElapsedTime(started, now).TotalSeconds >= WarmupSeconds;
                if (!warm)
                {
                    frame = Warmup - 2;
                }
            }

            if (InBlock && frame > Warmup)
            {
                Game.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
                ScaleMin = Math.Min(ScaleMin, host.RenderScaleInUse);
                ScaleMax = Math.Max(ScaleMax, host.RenderScaleInUse);

                // The frame that records the draw list for the bare loop allocates for the record, not for the game.
                if (host.World!.Record is null)
                {
                    allocated += bytes - lastBytes;
                    allocatedFrames++;
                }
            }

            frame++;
            if (parts)
            {
                // Timed from the first frame after the warm-up.
                if (InBlock && host.Stopwatch is null)
                {
                    host.Stopwatch = Parts;
                }
            }
            else if (capped)
            {
                Capped(now);
            }
            else if (InBlock && (frame - Warmup) % Block == 0 && frame > Warmup)
            {
                host.World!.Record = null;
                DrawCalls = host.World.DrawCalls;
                Triangles = host.World.Triangles;
                bare.Run(engine, record, host.Painter!, host.RenderScaleInUse, Block, Bare);
                round++;
                frame = Warmup;
            }

            last = Stopwatch.GetTimestamp();
            lastBytes = GC.GetAllocatedBytesForCurrentThread();
        }

        private void Capped(long now)
        {
            if (frame > Warmup)
            {
                var (used, available) = host.RendererCoresInUse;
                WorkersMin = Math.Min(WorkersMin, used);
                WorkersMax = Math.Max(WorkersMax, used);
                WorkersAvailable = available;
            }

            if (frame == Warmup)
            {
                self.Refresh();
                cpuStart = self.TotalProcessorTime;
                cappedStart = now;
                return;
            }

            if (frame < Warmup || Stopwatch.GetElapsedTime(cappedStart, now).TotalSeconds < CappedSeconds)
            {
                return;
            }

            self.Refresh();
            var cpu = (self.TotalProcessorTime - cpuStart).TotalSeconds;
            Cores = cpu / Stopwatch.GetElapsedTime(cappedStart, now).TotalSeconds;
            CpuMsPerFrame = cpu * 1000.0 / Math.Max(1, frame - Warmup);
            DrawCalls = host.World!.DrawCalls;
            Triangles = host.World.Triangles;
            cappedDone = true;
        }
    }
}
