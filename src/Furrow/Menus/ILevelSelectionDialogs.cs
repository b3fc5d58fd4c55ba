using Furrow.Platform.Objects;

namespace Furrow.Menus;

/// <summary>What the cash header needs of the level selection screen to handle the back key there.</summary>
internal interface ILevelSelectionDialogs
{
    /// <summary>True while the locked-level dialog is up.</summary>
    bool IsLocked { get; set; }

    GameObject? LockDialoge { get; }

    GameObject? Loading { get; }
}
