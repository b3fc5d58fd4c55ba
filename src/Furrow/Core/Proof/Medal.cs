namespace Furrow.Core.Proof;

/// <summary>What a completed run earned against a course's medal times; stored as its number, so better medals compare higher.</summary>
internal enum Medal
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}
