namespace Furrow.Content.Models;

/// <summary>The kinds of cargo a trailer carries.</summary>
public enum CargoKind
{
    HayBale,
    Crate,
    MilkChurn,
    Barrel,
}
