using System.Collections;
using System.Globalization;
using Furrow.Core;
using Furrow.Core.Autopilot;
using Furrow.Platform.Vehicles;

namespace Furrow.Automation;

/// <summary>The commands that drive: by hand for a while, or with the autopilot until the run ends.</summary>
internal static partial class ScriptCommands
{
    static partial void AddGameCommands()
    {
        // The two numbers are the fewest and the most arguments accepted, so only autopilot has an
        // optional one.
        Add(new("drive", 3, 3, "drive THROTTLE STEER SECONDS", Drive));
        Add(new("autopilot", 0, 1, "autopilot [TIMEOUT_S]", RunAutopilot));
        Add(new("autodrive", 1, 1, "autodrive SECONDS", AutoDrive));
    }

    private static IEnumerator Drive(ScriptContext ctx, IReadOnlyList<string> args)
    {
        var throttle = Math.Clamp(ScriptContext.ParseFloat(args[0], "throttle"), -1f, 1f);
        var steer = Math.Clamp(ScriptContext.ParseFloat(args[1], "steer"), -1f, 1f);
        var seconds = Seconds(args[2], "drive time");
        if (!VehicleAutomation.Drive(throttle, steer))
        {
            throw new ScriptFailure("there is no vehicle to drive in this scene");
        }

        // A run that ends under the pedals (a crash, the finish) ends the drive: the script hears how.
        var scene = ctx.Engine.Scenes.ActiveScene;
        var end = ctx.Engine.Clock.UnscaledTime + seconds;
        while (ctx.Engine.Scenes.ActiveScene == scene && ctx.Engine.Clock.UnscaledTime < end - 1e-6)
        {
            yield return null;
        }

        VehicleAutomation.Release();
        var v = VehicleController.Active;
        ctx.Result = ctx.Engine.Scenes.ActiveScene != scene || v is null
            ? RunEnded(ctx)
            : string.Create(CultureInfo.InvariantCulture, $"at {v.Transform.Position.X:0.0} {v.Transform.Position.Y:0.0} {v.Transform.Position.Z:0.0}, {v.SpeedKmh:0} km/h");
    }

    /// <summary>How the run ended: as stored for the result screen, or, for a test drive that stores nothing, as the workshop heard it.</summary>
    private static string RunEnded(ScriptContext ctx) =>
        Furrow.Workshop.WorkshopSession.Existing() is { TestDriving: true } session
            ? $"run ended: {session.LastDrive.Outcome}, {session.LastDrive.Seconds} s left"
            : $"run ended: {ctx.Engine.Store.GetString(PrefKeys.GameOver)}, {ctx.Engine.Store.GetInt(PrefKeys.Time)} s left";

    /// <summary>The autopilot drives for a while, then hands the wheel back (the run goes on).</summary>
    private static IEnumerator AutoDrive(ScriptContext ctx, IReadOnlyList<string> args)
    {
        var seconds = Seconds(args[0], "autodrive time");
        var run = AutopilotRun.ForCurrentLevel(out var reason) ?? throw new ScriptFailure(reason);
        var scene = ctx.Engine.Scenes.ActiveScene;
        var end = ctx.Engine.Clock.UnscaledTime + seconds;
        while (ctx.Engine.Scenes.ActiveScene == scene && ctx.Engine.Clock.UnscaledTime < end)
        {
            run.Step();
            yield return null;
        }

        run.Stop();
        ctx.Result = string.Create(CultureInfo.InvariantCulture, $"{run.Reached * 100f:0} % of the track");
    }

    private static IEnumerator RunAutopilot(ScriptContext ctx, IReadOnlyList<string> args)
    {
        var timeout = args.Count > 0 ? Seconds(args[0], "autopilot timeout") : 600f;
        var run = AutopilotRun.ForCurrentLevel(out var reason) ?? throw new ScriptFailure(reason);
        var scene = ctx.Engine.Scenes.ActiveScene;
        var end = ctx.Engine.Clock.UnscaledTime + timeout;
        while (ctx.Engine.Scenes.ActiveScene == scene)
        {
            if (ctx.Engine.Clock.UnscaledTime >= end)
            {
                run.Stop();
                throw new ScriptFailure($"the run did not end within {timeout.ToString(CultureInfo.InvariantCulture)} s");
            }

            run.Step();
            yield return null;
        }

        ctx.Result = RunEnded(ctx);
    }
}
