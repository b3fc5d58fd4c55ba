using Furrow.Menus;
using Furrow.Platform.Scenes;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;

namespace Furrow.Core.Settings;

/// <summary>
/// The player's frame-rate limit ("FrameRate": 30, 60, 120 or unlimited, 60 by default). The splash
/// asks for 60 itself; every later scene starts at the chosen limit, or at the one given on the
/// command line for measurements.
/// </summary>
internal static class FrameRateLimit
{
    public const int Default = 60;

    /// <summary>The stored value meaning no limit.</summary>
    public const int Unlimited = -1;

    /// <summary>The choices in the order the settings row steps through them.</summary>
    public static readonly int[] Choices = { 30, 60, 120, Unlimited };

    /// <summary>A limit from the command line (0 for none) that wins over the stored choice; null when not given.</summary>
    public static int? Override { get; set; }

    /// <summary>Applies the limit whenever a scene other than the splash becomes active.</summary>
    public static void Install(SceneManager scenes) => scenes.SceneActivated += scene =>
    {
        if (scene.Name != SceneNames.Splash)
        {
            Apply();
        }
    };

    /// <summary>The stored choice, with anything unknown read as the default.</summary>
    public static int Stored() => Normalize(Prefs.GetInt(PrefKeys.FrameRate));

    public static int Normalize(int value) => Array.IndexOf(Choices, value) >= 0 ? value : Default;

    /// <summary>The engine's target frame rate for a choice (0 = unlimited).</summary>
    public static int Target(int choice) => choice == Unlimited ? 0 : choice;

    public static string Label(int choice) => choice == Unlimited ? "Unlimited" : $"{choice} FPS";

    public static void Apply() => App.TargetFrameRate = Override ?? Target(Stored());
}
