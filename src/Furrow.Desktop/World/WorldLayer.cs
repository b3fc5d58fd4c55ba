using System.Numerics;
using Furrow.Platform;
using Furrow.Platform.Rendering;
using Raylib_cs;

namespace Furrow.Desktop.World;

/// <summary>
/// The 3D world under the UI, drawn only in scenes that have a camera. Below 100 % render scale the
/// world is drawn into a target of that share of the window's size and stretched over the window
/// with bilinear filtering, so edges stay smooth instead of turning to blocks; the UI is painted
/// over it at the window's own size. For Auto the scale is chosen by a
/// <see cref="RenderScaleController"/> from the frames that drew the world.
/// </summary>
public sealed class WorldLayer : IDrawLayer, IDisposable
{
    private readonly WorldRenderer renderer = new();
    private readonly RenderScaleController auto = new();
    private RenderTexture2D target;
    private bool drewWorld;

    public WorldRenderer Renderer => renderer;

    /// <summary>The world is drawn wherever there is a camera, and its sky clears the screen.</summary>
    public bool CoversScreen => Camera.Main is not null;

    /// <summary>The render scale of the last frame that drew the world, in per cent.</summary>
    public int Scale { get; private set; } = RenderScale.Full;

    /// <summary>Whether the scale is the one Auto chose.</summary>
    public bool IsAuto { get; private set; } = true;

    public void Draw(Engine engine, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(engine);
        renderer.Preload(engine);
        drewWorld = CoversScreen;
        if (!drewWorld)
        {
            return;
        }

        IsAuto = engine.App.RenderScale == RenderScale.Auto;
        Scale = IsAuto ? auto.Scale : engine.App.RenderScale;
        if (Scale >= RenderScale.Full)
        {
            renderer.Draw(engine, width, height, null);
            return;
        }

        var w = Math.Max(1, (width * Scale) / 100);
        var h = Math.Max(1, (height * Scale) / 100);
        if (target.Id == 0 || target.Texture.Width != w || target.Texture.Height != h)
        {
            Release();
            target = Raylib.LoadRenderTexture(w, h);
            DepthBuffers.UseFloat(target);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }

        renderer.Draw(engine, w, h, target, Scale);
        Raylib.EndTextureMode();

        // The stretch is opaque and covers the window, so it blends nothing.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Whether Auto has drawn the world below 100 %.</summary>
    public bool ScaleReduced => IsAuto && auto.Scale < RenderScale.Full;

    /// <summary>
    /// Counts a finished frame for Auto: <paramref name="workSeconds"/> it took to make, by the host's
    /// clock at <paramref name="now"/>. While <paramref name="scaleMayMove"/> is false (the renderer can
    /// still be given more cores) the frame is not counted.
    /// </summary>
    public void FrameDone(double now, double workSeconds, int targetFps, bool scaleMayMove = true)
    {
        if (drewWorld && scaleMayMove)
        {
            auto.Count(now, workSeconds, targetFps);
        }
    }

    public void Dispose()
    {
        Release();
        renderer.Dispose();
    }

    private void Release()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }
}
