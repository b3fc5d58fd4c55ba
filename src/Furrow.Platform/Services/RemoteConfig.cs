using System.Text.Json;
using Furrow.Platform.Net;
using Furrow.Platform.Storage;

namespace Furrow.Platform.Services;

/// <summary>
/// Values by key from the remote configuration service, with the game's bundled defaults. It starts
/// from the last good answer cached in the data folder ("remote-config.json"; the defaults on a first
/// run), fetches the document at the address of "RemoteConfigUrl" in "services.json" in the background
/// with a short time-out, and takes and caches a good answer. A good answer is a JSON object of at most
/// <see cref="MaxBytes"/> bytes in which every key that has a default holds a value of the default's
/// type; anything else leaves the values as they were and is logged in one line. The answer is picked
/// up on the main thread by <see cref="Poll"/>, which every read also does.
/// </summary>
public sealed class RemoteConfig
{
    public const string CacheFileName = "remote-config.json";
    public const string UrlKey = "RemoteConfigUrl";
    public const int MaxBytes = 64 * 1024;

    private readonly IReadOnlyDictionary<string, JsonElement> defaults;
    private readonly string cachePath;
    private Dictionary<string, JsonElement> values;
    private Task<Dictionary<string, JsonElement>?>? fetch;
    private string? url;
    private TimeSpan timeout;
    private bool fetchBegun;

    private RemoteConfig(IReadOnlyDictionary<string, JsonElement> defaults, string dataFolder)
    {
        this.defaults = defaults;
        cachePath = Path.Combine(dataFolder, CacheFileName);
        values = new Dictionary<string, JsonElement>(defaults, StringComparer.Ordinal);
    }

    /// <summary>Whether a fetch is still under way.</summary>
    public bool IsFetching => fetch is { IsCompleted: false };

    /// <summary>Whether an answer of the service has been taken in this run.</summary>
    public bool Received { get; private set; }

    /// <summary>
    /// Reads the cache; <see cref="BeginFetch"/> then asks the service at <paramref name="url"/>, if any.
    /// <paramref name="defaultsJson"/> is a JSON object text of the bundled values.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1054", Justification = "Addresses arrive as text (services.json, scene data); a bad one fails like an unreachable one, with a logged error.")]
    public static RemoteConfig Start(string defaultsJson, string dataFolder, string? url, TimeSpan timeout)
    {
        using var document = JsonDocument.Parse(defaultsJson);
        var defaults = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var p in document.RootElement.EnumerateObject())
        {
            defaults[p.Name] = p.Value.Clone();
        }

        var config = new RemoteConfig(defaults, dataFolder) { url = url, timeout = timeout };
        config.LoadCache();
        return config;
    }

    /// <summary>
    /// Starts the background fetch, once; values read before it was begun are those of the start (the
    /// cache or the defaults), whatever the service answers meanwhile.
    /// </summary>
    public void BeginFetch()
    {
        if (url is { } address && !fetchBegun)
        {
            fetchBegun = true;
            fetch = Task.Run(() => Fetch(address, timeout));
        }
    }

    /// <summary>A text value, or <paramref name="fallback"/> when the key is absent.</summary>
    public string GetString(string key, string fallback)
    {
        Poll();
        return values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : fallback;
    }

    /// <summary>A 32-bit whole number, or <paramref name="fallback"/> when the key is absent.</summary>
    public int GetInt(string key, int fallback)
    {
        Poll();
        return values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : fallback;
    }

    /// <summary>Takes a finished fetch's answer; cheap when there is none.</summary>
    public void Poll()
    {
        if (fetch is not { IsCompleted: true } done)
        {
            return;
        }

        fetch = null;
        if (Tasks.FinishedTask.ResultOf(done) is { } answer)
        {
            values = answer;
            Received = true;
            Log.Info($"Remote config: {answer.Count} values received.");
        }
    }

    /// <summary>The bundled defaults overlaid with a document, or null (with the reason) when it is not a good answer.</summary>
    private Dictionary<string, JsonElement>? Merge(string json, out string? fault)
    {
        fault = null;
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 16 });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                fault = "it is not a JSON object";
                return null;
            }

            var merged = new Dictionary<string, JsonElement>(defaults, StringComparer.Ordinal);
            foreach (var p in document.RootElement.EnumerateObject())
            {
                if (defaults.TryGetValue(p.Name, out var d) && !SameType(d, p.Value))
                {
                    fault = $"\"{p.Name}\" has the wrong type";
                    return null;
                }

                merged[p.Name] = p.Value.Clone();
            }

            return merged;
        }
        catch (JsonException e)
        {
            fault = "it does not parse: " + e.Message;
            return null;
        }
    }

    private static bool SameType(JsonElement expected, JsonElement actual) => expected.ValueKind switch
    {
        JsonValueKind.Number => actual.ValueKind == JsonValueKind.Number && (!expected.TryGetInt32(out _) || actual.TryGetInt32(out _)),
        JsonValueKind.True or JsonValueKind.False => actual.ValueKind is JsonValueKind.True or JsonValueKind.False,
        _ => actual.ValueKind == expected.ValueKind,
    };

    private void LoadCache()
    {
        try
        {
            var info = new FileInfo(cachePath);
            if (!info.Exists)
            {
                return;
            }

            if (info.Length > MaxBytes)
            {
                Log.Error($"Remote config: cache ignored, it is larger than {MaxBytes} bytes.");
                return;
            }

            var merged = Merge(File.ReadAllText(cachePath), out var fault);
            if (merged is null)
            {
                Log.Error($"Remote config: cache ignored, {fault}.");
                return;
            }

            values = merged;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Remote config: cache not read: {e.Message}");
        }
    }

    /// <summary>Runs in the background: fetch, check, cache. Never throws; failures are logged once.</summary>
    private async Task<Dictionary<string, JsonElement>?> Fetch(string url, TimeSpan timeout)
    {
        var request = HttpRequest.Get(url, MaxBytes, timeout, logFailure: false);
        await request.Completion.ConfigureAwait(false);
        if (request.Error is { } error)
        {
            Log.Error($"Remote config: kept the values in use, the fetch of \"{UrlKey}\" failed: {error}.");
            return null;
        }

        var body = request.Text!;
        var merged = Merge(body, out var fault);
        if (merged is null)
        {
            Log.Error($"Remote config: kept the values in use, the answer was refused: {fault}.");
            return null;
        }

        WriteCache(body);
        return merged;
    }

    /// <summary>Replaces the cache in one step, so a crash mid-write leaves the previous one.</summary>
    private void WriteCache(string body)
    {
        try
        {
            WholeFile.Write(cachePath, temp => File.WriteAllText(temp, body));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Remote config: answer not cached: {e.Message}");
        }
    }
}
