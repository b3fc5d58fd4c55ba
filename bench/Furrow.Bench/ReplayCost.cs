using System.Diagnostics;
using System.Globalization;
using Furrow.Core;
using Furrow.Core.Autopilot;
using Furrow.Core.Load;
using Furrow.Core.Replay;
using Furrow.Menus;
using Furrow.Platform;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Scenes;

namespace Furrow.Bench;

/// <summary>
/// What the load meter, the replay recorder and the ghost (recording and showing) cost a frame:
/// level 15 driven by the autopilot a second time, so the first run rides as the ghost, alternating
/// stretches with all of them switched off and on, measured side by side in one run.
/// </summary>
internal static class ReplayCost
{
    public static void Run()
    {
        using var game = new HeadlessGame("furrow-replay-", 15);
        var engine = game.Engine;

        // A first run to the finish, so the second has a best run to show as its ghost.
        var first = game.StartLevel();
        while (engine.Scenes.ActiveSceneName == SceneNames.GamePlay && engine.Clock.Time < 400)
        {
            first.Step();
            engine.Step(1f / 60f);
            engine.Scenes.WaitForPreparation();
        }

        var pilot = game.StartLevel();
        var vehicle = GameManager.instance!.ActiveVehicle!;
        var recorder = vehicle.GetComponent<LossRecorder>()!;
        var monitor = vehicle.GetComponent<LoadMonitor>()!;
        var ghostRecorder = vehicle.GetComponent<GhostRecorder>()!;
        var ghost = vehicle.GetComponent<GhostPlayer>()!;
        Console.WriteLine($"ghost of the first run shown: {ghost.IsShown}");
        for (var i = 0; i < 300; i++)
        {
            pilot.Step();
            engine.Step(1f / 60f);
        }

        var off = new List<double>();
        var on = new List<double>();
        long bytesOn = 0, bytesOff = 0;
        for (var round = 0; round < 6; round++)
        {
            var enabled = round % 2 == 1;
            recorder.Enabled = enabled;
            monitor.Enabled = enabled;
            ghostRecorder.Enabled = enabled;
            ghost.Enabled = enabled;
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 300; i++)
            {
                var t = Stopwatch.GetTimestamp();
                pilot.Step();
                engine.Step(1f / 60f);
                (enabled ? on : off).Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            }

            var spent = GC.GetAllocatedBytesForCurrentThread() - before;
            bytesOn += enabled ? spent : 0;
            bytesOff += enabled ? 0 : spent;
        }

        Console.WriteLine("level 15 frame, meter, replay recorder and ghost off: " + Stats.Summary(off, "ms"));
        Console.WriteLine("level 15 frame, meter, replay recorder and ghost on:  " + Stats.Summary(on, "ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  difference of the means {on.Average() - off.Average():0.000} ms; bytes allocated per frame {bytesOff / (double)off.Count:0.0} off, {bytesOn / (double)on.Count:0.0} on"));
    }
}
