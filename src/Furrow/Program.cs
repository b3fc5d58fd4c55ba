namespace Furrow;

/// <summary>Entry point; the window host wires the scenes and runs the frame loop.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        _ = args;
        return 0;
    }
}
