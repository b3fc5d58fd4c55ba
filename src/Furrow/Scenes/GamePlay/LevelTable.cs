using Furrow.Content.Levels;
using Furrow.Content.Vehicles;

namespace Furrow.Scenes.GamePlay;

/// <summary>Which level and vehicle a stored choice means: the same clamping the level controller applies.</summary>
internal static class LevelTable
{
    public static int LevelIndex(int storedLevel) => Math.Clamp(storedLevel - 1, 0, LevelCatalog.All.Count - 1);

    public static int VehicleIndex(int storedVehicle) => Math.Clamp(storedVehicle, 0, VehicleCatalog.All.Count - 1);
}
