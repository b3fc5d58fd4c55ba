namespace Furrow.Platform.Rendering;

/// <summary>How a drawn object fares at lower graphics levels.</summary>
public enum RenderDetail
{
    /// <summary>Always drawn up to the camera's far clip (terrain, vehicles, course objects).</summary>
    Always,

    /// <summary>Scenery that the level thins out (trees, rocks, bushes).</summary>
    Scenery,

    /// <summary>Small props drawn only within the level's small-prop distance (fences, flowers, hay).</summary>
    SmallProp,

    /// <summary>A soft shadow blob under an object, drawn only at graphics levels without a shadow map.</summary>
    BlobShadow,
}
