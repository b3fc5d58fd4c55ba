using Raylib_cs;

namespace Furrow.Desktop.UI;

/// <summary>
/// Where the UI's kept pictures are drawn: a render target of the picture's size, in which each
/// shape blends its colour as it would over the screen while the cover adds up, then read back as a
/// plain texture before the frame. A software renderer finishes the whole frame drawn so far each
/// time a frame first samples a texture that was once a render target, which with a dozen labels on
/// screen cost more than the world itself.
/// </summary>
internal static class PictureTarget
{
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    /// <summary>Starts a picture cleared to <paramref name="clear"/>; draw it, then <see cref="End"/> it.</summary>
    public static RenderTexture2D Begin(int width, int height, Color clear)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(clear);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        return target;
    }

    /// <summary>Ends the picture and returns it as a texture; <paramref name="fix"/> may change its pixels on the way.</summary>
    public static Texture2D End(RenderTexture2D target, Action<Image>? fix = null)
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        fix?.Invoke(image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }
}
