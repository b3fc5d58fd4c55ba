using Furrow.Menus;
using Furrow.Platform.Objects;

namespace Furrow.Tests.Menus;

/// <summary>A level selection screen with just the dialog and flag the cash header reads.</summary>
internal sealed class StandInLevelSelection : Component, ILevelSelectionDialogs
{
    public bool IsLocked { get; set; }

    public GameObject? LockDialoge { get; set; }

    public GameObject? Loading { get; set; }
}
