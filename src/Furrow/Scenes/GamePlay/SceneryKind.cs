namespace Furrow.Scenes.GamePlay;

/// <summary>What a piece of scenery is, which decides its collider and how it thins at lower graphics levels.</summary>
internal enum SceneryKind
{
    Tree,
    Rock,

    /// <summary>A farm building or landmark: solid to its mesh's box, never thinned.</summary>
    Building,
    Fence,
}
