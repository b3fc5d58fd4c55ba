using Furrow.Platform.Services;

namespace Furrow.Tests.Support;

/// <summary>
/// Hears the log lines of one test only, while other tests log beside it: the test's work carries a
/// mark (an async-local value, so the tasks and threads it starts carry it too) from its first
/// engine or listener on, and a line written under another mark, or none, is not its own.
/// </summary>
internal sealed class OwnLog : IDisposable
{
    private static readonly AsyncLocal<object?> Mark = new();
    private readonly object mark;
    private readonly Action<LogLevel, string> listen;

    public OwnLog(Action<LogLevel, string> listen)
    {
        mark = MarkThisTest();
        this.listen = listen;
        Log.LineWritten += Hear;
    }

    /// <summary>Marks the calling test's work from here on (its engine's frames, its requests) as its own.</summary>
    public static object MarkThisTest() => Mark.Value ??= new object();

    public void Dispose() => Log.LineWritten -= Hear;

    private void Hear(LogLevel level, string line)
    {
        if (ReferenceEquals(Mark.Value, mark))
        {
            listen(level, line);
        }
    }
}
