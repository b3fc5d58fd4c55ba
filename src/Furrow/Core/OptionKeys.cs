namespace Furrow.Core;

/// <summary>Store keys of the player's options beyond the settings dialog's own (absent reads as 0, the default).</summary>
internal static class OptionKeys
{
    /// <summary>int: 1 hides the ghost of the best run; 0 (the default) shows it.</summary>
    public const string GhostHidden = "GhostHidden";
}
