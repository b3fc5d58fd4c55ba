namespace Furrow.Platform.Rendering;

/// <summary>
/// What each graphics level (0 "Low", 1 "Medium", 2 "High") spends: a sun shadow map and its
/// sharpness (Low lays soft blobs under things instead), how much scenery is drawn and how far small
/// props are drawn, whether far scenery may be drawn from its coarser stand-ins (High always
/// draws the full meshes), and whether the ground has its fine grain (Low paints it plain: the
/// ground fills most of the screen, where a software renderer pays for the grain at every pixel).
/// Low is for slow machines. No level multisamples: a software renderer paid a
/// third of the frame for edges that barely changed.
/// </summary>
public readonly record struct GraphicsLevel(int Level, string Name, bool Shadows, int ShadowMapSize, float SceneryDensity, float SmallPropDistance, bool FarSceneryStandIns, bool GroundGrain)
{
    public static GraphicsLevel For(int level) => Math.Clamp(level, 0, 2) switch
    {
        0 => new GraphicsLevel(0, "Low", false, 0, 0.45f, 90f, true, false),
        1 => new GraphicsLevel(1, "Medium", true, 1024, 0.75f, 180f, true, true),
        _ => new GraphicsLevel(2, "High", true, 1536, 1f, 320f, false, true),
    };
}
