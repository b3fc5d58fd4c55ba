using System.Numerics;
using Furrow.Platform.Objects;

namespace Furrow.Platform.Rendering;

/// <summary>
/// Draws meshes at its object's transform while the object is active. <see cref="Detail"/> says what
/// the graphics level may leave out: small props vanish sooner at lower levels and scenery is thinned.
/// </summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The meshes drawn (several when a model was split to fit 16-bit indices).</summary>
    public MeshData[] Meshes = Array.Empty<MeshData>();

    public RenderDetail Detail = RenderDetail.Always;

    /// <summary>Whether the object darkens the ground under it where the graphics level draws a shadow map.</summary>
    public bool CastsShadows = true;

    /// <summary>How the surface is shaded; water and decals are drawn after everything solid.</summary>
    public SurfaceKind Surface = SurfaceKind.Solid;

    /// <summary>
    /// The lowest graphics level that draws the grain of a <see cref="SurfaceKind.Ground"/> surface;
    /// below it the surface is drawn plain. Wide ground fills most of the screen, where a grain read a
    /// pixel costs a software renderer the most.
    /// </summary>
    public int GrainFromLevel;

    /// <summary>
    /// Coarser stand-ins for <see cref="Meshes"/>, one per mesh (or empty), drawn when the nearest
    /// point of a mesh's box lies farther than <see cref="FarDistance"/> from the camera.
    /// </summary>
    public MeshData[] FarMeshes = Array.Empty<MeshData>();

    public float FarDistance = 120f;

    /// <summary>Stand-ins between the full meshes and the far ones, drawn beyond <see cref="MidDistance"/> (or empty).</summary>
    public MeshData[] MidMeshes = Array.Empty<MeshData>();

    public float MidDistance = 40f;

    /// <summary>A stable number per placed prop (0 to 1) that scenery thinning compares against the level's density.</summary>
    public float ThinningKey;

    [NotCopied]
    private int registered;

    /// <summary>Whether the renderer has stand-ins to swap in with distance.</summary>
    public bool HasStandIns => FarMeshes.Length > 0 || MidMeshes.Length > 0;

    /// <summary>
    /// Mesh <paramref name="m"/> or the stand-in its distance calls for, measured from the nearest
    /// point of its box to <paramref name="localEye"/> (the eye in the renderer's own space) and
    /// scaled into the world by <paramref name="scale"/>.
    /// </summary>
    public MeshData LevelOfDetail(int m, Vector3 localEye, float scale)
    {
        var mesh = Meshes[m];
        var distance = Vector3.Distance(localEye, Vector3.Clamp(localEye, mesh.BoundsMin, mesh.BoundsMax)) * scale;
        if (FarMeshes.Length > m && distance > FarDistance)
        {
            return FarMeshes[m];
        }

        return MidMeshes.Length > m && distance > MidDistance ? MidMeshes[m] : mesh;
    }

    public MeshData? Mesh
    {
        get => Meshes.Length > 0 ? Meshes[0] : null;
        set => Meshes = value is null ? Array.Empty<MeshData>() : new[] { value };
    }

    /// <summary>Every renderer enabled in a live scene, in enabling order.</summary>
    public static IReadOnlyList<MeshRenderer> All => Engine.HasCurrent ? Engine.Current.Rendering.Renderers : Array.Empty<MeshRenderer>();

    protected override void OnEnable()
    {
        Engine.Rendering.Renderers.Add(this);
        registered = 1;
    }

    protected override void OnDisable()
    {
        if (registered == 1)
        {
            Engine.Rendering.Renderers.Remove(this);
            registered = 0;
        }
    }
}
