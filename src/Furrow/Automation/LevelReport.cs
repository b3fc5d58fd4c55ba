/*
 * Runs the level catalogue through the autopilot and prints one table row per level. Run calls
 * Play for each level and returns 0 only when all of them were won, otherwise 1. Play builds its
 * own store and engine, steps frames until the level scene is left or a time limit passes, and
 * reads the outcome from the store. Play also works alone, with a driving style and a callback for
 * each frame.
 */
using System.Diagnostics;
using System.Globalization;
using Furrow.Content.Levels;
using Furrow.Core;
using Furrow.Core.Autopilot;
using Furrow.Menus;
using Furrow.Platform;
using Furrow.Platform.Hosting;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Scenes;

namespace Furrow.Automation;

/// <summary>
/// Plays every level with the autopilot, headless, each on a fresh in-memory save, and prints how
/// each run ended: the proof that every course can be won, and how much time it leaves.
/// </summary>
internal static class LevelReport
{
    /// <summary>
    /// FuelLeft and Reached are fractions that Run multiplies by 100 for printing; a null FuelLeft
    /// means the level had no fuel gauge and prints as "-".
    /// </summary>
    internal sealed record Row(int Level, string Result, int TimeLeft, float TimeLimit, float? FuelLeft, int CargoLost, float Reached, double SimulatedSeconds, double RealSeconds);

    public static int Run(string dataDir, int vehicle, TextWriter output)
    {
        output.WriteLine($"Autopilot with vehicle {vehicle}:");
        output.WriteLine("level  result         time left        fuel left  cargo lost  reached  simulated  real");
        var won = 0;
        foreach (var spec in LevelCatalog.All)
        {
            var row = Play(dataDir, spec, vehicle);
            if (row.Result == "LevelComplete")
            {
                won++;
            }

            // TimeLimit is a float, so this is no integer division: 30 s left of 120 gives 25 %.
            var share = row.TimeLeft / row.TimeLimit * 100f;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{row.Level,5}  {row.Result,-13}  {row.TimeLeft,4} s ({share,3:0} %)  {(row.FuelLeft is { } f ? (f * 100f).ToString("0", CultureInfo.InvariantCulture) + " %" : "-"),9}  {row.CargoLost,10}  {row.Reached * 100f,5:0} %  {row.SimulatedSeconds,7:0.0} s  {row.RealSeconds,4:0.0} s"));
            // Flushed per row, so finished levels are visible while later ones still run.
            output.Flush();
        }

        output.WriteLine($"{won} of {LevelCatalog.All.Count} levels completed");
        return won == LevelCatalog.All.Count ? 0 : 1;
    }

    public static Row Play(string dataDir, LevelSpec spec, int vehicle, DrivingStyle? style = null, Action<GameManager, double>? eachFrame = null)
    {
        var clock = Stopwatch.StartNew();
        using var store = PersistentStore.InMemory();
        // The level and vehicle choices go into the store before the scene loads, as the scene is
        // given them in no other way here.
        store.SetInt(PrefKeys.Level, spec.Number);
        store.SetInt(PrefKeys.Vehicle, vehicle);
        store.SetInt(PrefKeys.Tutorial, 1);
        using var engine = new Engine(store, new AppPlatform(dataDir, RuntimePlatform.Android, headless: true, offline: true));
        SceneCatalog.RegisterAll(engine.Scenes);
        engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
        engine.Step(HeadlessHost.FrameTime);
        var gm = GameManager.instance!;
        gm.ObjectiveOk();
        var run = AutopilotRun.ForCurrentLevel(out _, style);
        var fuel = gm.FuelGauge?.FillAmount;
        var lost = 0;
        // A ceiling in simulated seconds that ends a run which never finishes: a limit of 120 s
        // allows 210.
        var limit = (spec.TimeLimit * 1.5f) + 30f;
        while (engine.Scenes.ActiveSceneName == SceneNames.GamePlay && engine.Clock.Time < limit)
        {
            run?.Step();
            // Fuel and cargo are sampled before the step, since that step may leave the level
            // scene; the row then holds the values from just before the last frame.
            fuel = gm.FuelGauge?.FillAmount ?? fuel;
            lost = gm.TotalOut;
            engine.Step(HeadlessHost.FrameTime);
            eachFrame?.Invoke(gm, engine.Clock.Time);
            engine.Scenes.WaitForPreparation();
        }

        // Still being in the level scene means the ceiling was reached, so there is no result to
        // read from the store.
        var result = engine.Scenes.ActiveSceneName == SceneNames.GamePlay ? "Stuck" : store.GetString(PrefKeys.GameOver);
        return new Row(spec.Number, result, store.GetInt(PrefKeys.Time), spec.TimeLimit, fuel, lost, run?.Reached ?? 0f, engine.Clock.Time, clock.Elapsed.TotalSeconds);
    }
}
