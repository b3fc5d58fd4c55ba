using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Raylib_cs;

namespace Furrow.Desktop.UI;

/// <summary>
/// Adds gamepad mappings on top of the ones built into raylib's window layer (which already knows
/// the common Xbox, PlayStation and Switch pads): lines in SDL's format from the environment variable
/// SDL_GAMECONTROLLERCONFIG and from "gamecontrollerdb.txt" in the data folder, for any other pad.
/// </summary>
internal static class GamepadMappings
{
    public const string FileName = "gamecontrollerdb.txt";

    /// <summary>Far more than the full community database (well under 1 MiB); anything larger is not a mapping file.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    public static void Load(string dataFolder)
    {
        Apply(Environment.GetEnvironmentVariable("SDL_GAMECONTROLLERCONFIG"), "SDL_GAMECONTROLLERCONFIG");
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            var text = BoundedText.ReadFile(path, MaxBytes);
            if (text is null)
            {
                Log.Error($"Gamepad mappings in '{path}' not read: the file is larger than {MaxBytes / (1024 * 1024)} MiB.");
                return;
            }

            Apply(text, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Gamepad mappings in '{path}' not read: {e.Message}");
        }
    }

    private static void Apply(string? mappings, string source)
    {
        if (string.IsNullOrWhiteSpace(mappings))
        {
            return;
        }

        if (Raylib.SetGamepadMappings(mappings) <= 0)
        {
            Log.Error($"Gamepad mappings from {source} were not accepted.");
        }
        else
        {
            Log.Info($"Gamepad mappings loaded from {source}.");
        }
    }
}
