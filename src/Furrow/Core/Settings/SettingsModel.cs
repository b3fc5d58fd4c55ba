using Furrow.Platform.Objects;
using Furrow.Platform.Vehicles;

namespace Furrow.Core.Settings;

/// <summary>
/// The player's settings: the ranges of the driving sliders, how the stored control choice maps to
/// the vehicle controls, and the names of the graphics levels.
/// </summary>
public static class SettingsModel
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

    private static readonly string[] GraphicsNames = { "Low", "Medium", "High" };

    /// <summary>The controller mode for a stored "Controls" value: 0 touch buttons, 1 steering wheel, 2 tilt; other values none.</summary>
    public static ControlMode? ModeFor(int controls) => controls switch
    {
        0 => ControlMode.TouchScreen,
        1 => ControlMode.SteeringWheel,
        2 => ControlMode.Tilt,
        _ => null,
    };

    /// <summary>The label of a graphics level, or null outside 0 to 2.</summary>
    public static string? GraphicsName(int level) => level is >= 0 and <= 2 ? GraphicsNames[level] : null;

    /// <summary>
    /// Switches every highlight off, then for a choice of 0, 1 or 2 sets the controller mode and
    /// switches that choice's highlight on; any other value changes neither.
    /// </summary>
    public static void ShowControlChoice(GameObject[] glows, int controls, bool applyMode = true)
    {
        foreach (var glow in glows)
        {
            glow?.SetActive(false);
        }

        if (ModeFor(controls) is not { } mode)
        {
            return;
        }

        if (applyMode)
        {
            VehicleControls.Mode = mode;
        }

        if (controls < glows.Length)
        {
            glows[controls]?.SetActive(true);
        }
    }
}
