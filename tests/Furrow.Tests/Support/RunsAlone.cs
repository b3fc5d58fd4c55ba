namespace Furrow.Tests.Support;

/// <summary>
/// Test classes run side by side, each on a thread of its own (every engine, and the game's static
/// instances, belong to the thread that runs them). Tests that change what the whole process shares (the PATH that finds programs, the log's file)
/// or that count real milliseconds, which a busy machine stretches: they run alone, after the rest.
/// </summary>
[Xunit.CollectionDefinition(Name, DisableParallelization = true)]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Maintainability", "CA1515", Justification = "xunit finds collection definitions only among public classes.")]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}
