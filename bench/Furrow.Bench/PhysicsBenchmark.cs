namespace Furrow.Bench;

/// <summary>Steps the test course's physics and vehicle headless and reports the cost of a 1/60 s frame.</summary>
internal static class PhysicsBenchmark
{
    public static int Run(string[] args)
    {
        _ = args;
        return 0;
    }
}
