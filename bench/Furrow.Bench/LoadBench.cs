/*
 * Plays each catalogued level through LevelReport.Play, once per tractor with the autopilot and
 * then once each with the careful and careless drivers in tractor 0. Every level prints a table
 * row and adds to running totals, which become averages and counts at the end. Per-frame callbacks
 * sample the load meter during the scripted runs: the careful run counts frames that were not
 * calm, and the careless run feeds a MeterWatch that relates the first loss to the warning before
 * it.
 */
using System.Globalization;
using Furrow.Automation;
using Furrow.Content.Levels;
using Furrow.Content.Vehicles;
using Furrow.Core;
using Furrow.Core.Autopilot;
using Furrow.Core.Load;
using Furrow.Platform.Services;

namespace Furrow.Bench;

/// <summary>
/// What the load forgives: every level driven by the autopilot in each tractor, and by a careful and
/// a careless scripted driver in the first tractor, with the cargo each lost and the time each left.
/// </summary>
internal static class LoadBench
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Globalization", "CA1303", Justification = "The benchmark's figures are for the developer's console.")]
    public static void Run()
    {
        Log.EchoInfo = false;
        var folder = Directory.CreateTempSubdirectory("furrow-load-").FullName;
        try
        {
            Console.WriteLine("level  cargo  autopilot lost per tractor  careful: result, lost, time left  careless: result, lost, time left");
            int carefulLosing = 0, carelessLosing = 0, autopilotLosing = 0, runs = 0;
            float carefulLeft = 0f, carelessLeft = 0f;
            var warnedLosses = 0;
            long carefulFrames = 0, carefulWarned = 0;
            var leads = new List<double>();
            foreach (var spec in LevelCatalog.All)
            {
                var perTractor = new List<int>();
                for (var v = 0; v < VehicleCatalog.All.Count; v++)
                {
                    var row = LevelReport.Play(folder, spec, v, DrivingStyle.Autopilot);
                    perTractor.Add(row.CargoLost);
                    runs++;
                    // Counts runs that lost anything, not items lost: a run that drops four items
                    // adds 1.
                    autopilotLosing += row.CargoLost > 0 ? 1 : 0;
                }

                var careful = LevelReport.Play(folder, spec, 0, DrivingStyle.Careful, (_, _) =>
                {
                    carefulFrames++;
                    // A missing load monitor counts as calm, so such a frame raises only the
                    // total.
                    carefulWarned += LoadMonitor.Active?.State is LoadState.Calm or null ? 0 : 1;
                });
                // Each level needs a fresh watch, since one stops recording for good after its
                // first loss.
                var watch = new MeterWatch();
                var careless = LevelReport.Play(folder, spec, 0, DrivingStyle.Careless, watch.Frame);
                if (watch.FirstLossAt is { } lossAt)
                {
                    warnedLosses += watch.WarnedAt is not null ? 1 : 0;
                    // An unwarned loss enters as a lead of 0 and pulls the average down: one loss
                    // warned 3 s ahead and one not warned at all average 1.5 s. The list therefore
                    // holds one entry for each careless run that lost cargo, and its count serves
                    // as the total of first losses.
                    leads.Add(lossAt - (watch.WarnedAt ?? lossAt));
                }

                carefulLosing += careful.CargoLost > 0 ? 1 : 0;
                carelessLosing += careless.CargoLost > 0 ? 1 : 0;
                carefulLeft += careful.TimeLeft;
                carelessLeft += careless.TimeLeft;
                // Each tractor's figure takes two characters plus a separating space, so the
                // 26-wide column stays aligned for up to nine tractors (9 × 3 − 1 = 26).
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{spec.Number,5}  {spec.Cargo,-9} {spec.CargoCount,2}  {string.Join(" ", perTractor.Select(n => n.ToString(CultureInfo.InvariantCulture).PadLeft(2))),-26}  {Cell(careful)}  {Cell(careless)}"));
            }

            var levels = LevelCatalog.All.Count;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"autopilot lost cargo in {autopilotLosing} of {runs} runs"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"careful driver lost cargo on {carefulLosing} of {levels} levels, {carefulLeft / levels:0} s left on average"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"careless driver lost cargo on {carelessLosing} of {levels} levels, {carelessLeft / levels:0} s left on average"));
            // Taking at least 1 as the divisor gives 0 % instead of a division by zero when no
            // careful frame was seen.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"the load meter read other than calm for {carefulWarned * 100.0 / Math.Max(1, carefulFrames):0.0} % of the careful driver's frames"));
            // Average throws on an empty list, so a bench without any loss reports 0.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"the load meter warned before {warnedLosses} of {leads.Count} first losses, {(leads.Count > 0 ? leads.Average() : 0):0.0} s ahead on average"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Follows the load meter through a run: when its latest warning began, and when cargo first fell.</summary>
    private sealed class MeterWatch
    {
        /// <summary>
        /// Whether the previous frame's meter was other than calm; comparing it with the current
        /// state finds the frame where a warning begins or ends.
        /// </summary>
        private bool warning;

        public double? WarnedAt { get; private set; }

        public double? FirstLossAt { get; private set; }

        public void Frame(GameManager gm, double time)
        {
            // The first loss freezes both times, so later warnings cannot alter the lead worked
            // out from them.
            if (FirstLossAt is not null)
            {
                return;
            }

            var state = LoadMonitor.Active?.State ?? LoadState.Calm;
            // Only the change from calm sets the time. A warning that rises from one level to
            // another keeps its first moment, while a new one after a calm spell replaces it.
            if (state != LoadState.Calm && !warning)
            {
                WarnedAt = time;
            }
            else if (state == LoadState.Calm && warning && time - (WarnedAt ?? time) > 5.0)
            {
                // A warning long past does not count for a later loss.
                WarnedAt = null;
            }

            warning = state != LoadState.Calm;
            // Checked after the warning is updated, so a meter that leaves calm on the very frame
            // cargo falls still counts as a warning, with a lead of 0.
            if (gm.TotalOut > 0)
            {
                FirstLossAt = time;
            }
        }
    }

    /// <summary>
    /// The fixed widths keep the careful and careless columns lined up under the table's heading.
    /// </summary>
    private static string Cell(LevelReport.Row row) =>
        string.Create(CultureInfo.InvariantCulture, $"{row.Result,-13} {row.CargoLost,2} {row.TimeLeft,4} s");
}
