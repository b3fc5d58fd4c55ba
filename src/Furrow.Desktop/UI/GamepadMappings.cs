using Furrow.Platform.Services;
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
            Apply(File.ReadAllText(path), path);
        }
        catch (IOException e)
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
