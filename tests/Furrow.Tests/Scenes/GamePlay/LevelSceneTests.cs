/*
 * Starts each level of the catalogue in a headless engine, lets it run for two seconds and
 * compares the built scene with the level's data. The error log is recorded from before the start.
 */
using Furrow.Content.Levels;
using Furrow.Core;
using Furrow.Platform.Services;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Scenes.GamePlay;

public sealed class LevelSceneTests
{
    /// <summary>
    /// Numbers run from 1, while the catalogue and LevelNo count from 0: level 1 is entry 0.
    /// </summary>
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, LevelCatalog.All.Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevel_BuildsItsCourse_AndStartsCleanly(int number)
    {
        using var t = new TestEngine();
        var errors = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        }

        var listening = new OwnLog(Listen);
        try
        {
            var gm = t.StartLevel(number);
            t.Seconds(2f);

            var spec = LevelCatalog.All[number - 1];
            Assert.Equal(number - 1, gm.LevelNo);
            // The level object holds two children besides its checkpoints, so three checkpoints
            // make five.
            Assert.Equal(spec.Checkpoints.Length + 2, gm.Current.LevelObj!.Transform.ChildCount);
            Assert.Equal(spec.Fuel is not null, gm.FuelGauge is not null);
            Assert.Equal(spec.CargoCount, gm.ActiveVehicle!.GetComponentsInChildren<Furrow.Platform.Physics.Rigidbody>().Count(r => r.CompareTag("Equip")));
            Assert.Equal(0, gm.TotalOut);
            Assert.False(gm.gameOver);
            Assert.Empty(errors);
        }
        finally
        {
            listening.Dispose();
        }
    }
}
