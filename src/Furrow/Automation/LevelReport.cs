using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Content.Models;
using Furrow.Content.Vehicles;
using Furrow.Core;
using Furrow.Core.Autopilot;
using Furrow.Core.Proof;
using Furrow.Menus;
using Furrow.Platform;
using Furrow.Platform.Hosting;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Platform.Vehicles;
using Furrow.Scenes;

namespace Furrow.Automation;

/// <summary>
/// Plays every level with the autopilot, headless, each on a fresh in-memory save, and prints how
/// each run ended: the proof that every course can be won, and how much time it leaves.
/// </summary>
internal static class LevelReport
{
    /// <summary>One run: <see cref="CargoLost"/> as the game counted it, <see cref="CargoOff"/> by where the items lay when it ended.</summary>
    internal sealed record Row(int Level, string Result, int TimeLeft, float TimeLimit, float? FuelLeft, int CargoLost, float Reached, double SimulatedSeconds, double RealSeconds, int CargoOff = 0);

    private const string Columns = "  result         time left        fuel left  cargo lost  reached  simulated  real";

    public static int Run(string dataDir, int vehicle, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine($"Autopilot with vehicle {vehicle}:");
        output.WriteLine("level" + Columns);
        var won = 0;
        foreach (var spec in LevelCatalog.All)
        {
            var row = Play(dataDir, spec, vehicle);
            if (row.Result == "LevelComplete")
            {
                won++;
            }

            WriteRow(output, row.Level, row, width: 5);
        }

        output.WriteLine($"{won} of {LevelCatalog.All.Count} levels completed");
        return won == LevelCatalog.All.Count ? 0 : 1;
    }

    /// <summary>
    /// Plays a course with the autopilot in one tractor, or in each when <paramref name="vehicle"/> is
    /// null, and prints a row for each: 0 when it is proven (<see cref="Proves"/>), 1 when it is not.
    /// </summary>
    public static int Prove(string dataDir, LevelSpec course, int? vehicle, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(course);
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine($"Autopilot on \"{course.Title}\" ({course.CourseId ?? CourseFile.Id(course)}):");
        output.WriteLine("tractor" + Columns);
        Row? best = null;
        var bestVehicle = 0;
        foreach (var v in vehicle is { } one ? [one] : Enumerable.Range(0, VehicleCatalog.All.Count))
        {
            var row = Play(dataDir, course, v);
            WriteRow(output, v, row, width: 7);
            if (ProofRule.Proves(TractorRun.Of(v, row)) && (best is null || row.TimeLeft > best.TimeLeft))
            {
                (best, bestVehicle) = (row, v);
            }
        }

        output.WriteLine(best is null
            ? $"Not proven: no tractor finished with at least {ProofRule.ShareLeft * 100f:0} % of its time left"
            : string.Create(CultureInfo.InvariantCulture, $"Proven: tractor {bestVehicle} finished with {best.TimeLeft} s left ({best.TimeLeft / best.TimeLimit * 100f:0} %)"));
        if (best is not null)
        {
            var m = MedalRule.FromGold(best.TimeLeft);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Medal times: gold {m.Gold:0} s, silver {m.Silver:0} s, bronze {m.Bronze:0} s left"));
        }

        return best is null ? 1 : 0;
    }

    /// <summary>
    /// Proves the built-in levels in every tractor, several side by side, and writes each one's course
    /// file with the medal times its proof set into <paramref name="folder"/> (the game's own level files
    /// in the source tree): 0 when every level is proven, 1 when one is not (its file keeps no medals).
    /// </summary>
    public static int WriteMedals(string folder, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine("Medal times in seconds left, gold the autopilot's best over the tractors:");
        output.WriteLine("level  gold  silver  bronze");
        var proven = 0;
        foreach (var spec in LevelCatalog.All)
        {
            var outcome = CourseProof.Now(spec);
            var path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"level-{spec.Number:00}.json"));
            if (CourseFile.WriteFile(spec with { Medals = outcome.Medals }, path) is { } problem)
            {
                output.WriteLine(problem);
                return 1;
            }

