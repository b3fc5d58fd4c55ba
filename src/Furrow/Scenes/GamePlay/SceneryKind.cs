namespace Furrow.Scenes.GamePlay;

/// <summary>What a piece of scenery is, which decides its collider and how it thins at lower graphics levels.</summary>
internal enum SceneryKind
{
    Tree,
    Rock,
    Farmhouse,
    Fence,
}
