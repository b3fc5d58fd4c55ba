namespace Furrow.Content.Levels;

/// <summary>What stands past the finish and comes to life when the load arrives.</summary>
internal enum FinishKind
{
    Barn,
    Silo,
    MarketStall,
}
