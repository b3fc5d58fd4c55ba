using Furrow.Content;
using Furrow.Platform.Scenes;
using Furrow.Platform.Storage;

namespace Furrow.Core.Settings;

/// <summary>
/// The player's choice of cue colours ("CueColours"), put in force whenever a scene becomes active
/// so that courses and gauges are built in it; anything unknown reads as the standard set.
/// </summary>
internal static class CueColours
{
    public static void Install(SceneManager scenes) => scenes.SceneActivated += _ => Apply();

    public static CueScheme Stored() => Normalize(Prefs.GetInt(PrefKeys.CueColours));

    public static CueScheme Normalize(int value) => Enum.IsDefined((CueScheme)value) ? (CueScheme)value : CueScheme.Standard;

    public static void Apply() => CuePalette.Use(Stored());
}
