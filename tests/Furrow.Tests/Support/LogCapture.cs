using System.Collections.Concurrent;
using Furrow.Platform.Services;

namespace Furrow.Tests.Support;

/// <summary>Collects the error lines that mention a marker (a test's own folder or key) while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly string marker;
    private readonly ConcurrentQueue<string> errors = new();
    private readonly OwnLog listening;

    public LogCapture(string marker)
    {
        this.marker = marker;
        listening = new OwnLog(Listen);
    }

    public IReadOnlyList<string> Errors => errors.ToArray();

    public void Dispose() => listening.Dispose();

    private void Listen(LogLevel level, string line)
    {
        if (level == LogLevel.Error && line.Contains(marker, StringComparison.Ordinal))
        {
            errors.Enqueue(line);
        }
    }
}
