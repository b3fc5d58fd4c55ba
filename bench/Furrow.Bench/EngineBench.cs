/*
 * Runs three independent measurements in turn: stepping a scene of 10,000 updating objects,
 * writing to a store opened on disk, and loading a 500-object scene again and again. They share
 * one temporary folder, and each disposes its own engine or store before returning, so nothing of
 * theirs is still open when the folder is deleted. Individual times go through Stats.Summary,
 * while allocation and write rate are averaged over the whole loop.
 */
using System.Diagnostics;
using System.Globalization;
using Furrow.Platform;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;

namespace Furrow.Bench;

/// <summary>Frame cost with many live objects, store write speed, and scene build time.</summary>
internal static class EngineBench
{
    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("furrow-bench-").FullName;
        try
        {
            FrameCost(folder);
            StoreWrites(folder);
            SceneBuild(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void FrameCost(string folder)
    {
        using var engine = new Engine(PersistentStore.InMemory(), new AppPlatform(folder, RuntimePlatform.Android, true, true));
        engine.Scenes.Register("Busy", _ =>
        {
            for (var i = 0; i < 10_000; i++)
            {
                var go = new GameObject("Spinner " + i);
                // Speeds run from 0 to 89 and repeat, so 112 of the 10,000 spinners have speed 0.
                // They still call RotateLocal each frame and cost a component update like the
                // others.
                go.AddComponent<Spinner>().Speed = i % 90;
            }
        });
        engine.Scenes.LoadSceneNow("Busy");
        // These 120 steps are left out of the samples, so first-frame work and early JIT
        // compilation do not weigh on the figures.
        for (var i = 0; i < 120; i++)
        {
            engine.Step(1f / 60f);
        }

        // The list gets its full capacity before the allocation counter is read; otherwise its
        // growth during the loop would be counted as the engine's bytes.
        var samples = new List<double>(1000);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            var t = Stopwatch.GetTimestamp();
            engine.Step(1f / 60f);
            samples.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }

        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 1000.0;
        Console.WriteLine("frame, 10,000 active objects: " + Stats.Summary(samples, "ms") + string.Create(CultureInfo.InvariantCulture, $", {bytes:0} bytes allocated per frame"));
    }

    private static void StoreWrites(string folder)
    {
        using var store = PersistentStore.Open(folder);
        var samples = new List<double>(2000);
        var total = Stopwatch.StartNew();
        for (var i = 0; i < 2000; i++)
        {
            var t = Stopwatch.GetTimestamp();
            // The key stays the same and the value changes on each pass, so this times overwriting
            // one entry, not a store that grows.
            store.SetInt("Earning", i);
            samples.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }

        var rate = samples.Count / total.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"store writes: {rate:0} per second; latency ") + Stats.Summary(samples, "ms"));
    }

    private static void SceneBuild(string folder)
    {
        using var engine = new Engine(PersistentStore.InMemory(), new AppPlatform(folder, RuntimePlatform.Android, true, true));
        engine.Scenes.Register("Menu", _ =>
        {
            for (var i = 0; i < 500; i++)
            {
                var go = new GameObject("Widget " + i);
                go.AddComponent<Spinner>();
            }
        });
        var samples = new List<double>();
        // There is no warm-up here: the first load is sampled along with the 49 that follow it.
        for (var i = 0; i < 50; i++)
        {
            var t = Stopwatch.GetTimestamp();
            engine.Scenes.LoadSceneNow("Menu");
            samples.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }

        Console.WriteLine("build and activate a 500-object scene: " + Stats.Summary(samples, "ms"));
    }

    private sealed class Spinner : Component
    {
        public float Speed;

        protected override void Update() => Transform.RotateLocal(System.Numerics.Vector3.UnitY, Speed * Furrow.Platform.Time.GameTime.DeltaTime);
    }
}
