namespace Furrow.Content.Levels;

/// <summary>The scenery a course maker can place by hand.</summary>
internal enum PropKind
{
    Tree,
    Pine,
    Rock,
    HayStack,
    Shed,
    Windmill,
    WaterTower,
}
