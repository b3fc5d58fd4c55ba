/*
 * Runs a tractor and trailer on built terrain and in the full gameplay scene, and checks what the
 * load monitor reports. The tests at rest look at the final state, at the set of states seen, or
 * at the highest Stability reading, where a larger number is worse. The driving test turns hard
 * and compares the time of the warning with that of the first loss. Where WorldScene.Build is
 * used, its callback hands the vehicle out through a captured local, which is usable only once
 * Build has returned.
 */
using System.Numerics;
using Furrow.Content.Models;
using Furrow.Core;
using Furrow.Core.Load;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Scenes;
using Furrow.Platform.Vehicles;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Core;

/// <summary>The load monitor reads calm for a parked load and warns before a hard turn throws it off.</summary>
public sealed class LoadMonitorTests
{
    [Fact]
    public void ParkedLoad_ReadsCalm()
    {
        VehicleController vehicle = null!;
        using var scene = WorldScene.Build(_ =>
        {
            var field = WorldScene.Ramp(0f, size: 200f, cell: 2f);
            WorldScene.AddTerrain(field);
            vehicle = WorldScene.AddVehicle(field, 0f, 0f, trailer: true);
        });

        scene.Run(4f);

        var monitor = vehicle.GetComponent<LoadMonitor>()!;
        Assert.Equal(LoadState.Calm, monitor.State);
        Assert.Equal(VehicleTemplates.DefaultLoad.Length, monitor.OnBed);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(10)]
    [InlineData(15)]
    public void FreshLoad_ReadsCalm_WhileItSettlesAndParked(int level)
    {
        using var t = new TestEngine();
        t.Store.SetInt(PrefKeys.Level, level);
        t.Store.SetInt(PrefKeys.Tutorial, 1);
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        t.Engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
        var meter = GameObject.FindObjectOfType<LoadMeter>()!;
        var worst = 0f;
        // Collecting the state of each frame lets a single frame outside Calm fail the test, even
        // if the meter has recovered by the end. The worst reading only feeds the failure message.
        var states = new HashSet<LoadState>();
        for (var i = 0; i < 240; i++)
        {
            t.Frames(1);
            // The objective is confirmed at index 30, so the 240 samples cover frames on both
            // sides of that step.
            if (i == 30)
            {
                GameManager.instance!.ObjectiveOk();
            }

            worst = MathF.Max(worst, meter.Shown);
            states.Add(meter.State);
        }

        Assert.True(states.SetEquals(new[] { LoadState.Calm }), $"the meter rose to {worst:0.00} at rest");
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(5f, true)]
    [InlineData(5f, false)]
    public void LoadAtRest_OnALevelOrGentlySlopedBed_ReadsCalm_EmptyTrailerToo(float degrees, bool loaded)
    {
        VehicleController vehicle = null!;
        using var scene = WorldScene.Build(_ =>
        {
            var field = WorldScene.Ramp(degrees, rampStart: -100f, size: 200f, cell: 2f);
            WorldScene.AddTerrain(field);
            var template = VehicleTemplates.Build(TractorStyle.Get(0), trailer: true, loaded ? VehicleTemplates.DefaultLoad : Array.Empty<CargoKind>());
            // The vehicle is pitched to match the ramp and placed 0.2 above the sampled height, so
            // it settles onto the slope instead of starting inside it.
            var along = EulerMath.FromEuler(-degrees, 0f, 0f);
            vehicle = GameObject.Instantiate(template, new Vector3(0f, field.SampleHeight(0f, 0f) + 0.2f, 0f), along).GetComponent<VehicleController>()!;
        });
        var monitor = vehicle.GetComponent<LoadMonitor>()!;
        var worst = 0f;

        scene.Run(4f, _ => worst = MathF.Max(worst, monitor.Stability));

        Assert.True(worst < LoadMonitor.WarningAt, $"read {worst:0.00} at rest");
    }

    [Fact]
    public void HardTurn_WarnsBeforeTheFirstItemLeavesTheBed()
    {
        VehicleController vehicle = null!;
        using var scene = WorldScene.Build(_ =>
        {
            var field = WorldScene.Ramp(0f, size: 400f, cell: 2f);
            WorldScene.AddTerrain(field);
            vehicle = WorldScene.AddVehicle(field, 0f, -150f, trailer: true);
        });
        var count = VehicleTemplates.DefaultLoad.Length;
        double? warned = null;
        double? firstLoss = null;
        var loaded = false;

        scene.Run(14f, i =>
        {
            var t = i / 60f;
            vehicle.EngineTorque = 6000f;
            // The pedal is down throughout and steering starts only after 8 s, so the turn is
            // entered at speed. Step 480 gives exactly 8 and still goes straight.
            vehicle.SetInputOverride(DriverInput.FromPedal(1f, t > 8f ? 1f : 0f));
            var monitor = vehicle.GetComponent<LoadMonitor>()!;
            // Once an item is lost both times are frozen, so later warnings cannot alter the
            // comparison.
            if (firstLoss is not null)
            {
                return;
            }

            // The latest warning counts: one that died down before the loss did not foretell it.
            warned = monitor.State == LoadState.Calm ? null : warned ?? t;
            // A count below the full load means a loss only after the whole load has been seen on
            // the bed once; lower counts before that are ignored.
            loaded |= monitor.OnBed == count;
            if (loaded && monitor.OnBed < count)
            {
                firstLoss = t;
            }
        });

        Assert.NotNull(firstLoss);
        Assert.NotNull(warned);
        Assert.True(warned < firstLoss - 0.2, $"warned at {warned:0.00} s, first loss at {firstLoss:0.00} s");
    }
}
