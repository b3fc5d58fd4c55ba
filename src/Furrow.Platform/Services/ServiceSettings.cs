using System.Text.Json;

namespace Furrow.Platform.Services;

/// <summary>
/// The addresses and switches of the outside services, read from "services.json" in the data folder:
/// a JSON object whose keys are all optional. An absent file or key gives the caller's default; a file
/// that does not parse, or a value of the wrong type, is logged once and ignored. Nothing here throws.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "services.json";

    /// <summary>Larger files are not read: the settings are a handful of addresses and numbers.</summary>
    private const long MaxFileBytes = 1 << 20;

    private readonly Dictionary<string, JsonElement> values;

    private ServiceSettings(Dictionary<string, JsonElement> values) => this.values = values;

    /// <summary>Settings with every key absent.</summary>
    public static ServiceSettings Empty { get; } = new(new Dictionary<string, JsonElement>(StringComparer.Ordinal));

    /// <summary>Reads the settings file of a data folder; a missing or unreadable file gives <see cref="Empty"/>.</summary>
    public static ServiceSettings Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return Empty;
            }

            if (info.Length > MaxFileBytes)
            {
                Log.Error($"{FileName}: ignored, the file is larger than {MaxFileBytes} bytes.");
                return Empty;
            }

            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName}: ignored, it cannot be read: {e.Message}");
            return Empty;
        }
    }

    /// <summary>Parses the text of a settings file; anything but a JSON object gives <see cref="Empty"/>.</summary>
    public static ServiceSettings Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"{FileName}: ignored, it is not a JSON object.");
                return Empty;
            }

            var map = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                map[property.Name] = property.Value.Clone();
            }

            return new ServiceSettings(map);
        }
        catch (JsonException e)
        {
            Log.Error($"{FileName}: ignored, it does not parse: {e.Message}");
            return Empty;
        }
    }

    public bool Has(string key) => values.ContainsKey(key);

    /// <summary>A text value; an absent key, JSON null or an empty text gives the default.</summary>
    public string? GetString(string key, string? fallback = null)
    {
        if (!values.TryGetValue(key, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return fallback;
        }

        if (value.ValueKind != JsonValueKind.String)
        {
            return WrongType(key, "a text", fallback);
        }

        var text = value.GetString();
        return string.IsNullOrWhiteSpace(text) ? fallback : text;
    }

    /// <summary>A finite number, clamped to [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public double GetNumber(string key, double fallback, double min = double.MinValue, double max = double.MaxValue)
    {
        if (!values.TryGetValue(key, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return fallback;
        }

        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number) || !double.IsFinite(number))
        {
            return WrongType(key, "a number", fallback);
        }

        return Math.Clamp(number, min, max);
    }

    /// <summary>A whole number that fits 32 bits; fractions, texts and larger numbers give the default.</summary>
    public int GetInt(string key, int fallback)
    {
        if (!values.TryGetValue(key, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return fallback;
        }

        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            return WrongType(key, "a whole number", fallback);
        }

        return number;
    }

    /// <summary>A list of finite numbers, each clamped; the default unless every entry is a number.</summary>
    public double[] GetNumbers(string key, double[] fallback, double min = double.MinValue, double max = double.MaxValue)
    {
        if (!values.TryGetValue(key, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return fallback;
        }

        if (value.ValueKind != JsonValueKind.Array)
        {
            return WrongType(key, "a list of numbers", fallback);
        }

        var numbers = new double[value.GetArrayLength()];
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetDouble(out var number) || !double.IsFinite(number))
            {
                return WrongType(key, "a list of numbers", fallback);
            }

            numbers[i++] = Math.Clamp(number, min, max);
        }

        return numbers;
    }

    private static T WrongType<T>(string key, string expected, T fallback)
    {
        Log.Error($"{FileName}: \"{key}\" ignored, it should be {expected}.");
        return fallback;
    }
}
