using Furrow.Menus;
using Furrow.Platform.Objects;

namespace Furrow.Tests.Menus;

/// <summary>A garage with just the dialogs and flags the cash header reads.</summary>
internal sealed class StandInGarage : Component, IGarageDialogs
{
    public bool IsInsufficient { get; set; }

    public bool IsUnlock { get; set; }

    public GameObject? UnLockDialoge { get; set; }

    public GameObject? InsufficientCashDialoge { get; set; }

    public GameObject? Loading { get; set; }
}
