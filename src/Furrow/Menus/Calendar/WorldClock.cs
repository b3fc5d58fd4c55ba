using System.Text.Json;

namespace Furrow.Menus.Calendar;

/// <summary>The world-clock service's answer, read by field name; the calendar uses only <see cref="currentDateTime"/>.</summary>
internal sealed class WorldClock
{
    public string currentDateTime = string.Empty;
    public string utcOffset = string.Empty;
    public string dayOfTheWeek = string.Empty;
    public string timeZoneName = string.Empty;
    public long currentFileTime;
    public string ordinalDate = string.Empty;
    public string serviceResponse = string.Empty;

    /// <summary>
    /// Reads an answer; null with <paramref name="error"/> set when it is not a JSON object. Fields of
    /// another type are left empty rather than failing the whole answer.
    /// </summary>
    public static WorldClock? Parse(string text, out string error)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "the answer is not a JSON object";
                return null;
            }

            error = string.Empty;
            return new WorldClock
            {
                currentDateTime = Text(root, nameof(currentDateTime)),
                utcOffset = Text(root, nameof(utcOffset)),
                dayOfTheWeek = Text(root, nameof(dayOfTheWeek)),
                timeZoneName = Text(root, nameof(timeZoneName)),
                currentFileTime = root.TryGetProperty(nameof(currentFileTime), out var t) && t.ValueKind == JsonValueKind.Number && t.TryGetInt64(out var n) ? n : 0,
                ordinalDate = Text(root, nameof(ordinalDate)),
                serviceResponse = Text(root, nameof(serviceResponse)),
            };
        }
        catch (JsonException e)
        {
            error = "the answer does not parse: " + e.Message;
            return null;
        }
    }

    private static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? string.Empty : string.Empty;
}
