namespace Furrow.Platform.Rendering;

/// <summary>How a texture keeps its pixels.</summary>
public enum TextureFormat
{
    /// <summary>Four bytes a pixel: red, green, blue, alpha; rows from the top.</summary>
    Rgba32,
}
