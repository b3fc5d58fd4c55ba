namespace Furrow.Content.Models;

/// <summary>The kinds of cargo a trailer carries.</summary>
internal enum CargoKind
{
    HayBale,
    Crate,
    MilkChurn,
    Barrel,
}
