using Raylib_cs;

namespace Furrow.Desktop.World;

/// <summary>
/// Depth buffers a software renderer clears at memory speed. It clears 24-bit depth beside unused
/// or kept bits one pixel at a time, reading each to keep the rest, where a buffer whose every bit
/// is cleared is filled in one sweep: so the window's depth is cleared with its stencil, and the
/// world's own targets hold 32-bit float depth. Without the GL calls raylib's own clear and
/// formats stay.
/// </summary>
internal static unsafe class DepthBuffers
{
    /// <summary>Clears colour to <paramref name="color"/>, and depth and stencil, of the target in use.</summary>
    public static void ClearAll(Color color)
    {
        if (NativeGl.Clear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        NativeGl.Clear(NativeGl.ColorBufferBit | NativeGl.DepthBufferBit | NativeGl.StencilBufferBit);
    }

    /// <summary>Gives a depth texture 32-bit float storage of the size given (before it is attached).</summary>
    public static void UseFloat(Texture2D depth)
    {
        if (NativeGl.TexImage2D == null)
        {
            return;
        }

        Rlgl.EnableTexture(depth.Id);
        NativeGl.TexImage2D(NativeGl.Texture2D, 0, (int)NativeGl.DepthComponent32F, depth.Width, depth.Height, 0, NativeGl.DepthComponent, NativeGl.Float, null);
        Rlgl.DisableTexture();
    }

    /// <summary>
    /// Makes a depth texture compare as it is read, filtered between the four texels round the
    /// point: one read in the shader instead of four, and a software renderer does the four
    /// comparisons side by side. False where the GL calls are missing.
    /// </summary>
    public static bool CompareWhenRead(Texture2D depth)
    {
        if (NativeGl.TexParameteri == null)
        {
            return false;
        }

        Rlgl.EnableTexture(depth.Id);
        NativeGl.TexParameteri(NativeGl.Texture2D, NativeGl.TextureCompareMode, NativeGl.CompareRefToTexture);
        NativeGl.TexParameteri(NativeGl.Texture2D, NativeGl.TextureCompareFunc, NativeGl.LessOrEqual);
        NativeGl.TexParameteri(NativeGl.Texture2D, NativeGl.TextureMinFilter, NativeGl.Linear);
        NativeGl.TexParameteri(NativeGl.Texture2D, NativeGl.TextureMagFilter, NativeGl.Linear);
        Rlgl.DisableTexture();
        return true;
    }

    /// <summary>Gives a render texture's depth renderbuffer 32-bit float storage.</summary>
    public static void UseFloat(RenderTexture2D target)
    {
        if (NativeGl.BindRenderbuffer == null || NativeGl.RenderbufferStorage == null)
        {
            return;
        }

        NativeGl.BindRenderbuffer(NativeGl.Renderbuffer, target.Depth.Id);
        NativeGl.RenderbufferStorage(NativeGl.Renderbuffer, NativeGl.DepthComponent32F, target.Texture.Width, target.Texture.Height);
        NativeGl.BindRenderbuffer(NativeGl.Renderbuffer, 0);
    }
}
