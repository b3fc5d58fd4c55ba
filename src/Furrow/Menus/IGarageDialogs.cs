using Furrow.Platform.Objects;

namespace Furrow.Menus;

/// <summary>What the cash header needs of the garage screen to handle the back key there.</summary>
internal interface IGarageDialogs
{
    /// <summary>True while the not-enough-cash dialog is up.</summary>
    bool IsInsufficient { get; set; }

    /// <summary>True while the confirm-buy dialog is up.</summary>
    bool IsUnlock { get; set; }

    GameObject? UnLockDialoge { get; }

    GameObject? InsufficientCashDialoge { get; }

    GameObject? Loading { get; }
}
