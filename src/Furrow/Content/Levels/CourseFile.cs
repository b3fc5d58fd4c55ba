using System.Globalization;
using System.Security;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Furrow.Platform.Storage;

namespace Furrow.Content.Levels;

/// <summary>
/// A course as a file: versioned JSON, read into a <see cref="LevelSpec"/> or refused with what is wrong
/// with it, and written whole. Reading never writes anything; a file over <see cref="MaxBytes"/> is
/// refused before it is read.
/// </summary>
internal static partial class CourseFile
{
    /// <summary>The format this game writes, and the newest it reads.</summary>
    public const int Version = 1;

    public const int MaxBytes = 1 << 20;

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        WriteIndented = true,
        MaxDepth = 16,

        // A course file is read by people, not put in a web page: its texts keep their apostrophes and dashes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The course in a file's text; a course read this way is not in the catalog (its number is 0).</summary>
    public static CourseRead Read(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var bytes = Encoding.UTF8.GetByteCount(json);
        if (bytes > MaxBytes)
        {
            return CourseRead.Refused(TooLarge(bytes));
        }

        json = json.TrimStart('\uFEFF');
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = Options.MaxDepth });
            if (VersionProblem(document.RootElement) is { } problem)
            {
                return CourseRead.Refused(problem);
            }
        }
        catch (JsonException e)
        {
            return CourseRead.Refused($"not JSON ({Where(e)})");
        }

        CourseJson? file;
        try
        {
            file = JsonSerializer.Deserialize<CourseJson>(json, Options);
        }
        catch (JsonException e)
        {
            return CourseRead.Refused(FieldProblem(e));
        }

        return CourseRules.Check(file!);
    }

    /// <summary>The course in the file at <paramref name="path"/>; a file that cannot be read is a problem like any other.</summary>
    public static CourseRead ReadFile(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return CourseRead.Refused(Directory.Exists(path) ? "it is a folder, not a course file" : "there is no such file");
            }

            if (info.Length > MaxBytes)
            {
                return CourseRead.Refused(TooLarge(info.Length));
            }

            // Read no more than the limit allows, in case the file grew since it was measured.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var buffer = new byte[MaxBytes + 1];
            var length = 0;
            for (int n; length < buffer.Length && (n = stream.Read(buffer, length, buffer.Length - length)) > 0;)
            {
                length += n;
            }

            if (length > MaxBytes)
            {
                return CourseRead.Refused(TooLarge(length));
            }

            return Read(StrictUtf8.GetString(buffer, 0, length));
        }
        catch (DecoderFallbackException)
        {
            return CourseRead.Refused("not a text file (a course file is JSON in UTF-8)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or SecurityException)
        {
            return CourseRead.Refused($"it cannot be read: {e.Message}");
        }
    }

    /// <summary>The course as a file's text, in the current format, with each list of numbers (a point, the gates) on one line.</summary>
    public static string Write(LevelSpec spec) =>
        NumberList().Replace(JsonSerializer.Serialize(CourseRules.ToJson(spec), Options), m => "[" + string.Join(", ", m.Groups[1].Value.Split(',', StringSplitOptions.TrimEntries)) + "]") + "\n";

    /// <summary>
    /// Writes the course to <paramref name="path"/> whole (the old file stays until the new one is
    /// complete). Null when it was written; otherwise what went wrong, for the player, which the caller logs.
    /// </summary>
    public static string? WriteFile(LevelSpec spec, string path)
    {
        var text = Write(spec);
        try
        {
            WholeFile.Write(path, temp => File.WriteAllText(temp, text, StrictUtf8));
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return $"The course could not be written: there is no folder {Path.GetDirectoryName(path)}.";
        }
        catch (UnauthorizedAccessException)
        {
            return $"The course could not be written: {path} may not be written.";
        }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException or SecurityException)
        {
            return $"The course could not be written: {e.Message}";
        }
    }

    /// <summary>
    /// What a course is known by: a hash of what there is to drive, as this game writes it, so the spacing
    /// of a file does not count; without its name, briefing and medal times, so that renaming or proving
    /// a course keeps its records.
    /// </summary>
    public static string Id(LevelSpec spec)
    {
        ArgumentNullException.ThrowIfNull(spec);
        var text = Write(spec with { Title = string.Empty, Objective = string.Empty, Medals = null, CourseId = null, Number = 0 });
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(text));
        return Convert.ToHexStringLower(hash, 0, 8);
    }

    /// <summary>An indented array of numbers only; a line break never stands inside a JSON string, so no text is touched.</summary>
    [GeneratedRegex(@"\[\n\s*(-?[0-9][0-9.eE+-]*(?:,\n\s*-?[0-9][0-9.eE+-]*)*)\n\s*\]")]
    private static partial Regex NumberList();

    private static string? VersionProblem(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return "not a course file: it holds no JSON object";
        }

        if (!root.TryGetProperty("version", out var v))
        {
            return $"not a course file: \"version\" is missing (this game writes \"version\": {Version})";
        }

        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var version) || version < 1)
        {
            return $"version {v.GetRawText()} is not a format version (this game writes {Version})";
        }

        return version > Version
            ? $"the course was made by a newer version of the game (format {version}; this game reads format {Version} and older)"
            : null;
    }

    private static string FieldProblem(JsonException e)
    {
        var field = e.Path is { Length: > 2 } path ? path[2..] : "the course";
        return e.Message.Contains("could not be mapped", StringComparison.Ordinal)
            ? $"unknown field in {field} ({Where(e)})"
            : $"{field} is not the kind of value it takes ({Where(e)})";
    }

    private static string Where(JsonException e) =>
        e.LineNumber is { } line
            ? string.Create(CultureInfo.InvariantCulture, $"line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}")
            : "at its start";

    private static string TooLarge(long bytes) =>
        string.Create(CultureInfo.InvariantCulture, $"the file is {bytes} bytes; a course file takes at most {MaxBytes} (1 MiB)");
}
