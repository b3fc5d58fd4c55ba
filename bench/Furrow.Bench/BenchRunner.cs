using System.Globalization;

namespace Furrow.Bench;

/// <summary>
/// Runs the benchmarks named on the command line, or all the headless ones. "window" opens windows
/// (run it under xvfb-run), runs only when named and takes the courses to measure after it
/// ("window 1 5 testcourse"); "window-run COURSE LEVEL WIDTH HEIGHT SCALE FPS" "window-parts COURSE LEVEL WIDTH HEIGHT SCALE" and "window-start LEVEL" are its child processes.
/// "window-menus" measures the menu screens in a window, also only when named.
/// </summary>
internal static class BenchRunner
{
    public const string WindowName = "window";
    public const string WindowRunName = "window-run";
    public const string WindowStartName = "window-start";
    public const string WindowPartsName = "window-parts";
    public const string WindowMenusName = "window-menus";

    private static readonly Dictionary<string, Action> Benches = new(StringComparer.Ordinal)
    {
        ["engine"] = EngineBench.Run,
        ["physics"] = () => PhysicsBenchmark.Run(Array.Empty<string>()),
        ["ui"] = UiBench.Run,
        ["level"] = LevelBench.Run,
        ["load"] = LoadBench.Run,
        ["replay"] = ReplayCost.Run,
        ["calendar"] = CalendarBench.Run,
        ["ads"] = AdsBench.Run,
        ["promo"] = PromoBench.Run,
        ["workshop"] = WorkshopBench.Run,
    };

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Globalization", "CA1303", Justification = "The benchmark's figures are for the developer's console.")]
    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == WindowName)
        {
            Console.WriteLine($"== {WindowName}");
            return WindowBenchmark.Run(args[1..]);
        }

        if (args.Length == 7 && args[0] == WindowRunName)
        {
            int I(int i) => int.Parse(args[i], CultureInfo.InvariantCulture);
            return WindowRun.Run(args[1], I(2), I(3), I(4), I(5), I(6));
        }

        if (args.Length == 6 && args[0] == WindowPartsName)
        {
            int I(int i) => int.Parse(args[i], CultureInfo.InvariantCulture);
            return WindowRun.Run(args[1], I(2), I(3), I(4), I(5), 0, parts: true);
        }

        if (args.Length == 1 && args[0] == WindowMenusName)
        {
            Console.WriteLine($"== {WindowMenusName}");
            return WindowMenus.Run();
        }

        if (args.Length == 2 && args[0] == WindowStartName)
        {
            return WindowStart.Run(args[1]);
        }

        var names = args.Length > 0 ? args : Benches.Keys.ToArray();
        foreach (var name in names)
        {
            if (!Benches.TryGetValue(name, out var run))
            {
                Console.Error.WriteLine($"unknown benchmark '{name}' (known: {string.Join(", ", Benches.Keys)}, {WindowName})");
                return 2;
            }

            Console.WriteLine($"== {name}");
            run();
        }

        return 0;
    }
}
