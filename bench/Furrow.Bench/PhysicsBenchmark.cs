using System.Diagnostics;
using Furrow.Platform;
using Furrow.Platform.Physics;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Platform.Vehicles;
using Furrow.Scenes.TestCourse;

namespace Furrow.Bench;

/// <summary>
/// Steps the test course headless on a 256×256-cell ground with tractor, trailer and 12 cargo items,
/// driving in gentle curves, and prints the median and 99th percentile time and the bytes allocated
/// per 1/60 s frame of steady driving.
/// </summary>
internal static class PhysicsBenchmark
{
    private const int Warmup = 240;
    private const int Measured = 3600;

    public static int Run(string[] args)
    {
        _ = args;
        Log.EchoInfo = false;
        var folder = Path.Combine(Path.GetTempPath(), "furrow-bench");
        Directory.CreateDirectory(folder);
        var engine = new Engine(PersistentStore.InMemory(), new AppPlatform(folder, RuntimePlatform.LinuxPlayer, headless: true, offline: true));
        TestCourseScene.Register(engine.Scenes, resolution: 257, cargo: 12);
        var load = Stopwatch.StartNew();
        engine.Scenes.LoadSceneNow(TestCourseScene.SceneName);
        load.Stop();

        var times = new double[Measured];
        long allocated = 0;
        for (var i = 0; i < Warmup + Measured; i++)
        {
            VehicleAutomation.Drive(0.45f, 0.35f * MathF.Sin(i * 0.01f));
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            engine.Step(1f / 60f);
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (i >= Warmup)
            {
                times[i - Warmup] = elapsed;
                allocated += bytes;
            }
        }

        Array.Sort(times);
        var vehicle = VehicleController.Active;
        Console.WriteLine($"physics: test course, 256x256 ground, tractor + trailer + 12 cargo, {PhysicsWorld.For(engine).BodyCount} bodies");
        Console.WriteLine($"  load (prepare + build): {load.Elapsed.TotalMilliseconds:F0} ms");
        Console.WriteLine($"  per 1/60 s frame over {Measured} frames: median {times[Measured / 2]:F3} ms, p99 {times[(int)(Measured * 0.99)]:F3} ms, max {times[^1]:F3} ms");
        Console.WriteLine($"  allocated: {allocated / (double)Measured:F1} bytes per frame ({allocated} in total)");
        Console.WriteLine($"  vehicle at {vehicle?.Transform.Position}, {vehicle?.SpeedKmh:F1} km/h");
        return 0;
    }
}
