using System.Globalization;
using Furrow.Automation;
using Furrow.Content.Levels;
using Furrow.Content.Vehicles;
using Furrow.Core.Autopilot;
using Furrow.Platform.Services;

namespace Furrow.Bench;

/// <summary>
/// What the load forgives: every level driven by the autopilot in each tractor, and by a careful and
/// a careless scripted driver in the first tractor, with the cargo each lost and the time each left.
/// </summary>
internal static class LoadBench
{
    public static void Run()
    {
        Log.EchoInfo = false;
        var folder = Directory.CreateTempSubdirectory("furrow-load-").FullName;
        try
        {
            Console.WriteLine("level  cargo  autopilot lost per tractor  careful: result, lost, time left  careless: result, lost, time left");
            int carefulLosing = 0, carelessLosing = 0, autopilotLosing = 0, runs = 0;
            float carefulLeft = 0f, carelessLeft = 0f;
            foreach (var spec in LevelCatalog.All)
            {
                var perTractor = new List<int>();
                for (var v = 0; v < VehicleCatalog.All.Count; v++)
                {
                    var row = LevelReport.Play(folder, spec, v, DrivingStyle.Autopilot);
                    perTractor.Add(row.CargoLost);
                    runs++;
                    autopilotLosing += row.CargoLost > 0 ? 1 : 0;
                }

                var careful = LevelReport.Play(folder, spec, 0, DrivingStyle.Careful);
                var careless = LevelReport.Play(folder, spec, 0, DrivingStyle.Careless);
                carefulLosing += careful.CargoLost > 0 ? 1 : 0;
                carelessLosing += careless.CargoLost > 0 ? 1 : 0;
                carefulLeft += careful.TimeLeft;
                carelessLeft += careless.TimeLeft;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{spec.Number,5}  {spec.Cargo,-9} {spec.CargoCount,2}  {string.Join(" ", perTractor.Select(n => n.ToString(CultureInfo.InvariantCulture).PadLeft(2))),-26}  {Cell(careful)}  {Cell(careless)}"));
            }

            var levels = LevelCatalog.All.Count;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"autopilot lost cargo in {autopilotLosing} of {runs} runs"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"careful driver lost cargo on {carefulLosing} of {levels} levels, {carefulLeft / levels:0} s left on average"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"careless driver lost cargo on {carelessLosing} of {levels} levels, {carelessLeft / levels:0} s left on average"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Cell(LevelReport.Row row) =>
        string.Create(CultureInfo.InvariantCulture, $"{row.Result,-13} {row.CargoLost,2} {row.TimeLeft,4} s");
}
