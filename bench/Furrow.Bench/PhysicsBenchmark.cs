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
/// driving laps of its dirt track, and prints the median and 99th percentile time and the bytes allocated
/// per 1/60 s frame of steady driving.
/// </summary>
internal static class PhysicsBenchmark
{
    private const int Warmup = 240;
    private const int Measured = 3600;

    /// <summary>Metres per second along the track: about 13 km/h.</summary>
    private const float Cruise = 3.5f;

    public static int Run(string[] args)
    {
        _ = args;
        Log.EchoInfo = false;
        var folder = Path.Combine(Path.GetTempPath(), "furrow-bench");
        Directory.CreateDirectory(folder);
        using var engine = new Engine(PersistentStore.InMemory(), new AppPlatform(folder, RuntimePlatform.LinuxPlayer, headless: true, offline: true));
        TestCourseScene.Register(engine.Scenes, resolution: 257, cargo: 12);
        var load = Stopwatch.StartNew();
        engine.Scenes.LoadSceneNow(TestCourseScene.SceneName);
        load.Stop();

        var times = new double[Measured];
        long allocated = 0;
        var follower = new TrackFollower(TestCourseLayout.Track, first: 1);
        var vehicle = VehicleController.Active!;
        var offTrack = 0f;
        for (var i = 0; i < Warmup + Measured; i++)
        {
            VehicleAutomation.Drive(TrackFollower.Pedal(vehicle.ForwardSpeed, Cruise), follower.Steer(vehicle.Transform));
            // Full torque, as a level gives on the level: the course's uphill 2000 stalls under 12 cargo.
            vehicle.EngineTorque = 6000f;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            engine.Step(1f / 60f);
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (i >= Warmup)
            {
                times[i - Warmup] = elapsed;
                allocated += bytes;
                offTrack = MathF.Max(offTrack, follower.DistanceFromPath(vehicle.Transform.Position));
            }
        }

        Array.Sort(times);
        Console.WriteLine($"physics: test course, 256x256 ground, tractor + trailer + 12 cargo, {PhysicsWorld.For(engine).BodyCount} bodies");
        Console.WriteLine($"  load (prepare + build): {load.Elapsed.TotalMilliseconds:F0} ms");
        Console.WriteLine($"  per 1/60 s frame over {Measured} frames: median {times[Measured / 2]:F3} ms, p99 {times[(int)(Measured * 0.99)]:F3} ms, max {times[^1]:F3} ms");
        Console.WriteLine($"  allocated: {allocated / (double)Measured:F1} bytes per frame ({allocated} in total)");
        Console.WriteLine($"  vehicle at {vehicle.Transform.Position}, {vehicle.SpeedKmh:F1} km/h, at most {offTrack:F1} m from the middle of the track");
        return 0;
    }
}
