namespace Furrow.Bench;

/// <summary>Benchmarks by mode: "physics" steps the test course headless and prints per-frame figures.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "physics";
        switch (mode)
        {
            case "physics":
                return PhysicsBenchmark.Run(args.Skip(1).ToArray());
            default:
                Console.Error.WriteLine($"Unknown mode '{mode}'. Modes: physics");
                return 2;
        }
    }
}
