/*
 * Keeps log lines in order of arrival, from construction, when OwnLog starts passing them to Add,
 * until Dispose ends the listening; what was collected stays readable afterwards.
 */
using Furrow.Platform.Services;

namespace Furrow.Tests.Support;

/// <summary>Collects the console log lines written while it is alive.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> lines = new();
    private readonly OwnLog listening;

    public LogLines() => listening = new OwnLog(Add);

    public IReadOnlyList<string> Lines => lines.Select(l => l.Text).ToList();

    public IReadOnlyList<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();

    /// <summary>
    /// Counts lines equal to the whole text, case included; a line merely containing it does not
    /// count.
    /// </summary>
    public int Count(string text) => lines.Count(l => l.Text == text);

    public void Dispose() => listening.Dispose();

    private void Add(LogLevel level, string text)
    {
        lock (lines)
        {
            lines.Add((level, text));
        }
    }
}