            proven += outcome.Proven ? 1 : 0;
            output.WriteLine(outcome.Medals is { } m
                ? string.Create(CultureInfo.InvariantCulture, $"{spec.Number,5}  {m.Gold,4:0}  {m.Silver,6:0}  {m.Bronze,6:0}")
                : string.Create(CultureInfo.InvariantCulture, $"{spec.Number,5}  not proven"));
            output.Flush();
        }

        output.WriteLine($"{proven} of {LevelCatalog.All.Count} levels proven; their files are in {folder}");
        return proven == LevelCatalog.All.Count ? 0 : 1;
    }

    private static void WriteRow(TextWriter output, int label, Row row, int width)
    {
        var share = row.TimeLeft / row.TimeLimit * 100f;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label.ToString(CultureInfo.InvariantCulture).PadLeft(width)}  {row.Result,-13}  {row.TimeLeft,4} s ({share,3:0} %)  {(row.FuelLeft is { } f ? (f * 100f).ToString("0", CultureInfo.InvariantCulture) + " %" : "-"),9}  {row.CargoLost,10}  {row.Reached * 100f,5:0} %  {row.SimulatedSeconds,7:0.0} s  {row.RealSeconds,4:0.0} s"));
        output.Flush();
    }

    /// <summary>
    /// Plays <paramref name="spec"/> in tractor <paramref name="vehicle"/> with the autopilot on an engine
    /// of its own, headless: a built-in level by its number, any other course handed to the level scene.
    /// <paramref name="reached"/> hears how far along the track the autopilot is; a cancelled run stops where it is.
    /// </summary>
    public static Row Play(string dataDir, LevelSpec spec, int vehicle, DrivingStyle? style = null, Action<GameManager, double>? eachFrame = null, Action<float>? reached = null, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(spec);
        var clock = Stopwatch.StartNew();
        using var store = PersistentStore.InMemory();
        store.SetInt(PrefKeys.Level, spec.IsBuiltIn ? spec.Number : 1);
        store.SetInt(PrefKeys.Vehicle, vehicle);
        store.SetInt(PrefKeys.Tutorial, 1);
        using var engine = new Engine(store, new AppPlatform(dataDir, RuntimePlatform.Android, headless: true, offline: true));
        if (!spec.IsBuiltIn)
        {
            CourseToPlay.Of(engine).Play(spec);
        }

        SceneCatalog.RegisterAll(engine.Scenes);
        engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
        engine.Step(HeadlessHost.FrameTime);
        var gm = GameManager.instance!;
        gm.ObjectiveOk();
        var run = AutopilotRun.ForCurrentLevel(out _, style);
        var fuel = gm.FuelGauge?.FillAmount;
        var lost = 0;
        var off = 0;
        var trailer = gm.ActiveVehicle?.GetComponent<VehicleController>()?.Trailer?.Transform;

        // A start-straight driver parks after its burst: the run is over once the load has settled.
        var parked = style?.FullThrottleFor > 0f;
        var limit = parked ? style!.FullThrottleFor + 8f : (spec.TimeLimit * 1.5f) + 30f;
        while (engine.Scenes.ActiveSceneName == SceneNames.GamePlay && engine.Clock.Time < limit && !cancel.IsCancellationRequested)
        {
            run?.Step();
            reached?.Invoke(run?.Reached ?? 0f);
            fuel = gm.FuelGauge?.FillAmount ?? fuel;
            lost = gm.TotalOut;
            // A completed run ends at the finish: what the rig does after it is not the run's.
            off = trailer is null || trailer.GameObject.IsDestroyed || gm.IsComplete ? off : OffBed(trailer);
            engine.Step(HeadlessHost.FrameTime);
            eachFrame?.Invoke(gm, engine.Clock.Time);
            engine.Scenes.WaitForPreparation();
        }

        var stillPlaying = engine.Scenes.ActiveSceneName == SceneNames.GamePlay;
        var result = stillPlaying ? (parked ? "Parked" : "Stuck") : store.GetString(PrefKeys.GameOver);
        var timeLeft = stillPlaying ? (int)gm.mytime : store.GetInt(PrefKeys.Time);
        return new Row(spec.Number, result, timeLeft, spec.TimeLimit, fuel, lost, run?.Reached ?? 0f, engine.Clock.Time, clock.Elapsed.TotalSeconds, off);
    }

    /// <summary>
    /// Cargo items that, by where they lie, can no longer be on the bed: no part of the item reaches
    /// the room above the planks (the bed's footprint, from the planks up), because its middle is
    /// farther from that room than the item's own half-diagonal. What fell beside the wheels or
    /// under the tail is off however near it lies; what hangs over a board or sits on the wheel
    /// guard is still aboard.
    /// </summary>
    private static int OffBed(Transform trailer)
    {
        var off = 0;
        var half = new Vector3(TrailerModel.BedWidth * 0.5f, 0f, TrailerModel.BedLength * 0.5f);
        foreach (var child in trailer.Children)
        {
            if (!child.GameObject.CompareTag(VehicleTemplates.CargoTag))
            {
                continue;
            }

            var local = trailer.InverseTransformPoint(child.Position);
            var outside = new Vector3(
                MathF.Max(MathF.Abs(local.X) - half.X, 0f),
                MathF.Max(TrailerModel.BedTop - local.Y, 0f),
                MathF.Max(MathF.Abs(local.Z) - half.Z, 0f));
            off += outside.Length() > HalfDiagonal(child.GameObject) ? 1 : 0;
        }

        return off;
    }

    /// <summary>Half the diagonal of an item's shape: how far from its middle any part of it reaches.</summary>
    private static float HalfDiagonal(GameObject item)
    {
        if (item.GetComponent<BoxCollider>() is { } box)
        {
            return box.Size.Length() * 0.5f;
        }

        return item.GetComponent<CylinderCollider>() is { } can
            ? new Vector2(can.Radius * 2f, can.Height).Length() * 0.5f
            : 0f;
    }
}
