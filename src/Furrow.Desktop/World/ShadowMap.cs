using System.Numerics;
using Raylib_cs;

namespace Furrow.Desktop.World;

/// <summary>
/// Depth seen from the sun over the area around the camera's focus, kept in a depth texture with no
/// colour beside it: a software renderer then clears and writes only depth, where a colour map
/// packing depth cleared, shaded and wrote every texel twice over. raylib's texture mode manages the
/// target; it takes the viewport from the colour texture's size, which is set without a texture.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private readonly RenderTexture2D target;

    public ShadowMap(int size)
    {
        Size = size;
        var id = Rlgl.LoadFramebuffer();
        if (id == 0)
        {
            return;
        }

        Rlgl.EnableFramebuffer(id);
        var depthId = Rlgl.LoadTextureDepth(size, size, false);
        var depth = new Texture2D { Id = depthId, Width = size, Height = size, Mipmaps = 1 };
        DepthBuffers.UseFloat(depth);
        var compares = DepthBuffers.CompareWhenRead(depth);
        Rlgl.FramebufferAttach(id, depthId, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Valid = depthId != 0 && compares && Rlgl.FramebufferComplete(id);
        Rlgl.DisableFramebuffer();
        target = new RenderTexture2D
        {
            Id = id,
            Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depthId, Width = size, Height = size, Mipmaps = 1 },
        };
    }

    public int Size { get; }

    /// <summary>
    /// The side of the map for a graphics level with the world drawn at <paramref name="scale"/> per
    /// cent of the window: fewer pixels on screen read fewer texels, and a software renderer fills
    /// every texel the land covers in each frame's pass, so the map shrinks with the world's target.
    /// </summary>
    public static int SizeFor(in Furrow.Platform.Rendering.GraphicsLevel level, int scale) =>
        Math.Max(Math.Min(MinSize, level.ShadowMapSize), ((level.ShadowMapSize * Math.Clamp(scale, 1, 100) / 100) + 127) / 128 * 128);

    private const int MinSize = 512;

    /// <summary>The depth texture the lit shader reads.</summary>
    public Texture2D Texture => target.Depth;

    public bool Valid { get; }

    /// <summary>Half the side of the square the map covers, in metres.</summary>
    public float Extent { get; set; } = 45f;

    /// <summary>Light view-projection of the last pass, in raylib's matrix order.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Starts drawing depth from the sun looking at <paramref name="focus"/>; draw the casters, then call <see cref="End"/>.</summary>
    public void Begin(Vector3 focus, Vector3 sunDirection)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(-Extent, Extent, -Extent, Extent, 1.0, 300.0);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var eye = focus - (Vector3.Normalize(sunDirection) * 150f);
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(eye, focus, Vector3.UnitY));
        Rlgl.EnableDepthTest();
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    /// <summary>Ends the pass; leaving texture mode puts back the screen's target, viewport and matrices.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Ends this map's pass, the pair of Begin.")]
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Rlgl.UnloadFramebuffer(target.Id);
            Rlgl.UnloadTexture(target.Depth.Id);
        }
    }
}
