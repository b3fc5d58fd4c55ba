/*
 * Measures the game scene in two stages on one HeadlessGame, whose stored level number decides
 * what a load builds. Level 15 is loaded five times, then once more with its preparation done
 * outside the timer, and that last scene is the one the autopilot drives for the frame figures.
 * The store is then switched to level 1, the scene is reloaded, and a fixed pedal input drives it
 * while only allocations are counted.
 */
using System.Diagnostics;
using System.Globalization;
using Furrow.Core;
using Furrow.Core.Autopilot;
using Furrow.Menus;
using Furrow.Platform;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Scenes;

namespace Furrow.Bench;

/// <summary>One frame of the level scene on the hardest course, driven by the autopilot, and the time to build the scene.</summary>
internal static class LevelBench
{
    public static void Run()
    {
        using var game = new HeadlessGame("furrow-bench-", 15);
        var engine = game.Engine;

        var build = new List<double>();
        for (var i = 0; i < 5; i++)
        {
            var t = Stopwatch.GetTimestamp();
            engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
            build.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }

        Console.WriteLine("build and activate level 15 (preparation included): " + Stats.Summary(build, "ms"));
        // Besides returning a time, this call leaves its prepared level 15 scene loaded, and the
        // briefing dismissed next belongs to that scene.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  of which on the main thread (objects only): {MainThreadBuild(engine):0.0} ms"));

        var pilot = game.DismissBriefing();
        // Ten seconds of game time (600 steps of 1/60 s) pass unmeasured, so the start of the
        // drive stays out of the samples.
        for (var i = 0; i < 600; i++)
        {
            pilot.Step();
            engine.Step(1f / 60f);
        }

        var frames = new List<double>(1800);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1800; i++)
        {
            var t = Stopwatch.GetTimestamp();
            // The autopilot steps before the engine, so its input is set for the frame about to
            // run. Its time and allocations are inside the measured span too.
            pilot.Step();
            engine.Step(1f / 60f);
            frames.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }

        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames.Count;
        Console.WriteLine("level 15 frame with the autopilot driving: " + Stats.Summary(frames, "ms") + string.Create(CultureInfo.InvariantCulture, $", {bytes:0.0} bytes allocated per frame"));

        // Steady play as a player drives it, with nothing happening: level 1's first straight at a
        // gentle pedal, where no gate, pickup or falling cargo makes the game do work of its own.
        pilot.Stop();
        // The level must be stored before the load, because the scene is built for the level found
        // in the store.
        game.Store.SetInt(PrefKeys.Level, 1);
        engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
        // The same step and dismissal as DismissBriefing, done by hand because that method would
        // also start an autopilot, which must not drive here.
        engine.Step(1f / 60f);
        GameManager.instance!.ObjectiveOk();
        var vehicle = GameManager.instance.ActiveVehicle!.GetComponent<Platform.Vehicles.VehicleController>()!;
        // Set once and not renewed: the 120 settling steps and the 600 measured ones all run on
        // this input.
        vehicle.SetInputOverride(new Platform.Vehicles.DriverInput(0.25f, 0f, 0f, false));
        for (var i = 0; i < 120; i++)
        {
            engine.Step(1f / 60f);
        }

        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            engine.Step(1f / 60f);
        }

        bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 600.0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level 1 frame, steady driving by hand on the first straight: {bytes:0.00} bytes allocated per frame"));
    }

    /// <summary>The build step alone, with the land prepared beforehand as the background load does it.</summary>
    private static double MainThreadBuild(Engine engine)
    {
        var scene = new Scenes.GamePlay.GamePlayScene();
        scene.OnLoadRequested();
        var prepared = scene.Prepare(new Progress<float>(), CancellationToken.None);
        // Registering under a separate name leaves the ordinary GamePlay entry in place, and the
        // level 1 load later on relies on it.
        engine.Scenes.Register(new PreparedScene(scene, prepared));
        // The timer starts only now, so preparing the land is not counted.
        var t = Stopwatch.GetTimestamp();
        engine.Scenes.LoadSceneNow(PreparedScene.BenchName);
        return Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }

    private sealed class PreparedScene : Platform.Scenes.SceneDefinition
    {
        public const string BenchName = "GamePlay (prepared)";
        private readonly Scenes.GamePlay.GamePlayScene inner;
        private readonly object? prepared;

        public PreparedScene(Scenes.GamePlay.GamePlayScene inner, object? prepared)
        {
            this.inner = inner;
            this.prepared = prepared;
        }

        public override string Name => BenchName;

        /// <summary>
        /// Ignores the object handed in by the scene loader and passes on the one prepared earlier,
        /// so the inner scene builds from finished land.
        /// </summary>
        public override void Build(Platform.Scenes.Scene scene, object? _) => inner.Build(scene, prepared);
    }
}
