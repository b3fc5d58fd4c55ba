using Furrow.Automation;
using Furrow.Content.Levels;
using Furrow.Content.Models;
using Furrow.Core.Autopilot;
using Xunit;

namespace Furrow.Tests.Core;

/// <summary>The load answers the driving: the same course kept by a careful driver is spilled by a careless one.</summary>
public sealed class LoadTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-load-").FullName;

    [Theory]
    [InlineData(3)]
    [InlineData(15)]
    public void CarelessDriver_LosesCargo_WhereACarefulOneKeepsIt(int level)
    {
        var spec = LevelCatalog.All[level - 1];

        var careful = LevelReport.Play(folder, spec, 0, DrivingStyle.Careful);
        var careless = LevelReport.Play(folder, spec, 0, DrivingStyle.Careless);

        Assert.Equal(0, careful.CargoLost);
        Assert.True(careless.CargoLost > 0, $"the careless driver kept all the cargo ({careless.Result})");
    }

    [Fact]
    public void Bales_GripBetterThanCrates()
    {
        Assert.True(CargoCharacter.Of(CargoKind.HayBale).SlideAt(9.81f) > CargoCharacter.Of(CargoKind.Crate).SlideAt(9.81f));
    }

    [Fact]
    public void Churns_ToppleBeforeTheySlide()
    {
        // An item tips when the pull passes g × width / height, and slides when it passes g × friction.
        var size = CargoModels.SizeOf(CargoKind.MilkChurn);
        Assert.True(CargoCharacter.Of(CargoKind.MilkChurn).Friction > size.X / size.Y);
    }

    [Fact]
    public void Barrels_LieOnTheirSide_AndOnlyBarrelsDo()
    {
        foreach (var kind in Enum.GetValues<CargoKind>())
        {
            Assert.Equal(kind == CargoKind.Barrel, CargoCharacter.Of(kind).LiesOnSide);
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
