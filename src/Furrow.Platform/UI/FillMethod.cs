namespace Furrow.Platform.UI;

public enum FillMethod
{
    /// <summary>The whole image, no fill.</summary>
    None,
    Horizontal,
    Vertical,
    Radial360,
}
