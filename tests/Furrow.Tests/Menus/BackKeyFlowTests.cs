/*
 * Feeds a script of key presses and button presses to a real game process that starts in the level
 * selection, and passes when the process exits with zero.
 */
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Menus;

/// <summary>The back key walks the real menu scenes backwards: level selection → garage → main menu.</summary>
public sealed class BackKeyFlowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-back-").FullName;

    [Fact]
    public void BackKey_LeavesLevelSelectionForTheGarage_AndTheGarageForTheMainMenu()
    {
        // After BuyBtn the first back key must leave the game in the garage; only the second one,
        // five frames later, starts the way to the main menu.
        const string script = """
            set-int Privacy 1
            frames 5
            key back
            press LoadingManager.SwitchScene
            until-scene Garage
            press VehicleSelection.RightBtnFun
            press VehicleSelection.BuyBtn
            key back
            expect-scene Garage
            frames 5
            key back
            press LoadingManager.SwitchScene
            until-scene MainMenu
            """;
        var (exit, output, error) = GameProcess.Run(folder, script, "--scene", "Level Selection");

        Assert.True(exit == 0, error + output);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
