namespace Furrow.Platform.Rendering;

/// <summary>How the world shader treats a mesh's surface.</summary>
public enum SurfaceKind
{
    /// <summary>Lit, opaque vertex colours.</summary>
    Solid,

    /// <summary>Lit and opaque, with fine grain near the camera so grass and dirt hold up close.</summary>
    Ground,

    /// <summary>Half-transparent moving water with sky reflection; vertex alpha fades its banks.</summary>
    Water,

    /// <summary>Unlit vertex colour and alpha laid on what is beneath (blob shadows, markers).</summary>
    Decal,
}
