using Furrow.Platform.Storage;

namespace Furrow.Launch;

/// <summary>
/// Reads the automation script named on the command line, a file or standard input ("-"), whole and
/// bounded: anything over <see cref="MaxBytes"/> (a device such as /dev/zero, a file named by mistake)
/// is refused instead of filling the memory.
/// </summary>
internal static class ScriptFile
{
    public const int MaxBytes = 16 * 1024 * 1024;

    public static bool TryRead(string source, out List<string> lines, out string error)
    {
        lines = new List<string>();
        error = string.Empty;
        if (string.IsNullOrWhiteSpace(source))
        {
            error = "--script needs a file name, or - for standard input";
            return false;
        }

        if (source != "-" && Directory.Exists(source))
        {
            error = $"script '{source}' is a folder";
            return false;
        }

        try
        {
            using var stream = source == "-" ? Console.OpenStandardInput() : new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
            var text = BoundedText.Read(stream, MaxBytes);
            if (text is null)
            {
                error = $"script '{source}' is larger than {MaxBytes / (1024 * 1024)} MiB";
                return false;
            }

            using var reader = new StringReader(text);
            while (reader.ReadLine() is { } line)
            {
                lines.Add(line);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot read script '{source}': {e.Message}";
            return false;
        }
    }
}
