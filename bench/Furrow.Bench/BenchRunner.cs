namespace Furrow.Bench;

/// <summary>
/// Runs the benchmarks named on the command line, or all the headless ones. "window" opens windows
/// (run it under xvfb-run) and runs only when named.
/// </summary>
internal static class BenchRunner
{
    private static readonly Dictionary<string, Action> Benches = new(StringComparer.Ordinal)
    {
        ["engine"] = EngineBench.Run,
        ["physics"] = () => PhysicsBenchmark.Run(Array.Empty<string>()),
        ["ui"] = UiBench.Run,
        ["level"] = LevelBench.Run,
        ["load"] = LoadBench.Run,
    };

    private static readonly Dictionary<string, Action> WindowBenches = new(StringComparer.Ordinal)
    {
        ["window"] = WindowBenchmark.Run,
    };

    public static int Run(string[] args)
    {
        var names = args.Length > 0 ? args : Benches.Keys.ToArray();
        foreach (var name in names)
        {
            if (!Benches.TryGetValue(name, out var run) && !WindowBenches.TryGetValue(name, out run))
            {
                Console.Error.WriteLine($"unknown benchmark '{name}' (known: {string.Join(", ", Benches.Keys.Concat(WindowBenches.Keys))})");
                return 2;
            }

            Console.WriteLine($"== {name}");
            run();
        }

        return 0;
    }
}
