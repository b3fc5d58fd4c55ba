/*
 * Plays each catalogued level through LevelReport.Play, printing one table row per level and then
 * totals over the whole set. Run's local function Drive performs a single run: it feeds a fresh
 * MeterWatch every frame, then adds the outcome to tallies that Run's closures share across levels
 * and appends a text cell to the current level's list. The row is assembled from those cells by
 * position, so the order of the Drive calls decides which column a result lands in.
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
/// What the load forgives: every level driven by the autopilot in each tractor, and by a careful, a
/// careless and a full-throttle-off-the-line scripted driver in the first tractor, with the cargo each
/// lost (as the game counted it and by where the items lay at the end), the time each left and how
/// long before each first loss the load meter warned.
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
            Console.WriteLine("cargo lost as the game counted it / off the bed by position at the run's end; (s): how long before the first loss the meter warned");
            Console.WriteLine("level  cargo         autopilot per tractor          careful                  careless                 full throttle 5 s");
            var drivers = new[] { "autopilot", DrivingStyle.Careful.Name, DrivingStyle.Careless.Name, DrivingStyle.FullThrottle.Name };
            var losing = new Dictionary<string, int>();
            var left = new Dictionary<string, float>();
            int runs = 0, agreeing = 0;
            long carefulFrames = 0, carefulWarned = 0, carefulDangers = 0;
            var leads = new List<double>();
            var unwarned = 0;
            foreach (var spec in LevelCatalog.All)
            {
                var cells = new List<string>();
                // Besides returning the row, a call changes the shared tallies and adds exactly
                // one cell. The optional callback sees each frame after the meter watch has.
                LevelReport.Row Drive(int vehicle, DrivingStyle style, Action<GameManager, double>? also = null)
                {
                    // One watch per run, since it stops following at the first loss and cannot be
                    // reused.
                    var watch = new MeterWatch();
                    var row = LevelReport.Play(folder, spec, vehicle, style, (gm, time) =>
                    {
                        watch.Frame(gm, time);
                        also?.Invoke(gm, time);
                    });
                    runs++;
                    agreeing += row.CargoLost == row.CargoOff ? 1 : 0;
                    // Counts runs with a loss, not items: a run that drops 3 items adds 1.
                    losing[style.Name] = losing.GetValueOrDefault(style.Name) + (row.CargoLost > 0 ? 1 : 0);
                    left[style.Name] = left.GetValueOrDefault(style.Name) + row.TimeLeft;
                    var lead = string.Empty;
                    if (watch.FirstLossAt is { } lossAt)
                    {
                        // Warned at 12.0 and lost at 14.5 gives 2.5 s. Without a warning the loss
                        // time is subtracted from itself, so the run enters the list as 0 and is
                        // counted as unwarned too.
                        var ahead = lossAt - (watch.WarnedAt ?? lossAt);
                        leads.Add(ahead);
                        unwarned += watch.WarnedAt is null ? 1 : 0;
                        lead = string.Create(CultureInfo.InvariantCulture, $"({ahead:0.0})");
                    }

                    cells.Add(string.Create(CultureInfo.InvariantCulture, $"{row.CargoLost,2}/{row.CargoOff,-2}{lead,-6}"));
                    return row;
                }

                for (var v = 0; v < VehicleCatalog.All.Count; v++)
                {
                    Drive(v, DrivingStyle.Autopilot);
                }

                // The tractors' cells are joined before the list is cleared; from here index 0 is
                // careful, 1 careless and 2 full throttle.
                var autopilot = string.Join(" ", cells);
                cells.Clear();
                var inDanger = false;
                // The danger count runs on over all levels, so this level's share is the
                // difference from here.
                var dangersBefore = carefulDangers;
                var careful = Drive(0, DrivingStyle.Careful, (_, _) =>
                {
                    carefulFrames++;
                    // A frame with no active monitor counts as calm.
                    carefulWarned += LoadMonitor.Active?.State is LoadState.Calm or null ? 0 : 1;
                    var danger = LoadMonitor.Active?.State == LoadState.Danger;
                    // Counts entries into danger, not frames in it: danger, danger, calm, danger
                    // adds 2.
                    carefulDangers += danger && !inDanger ? 1 : 0;
                    inDanger = danger;
                });
                // Drive has already added the careful cell when it returns, so the suffix goes on
                // the finished text.
                cells[0] += string.Create(CultureInfo.InvariantCulture, $"d{carefulDangers - dangersBefore}");
                var careless = Drive(0, DrivingStyle.Careless);
                Drive(0, DrivingStyle.FullThrottle);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{spec.Number,5}  {spec.Cargo,-9} {spec.CargoCount,2}  {autopilot,-30}  {careful.Result,-13} {cells[0]}  {careless.Result,-13} {cells[1]}  {cells[2]}"));
            }

            var levels = LevelCatalog.All.Count;
            var tractors = VehicleCatalog.All.Count;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"autopilot lost cargo in {losing.GetValueOrDefault("autopilot")} of {levels * tractors} runs"));
            // The autopilot is skipped because it ran once per tractor; the scripted styles ran
            // once per level, so dividing by the levels gives their average.
            foreach (var name in drivers.Skip(1))
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} driver lost cargo on {losing.GetValueOrDefault(name)} of {levels} levels, {left.GetValueOrDefault(name) / levels:0} s left on average"));
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"the game's count and the items off the bed agree in {agreeing} of {runs} runs"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"the load meter read other than calm for {carefulWarned * 100.0 / Math.Max(1, carefulFrames):0.0} % of the careful driver's frames, and turned to danger {carefulDangers} times on the 15 levels"));
            // Average and Min throw on an empty list, hence the count checks. Unwarned losses
            // weigh in as zeros: leads of 2.0 and 0 print 1 of 2 warned, 1.0 s on average,
            // shortest 0.0.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"the load meter warned before {leads.Count - unwarned} of {leads.Count} first losses, {(leads.Count > 0 ? leads.Average() : 0):0.0} s ahead on average (shortest {(leads.Count > 0 ? leads.Min() : 0):0.0} s)"));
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
        /// Whether the previous frame was other than calm, which lets Frame tell a new warning from
        /// a continuing one.
        /// </summary>
        private bool warning;

        public double? WarnedAt { get; private set; }

        public double? FirstLossAt { get; private set; }

        public void Frame(GameManager gm, double time)
        {
            // Both times freeze at the first loss, so later warnings cannot alter the lead.
            if (FirstLossAt is not null)
            {
                return;
            }

            var state = LoadMonitor.Active?.State ?? LoadState.Calm;
            if (state != LoadState.Calm && !warning)
            {
                // A new warning replaces the earlier one: warnings starting at 10 and 13 leave 13.
                WarnedAt = time;
            }
            else if (state == LoadState.Calm && warning && time - (WarnedAt ?? time) > 5.0)
            {
                // A warning long past does not count for a later loss.
                WarnedAt = null;
            }

            // Set only after the comparisons above, which need the previous frame's value.
            warning = state != LoadState.Calm;
            // Tested after the meter, so a warning starting in the very frame of the loss counts
            // as warned, with a lead of 0.
            if (gm.TotalOut > 0)
            {
                FirstLossAt = time;
            }
        }
    }

}
