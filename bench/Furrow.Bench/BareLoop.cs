using System.Diagnostics;
using Furrow.Desktop.World;
using Furrow.Platform;
using Furrow.Platform.Rendering;
using Furrow.Platform.UI;
using Raylib_cs;
using Camera = Furrow.Platform.Rendering.Camera;

namespace Furrow.Bench;

/// <summary>
/// The least a raylib program can do to show the same picture as one recorded game frame, in the
/// game's own window: the sky, the recorded shadow casters into the same map, the recorded visible
/// meshes with the same shader and light, and the same HUD painted over it. No engine step, no
/// culling, no physics.
/// </summary>
internal sealed class BareLoop : IDisposable
{
    private readonly LitShader lit = new();
    private readonly DepthShader depth = new();
    private ShadowMap? shadows;
    private RenderTexture2D target;

    /// <summary>
    /// Draws <paramref name="frames"/> frames of the record, the world at <paramref name="scale"/> per
    /// cent of the window stretched over it as the game does, and adds each frame's time, in
    /// milliseconds, to <paramref name="times"/>.
    /// </summary>
    public void Run(Engine engine, DrawRecord record, IUiPainter painter, int scale, int frames, List<double> times)
    {
        var camera = Camera.Main!;
        var light = SceneLighting.Active;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var sun = light?.SunDirection ?? Vector3Down;
        var level = GraphicsLevel.For(engine.App.QualityLevel);
        var mapSize = ShadowMap.SizeFor(level, scale);
        if (record.Shadows && (shadows is null || shadows.Size != mapSize))
        {
            shadows?.Dispose();
            shadows = new ShadowMap(mapSize);
        }

        var view = new Camera3D(eye, eye + forward, camera.Transform.Up, camera.FieldOfView, CameraProjection.Perspective);
        var last = Stopwatch.GetTimestamp();
        for (var frame = 0; frame < frames; frame++)
        {
            var screenW = Raylib.GetScreenWidth();
            var screenH = Raylib.GetScreenHeight();
            var w = scale < 100 ? screenW * scale / 100 : screenW;
            var h = scale < 100 ? screenH * scale / 100 : screenH;
            Raylib.BeginDrawing();
            if (record.Shadows)
            {
                shadows!.Begin(record.ShadowFocus, sun);
                foreach (var (mesh, model) in record.Casters)
                {
                    Raylib.DrawMesh(mesh, depth.Material, model);
                }

                shadows.End();
            }

            if (scale < 100)
            {
                if (target.Texture.Width != w || target.Texture.Height != h)
                {
                    if (target.Id != 0)
                    {
                        Raylib.UnloadRenderTexture(target);
                    }

                    target = Raylib.LoadRenderTexture(w, h);
                    Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
                }

                Raylib.BeginTextureMode(target);
            }

            SkyPainter.Draw(light, camera, w, h);
            lit.Apply(light, eye, camera.FarClipDistance, record.Shadows ? shadows : null, (float)engine.Clock.UnscaledTime);
            Rlgl.SetClipPlanes(camera.NearClipDistance, camera.FarClipDistance);
            Raylib.BeginMode3D(view);
            Pass(record, overlays: false);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            Pass(record, overlays: true);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Raylib.EndMode3D();
            if (scale < 100)
            {
                Raylib.EndTextureMode();
                Rlgl.DisableColorBlend();
                Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, screenW, screenH), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
            }
            else
            {
                GpuFlush.Now();
            }

            engine.Ui.Paint(painter);
            Raylib.EndDrawing();
            var now = Stopwatch.GetTimestamp();
            times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            last = now;
        }
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        shadows?.Dispose();
        lit.Dispose();
        depth.Dispose();
    }

    private static readonly System.Numerics.Vector3 Vector3Down = -System.Numerics.Vector3.UnitY;

    private void Pass(DrawRecord record, bool overlays)
    {
        foreach (var (mesh, model, surface) in record.Visible)
        {
            if (WorldRenderer.IsOverlay(surface) == overlays)
            {
                lit.SetSurface(surface);
                Raylib.DrawMesh(mesh, lit.Material, model);
            }
        }
    }
}
