using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Furrow.Platform.Services.Analytics;

/// <summary>
/// Where the desktop keeps what an analytics service would be sent: "analytics.jsonl" in the data
/// folder, one JSON object a line with the local time and the event text. Nothing leaves the
/// machine. The file is rolled over at a size cap (<see cref="FileRollover"/>). A file that cannot
/// be written is reported once; the events are then dropped.
/// </summary>
public sealed class AnalyticsFile
{
    public const string FileName = "analytics.jsonl";

    // The lines are read as JSON, never put into a web page: quotes, backslashes and control characters
    // are escaped, letters of every script and signs such as "+" stay readable.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Func<DateTimeOffset> clock;
    private bool failureReported;

    public AnalyticsFile(string folder, Func<DateTimeOffset> clock)
    {
        Path = System.IO.Path.Combine(folder, FileName);
        this.clock = clock;
    }

    public string Path { get; }

    /// <summary>True once a logger of this run has recorded the start of the game.</summary>
    internal bool StartRecorded { get; set; }

    /// <summary>Appends one event; returns false when the file could not be written.</summary>
    public bool Record(string eventText)
    {
        var line = Line(clock(), eventText ?? string.Empty);
        try
        {
            var file = new FileInfo(Path);
            if (file.Exists && FileRollover.IsDue(file.Length, System.Text.Encoding.UTF8.GetByteCount(line)) && !FileRollover.Roll(Path, out var error))
            {
                Log.Error($"Analytics: '{Path}' not rolled over ({error}).");
            }

            File.AppendAllText(Path, line);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failureReported)
            {
                failureReported = true;
                Log.Error($"Analytics: '{Path}' cannot be written ({e.Message}); events of this run are not kept.");
            }

            return false;
        }
    }

    /// <summary>The line kept for one event, ending in a newline.</summary>
    public static string Line(DateTimeOffset time, string eventText)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", time.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture));
            writer.WriteString("event", eventText);
            writer.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length) + "\n";
    }
}
