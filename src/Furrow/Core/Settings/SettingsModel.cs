using Furrow.Platform.Objects;
using Furrow.Platform.Storage;
using Furrow.Platform.Vehicles;
using Furrow.Platform;

namespace Furrow.Core.Settings;

/// <summary>
/// The player's settings: the ranges of the driving sliders, the first-run values, how the stored
/// control choice maps to the vehicle controls and its highlight, and the names of the graphics levels.
/// </summary>
internal static class SettingsModel
{
    public const float DistanceMin = 1000f;
    public const float DistanceMax = 1500f;
    public const float DashBoardMin = 1f;
    public const float DashBoardMax = 1.2f;
    public const float TiltMin = 1f;
    public const float TiltMax = 5f;
    public const float ArrowMin = 3f;
    public const float ArrowMax = 6f;
    public const float GravityMin = 5f;
    public const float GravityMax = 7f;

    public const float FirstRunClick = 1f;
    public const float FirstRunMusic = 0.5f;
    public const int FirstRunControls = 1;

    /// <summary>A control choice that highlights nothing.</summary>
    public const int NoChoice = -1;

    private static readonly string[] GraphicsNames = { "Low", "Medium", "High" };

    /// <summary>The controller mode for a stored "Controls" value: 0 touch buttons, 1 steering wheel, 2 tilt; other values none.</summary>
    public static ControlMode? ModeFor(int controls) => controls switch
    {
        0 => ControlMode.TouchScreen,
        1 => ControlMode.SteeringWheel,
        2 => ControlMode.Tilt,
        _ => null,
    };

    /// <summary>The stored control choice, as every settings panel shows it when it opens or cancels.</summary>
    public static int StoredControls => Prefs.GetInt(PrefKeys.Controls);

    /// <summary>The label of a graphics level, or null outside 0 to 2.</summary>
    public static string? GraphicsName(int level) => level is >= 0 and <= 2 ? GraphicsNames[level] : null;

    /// <summary>The first-run values the level scene writes while the menus never ran: music at half and the steering wheel.</summary>
    public static void WriteFirstRunDriving()
    {
        Prefs.SetFloat(PrefKeys.MusicChange, FirstRunMusic);
        Prefs.SetInt(PrefKeys.Controls, FirstRunControls);
    }

    /// <summary>Switches every highlight off, then that of a choice of 0, 1 or 2 on.</summary>
    public static void Highlight(GameObject[] glows, int controls)
    {
        foreach (var glow in glows)
        {
            glow?.SetActive(false);
        }

        if (ModeFor(controls) is not null && controls < glows.Length)
        {
            glows[controls]?.SetActive(true);
        }
    }

    /// <summary>Highlights a choice of 0, 1 or 2 and puts the controller in its mode; any other value switches the highlights off and leaves the mode.</summary>
    public static void ShowControlChoice(GameObject[] glows, int controls)
    {
        Highlight(glows, controls);
        if (ModeFor(controls) is { } mode)
        {
            Engine.Current.Controls.Mode = mode;
        }
    }
}
