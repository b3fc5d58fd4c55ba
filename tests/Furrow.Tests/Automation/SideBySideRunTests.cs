using Furrow.Automation;
using Furrow.Content.Levels;
using Furrow.Core;
using Furrow.Core.Autopilot;
using Furrow.Platform.Rendering;
using Furrow.Platform.Vehicles;
using Xunit;

namespace Furrow.Tests.Automation;

/// <summary>Several headless games play at once, one on each thread, each seeing only its own engine, controllers, vehicle and camera.</summary>
public sealed class SideBySideRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-sidebyside-").FullName;

    [Fact]
    public async Task TwoRunsOnTwoThreads_EachSeeOnlyTheirOwnGame()
    {
        var levels = new[] { LevelCatalog.All[0], LevelCatalog.All[4] };
        var strays = new int[levels.Length];
        var rows = new LevelReport.Row[levels.Length];
        using var start = new Barrier(levels.Length);
        // A thread of its own each (not the pool's), so a failure ends this test rather than the test run.
        var runs = levels.Select((spec, i) => Task.Factory.StartNew(() =>
        {
            start.SignalAndWait();
            rows[i] = LevelReport.Play(folder, spec, 0, DrivingStyle.FullThrottle, (gm, _) =>
            {
                var ownVehicle = VehicleController.Active?.GameObject == gm.ActiveVehicle;
                var ownCamera = Camera.Main is { } camera && camera.Engine == gm.Engine;
                strays[i] += GameManager.instance == gm && ownVehicle && ownCamera ? 0 : 1;
            });
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default)).ToArray();

        await Task.WhenAll(runs);

        for (var i = 0; i < levels.Length; i++)
        {
            Assert.Equal(levels[i].Number, rows[i].Level);
            Assert.Equal("Parked", rows[i].Result);
            Assert.Equal(0, strays[i]);
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
