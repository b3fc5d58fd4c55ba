using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Workshop;

public sealed class WorkshopScriptTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-workshop-").FullName;

    /// <summary>From the title screen into the workshop, a course built from nothing through the script's operations, a refused one, and undo and redo.</summary>
    [Fact]
    public void ACourse_IsBuiltFromNothing_ThroughTheScriptsOperations()
    {
        const string script = """
            set-int Privacy 1
            until-scene MainMenu 10
            press DailyRewardsInterface.CloseCalendar
            press MainMenu.Workshop
            press LoadingManager.SwitchScene
            until-scene Workshop
            workshop new
            workshop delete 1
            workshop move 0 80 120
            workshop move 1 200 140
            workshop point 300 220
            workshop insert 2 260 150
            workshop raise 180 250 30 3
            workshop lower 320 120
            workshop checkpoint 0.5
            workshop fuel 0.35
            workshop clock 0.7 10
            workshop prop Windmill 150 180 30
            workshop cargo Crate 8
            workshop season Autumn
            workshop light Evening
            workshop time 90
            workshop woods off
            workshop name "Windmill Hill"
            workshop undo
            workshop redo
            workshop tool Checkpoint
            workshop use 250 160
            workshop show
            """;
        var (exit, output, error) = GameProcess.Run(folder, script, "--scene", "MainMenu");

        Assert.True(exit == 0, output + error);
        Assert.True(output.Contains("29: workshop show -> \"Windmill Hill\": 4 points, 3 gates, 1 fuel, 1 clocks, 1 props, 2 relief, 8 Crate, Autumn Evening, 90 s, woods off, 18 to undo", StringComparison.Ordinal), output);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
