using System.Diagnostics;
using System.Globalization;
using Furrow.Desktop;
using Furrow.Platform;
using Furrow.Platform.Rendering;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Scenes.TestCourse;
using Raylib_cs;

namespace Furrow.Bench;

/// <summary>
/// Frames per second of the test course in a 1280×720 window at each graphics level, driving along
/// its track, beside a bare raylib loop that draws the same meshes with the same shader from the
/// same camera, so the cost of our layer shows as a ratio. Each level opens a fresh window, since
/// anti-aliasing is chosen when a window opens. Needs a display: run it under
/// <c>xvfb-run -a -s "-screen 0 1280x720x24 -noreset"</c> (without -noreset the X server resets
/// when the first window closes and the next one cannot open).
/// </summary>
internal static class WindowBenchmark
{
    public const int Warmup = 90;
    public const int Measured = 600;

    public static void Run()
    {
        Log.EchoInfo = false;
        Console.WriteLine("level            game fps   bare fps   game/bare   meshes");
        for (var level = 0; level <= 2; level++)
        {
            var (fps, scene) = RunGame(level);
            var bare = BareLoop.Run(level, scene, Warmup, Measured);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level} {GraphicsLevel.For(level).Name,-13} {fps,9:0.0} {bare,10:0.0} {fps / bare,11:0.00}   {scene.Items.Count}"));
        }

        Console.WriteLine("(bare: every mesh of the level's density, no culling, no shadow pass, no UI; the game culls, steps the engine, draws its controls and at High the shadow map)");
    }

    private static (double Fps, SceneSnapshot Scene) RunGame(int level)
    {
        var folder = Path.Combine(Path.GetTempPath(), "furrow-bench-window");
        Directory.CreateDirectory(folder);
        var engine = new Engine(PersistentStore.InMemory(), new AppPlatform(folder, RuntimePlatform.LinuxPlayer, headless: false, offline: true));
        engine.App.QualityLevel = level;
        engine.App.TargetFrameRate = 0;
        TestCourseScene.Register(engine.Scenes);
        engine.Scenes.LoadSceneNow(TestCourseScene.SceneName);
        using var host = new WindowHost(engine);
        host.Open();
        var driver = new BenchDriver();
        host.Run(driver);
        return (driver.Fps, driver.Scene!);
    }

    /// <summary>Drives the tractor along the track and times the measured frames.</summary>
    private sealed class BenchDriver : Furrow.Platform.Hosting.IFrameDriver
    {
        private readonly TrackFollower follower = new(TestCourseLayout.Track, first: 1);
        private readonly Stopwatch clock = new();
        private int frame;

        public bool IsFinished => frame >= Warmup + Measured;

        public double Fps { get; private set; }

        public SceneSnapshot? Scene { get; private set; }

        public void BeforeFrame()
        {
            if (Platform.Vehicles.VehicleController.Active is { } vehicle)
            {
                vehicle.SetInputOverride(Platform.Vehicles.DriverInput.FromPedal(TrackFollower.Pedal(vehicle.ForwardSpeed, 3.5f), follower.Steer(vehicle.Transform)));
            }

            if (frame == Warmup)
            {
                clock.Start();
            }
        }

        public void AfterFrame()
        {
            frame++;
            if (frame == Warmup + Measured)
            {
                clock.Stop();
                Fps = Measured / clock.Elapsed.TotalSeconds;
                Scene = SceneSnapshot.Take(GraphicsLevel.For(Engine.Current.App.QualityLevel));
            }
        }
    }
}
