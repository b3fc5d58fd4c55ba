using System.Numerics;
using Furrow.Platform;
using Furrow.Platform.Rendering;
using Raylib_cs;
using Camera = Furrow.Platform.Rendering.Camera;

namespace Furrow.Desktop.World;

/// <summary>
/// Draws the 3D world of the running scene with raylib: the sky, then every enabled
/// <see cref="MeshRenderer"/> inside <see cref="Camera.Main"/>'s view (coarse stand-ins far away),
/// lit by the scene's <see cref="SceneLighting"/>, then water and decals over the solid world.
/// The window host calls <see cref="Draw"/> each frame between BeginDrawing and the UI. Needs a GL
/// context: never create one headless.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private readonly MeshCache cache = new();
    private readonly LitShader lit = new();
    private readonly DepthShader depth = new();

    // One each for the shadow pass and the view, so neither overwrites a buffer the other has queued.
    private readonly DynamicBatch casterBatch = new();
    private readonly DynamicBatch solidBatch = new();

    // The big solid meshes of a frame, drawn after the batch: the rig and its load stand closest to
    // the camera, and drawn first they spare the land the shading of what they hide. The rest keep
    // their order, so the lane, laid just over the land, still wins where the two meet.
    private readonly List<(MeshData Data, Matrix4x4 Model, SurfaceKind Surface)> behind = new(256);
    private ShadowMap? shadows;
    // Warm-up steps done, without and with the shadow map: the depth pass, then each surface.
    private const int WarmStepCount = 5;
    private readonly int[] warmSteps = new int[2];

    /// <summary>A triangle a millimetre wide, drawn a metre in front of the eye to warm the shaders.</summary>
    private static readonly MeshData Speck = new(
        "Speck",
        new[] { new Vector3(0f, 0f, 0f), new Vector3(0.001f, 0f, 0f), new Vector3(0f, 0.001f, 0f) },
        new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ },
        new[] { new Color32(0, 0, 0, 0), new Color32(0, 0, 0, 0), new Color32(0, 0, 0, 0) },
        new ushort[] { 0, 1, 2 });

    /// <summary>Time a frame may spend uploading meshes a loading scene announced.</summary>
    private static readonly TimeSpan PreloadBudget = TimeSpan.FromMilliseconds(3);

    /// <summary>Meshes drawn in the last frame, shadow pass included (draw calls of the world).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles sent in the last frame, shadow pass included.</summary>
    public int Triangles { get; private set; }

    public int UploadedMeshes => cache.Count;

    /// <summary>When set, times the shadow pass apart from the rest (the window benchmark's breakdown).</summary>
    internal FrameStopwatch? Stopwatch { get; set; }

    /// <summary>When set, the next frames append what they draw to it (for the window benchmark).</summary>
    internal DrawRecord? Record { get; set; }

    /// <summary>
    /// Draws the frame's world into <paramref name="target"/>, left in texture mode for the caller to
    /// end, or into the screen when it is null; the size is the target's or the screen's, and
    /// <paramref name="scale"/> the share of the window it is, in per cent.
    /// </summary>
    public void Draw(Engine engine, int screenWidth, int screenHeight, RenderTexture2D? target, int scale = RenderScale.Full)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var light = SceneLighting.Active;
        var camera = Camera.Main;
        DrawCalls = 0;
        Triangles = 0;
        if (camera is null)
        {
            Begin(target);
            SkyPainter.Draw(light, camera, screenWidth, screenHeight);
            return;
        }

        var level = GraphicsLevel.For(engine.App.QualityLevel);
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var sunDirection = light?.SunDirection ?? Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.35f));
        var useShadows = level.Shadows && PrepareShadows(ShadowMap.SizeFor(level, scale));
        var flat = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z) + new Vector3(0f, 1e-4f, 0f));
        var focus = eye + (flat * (shadows?.Extent ?? 0f) * 0.55f);

        // The shadow map is its own target, so it is drawn before the frame's target is begun.
        if (useShadows)
        {
            shadows!.Begin(focus, sunDirection);
            DrawCasters(focus, shadows.Extent, level);
            Flush(casterBatch, depth.Material, SurfaceKind.Solid, caster: true);
            shadows.End();
            Stopwatch?.Finish(FramePhase.ShadowPass);
        }

        Begin(target);
        SkyPainter.Draw(light, camera, screenWidth, screenHeight);
        if (Record is { } record)
        {
            record.Shadows = useShadows;
            record.ShadowFocus = focus;
        }

        lit.Apply(light, eye, camera.FarClipDistance, useShadows ? shadows : null, (float)engine.Clock.UnscaledTime);
        Rlgl.SetClipPlanes(camera.NearClipDistance, camera.FarClipDistance);
        var view = new Camera3D(eye, eye + forward, camera.Transform.Up, camera.FieldOfView, CameraProjection.Perspective);
        var frustum = ViewFrustum.Of(camera, screenHeight > 0 ? screenWidth / (float)screenHeight : 1f);
        Raylib.BeginMode3D(view);
        DrawVisible(frustum, eye, level, overlays: false);

        // Water and decals blend over the solid world and leave its depth alone.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawVisible(frustum, eye, level, overlays: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();

        // The world rasterises while the HUD is painted.
        GpuFlush.Now();
    }

    private static void Begin(RenderTexture2D? target)
    {
        if (target is { } t)
        {
            Raylib.BeginTextureMode(t);
        }
    }

    public void Dispose()
    {
        cache.Clear();
        casterBatch.Dispose();
        solidBatch.Dispose();
        shadows?.Dispose();
        lit.Dispose();
        depth.Dispose();
    }

    /// <summary>Uploads a mesh now (the bench uses the renderer's copies).</summary>
    internal Mesh Upload(MeshData data) => cache.Get(data);

    internal static bool IsOverlay(SurfaceKind surface) => surface is SurfaceKind.Water or SurfaceKind.Decal;

    /// <summary>
    /// Uploads meshes announced by a loading scene, within the frame's budget; runs every frame, with
    /// or without a world on screen. The first announced level also warms the shaders.
    /// </summary>
    public void Preload(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var level = GraphicsLevel.For(engine.App.QualityLevel);
        var announced = false;
        while (System.Diagnostics.Stopwatch.GetElapsedTime(start) < PreloadBudget && MeshPreload.TryTake(out var mesh))
        {
            cache.Get(mesh);
            announced = true;
        }

        // Once started, the warm-up runs on even when the meshes are all uploaded.
        if (announced || warmSteps[level.Shadows ? 1 : 0] > 0)
        {
            WarmShaders(level);
        }
    }

    /// <summary>
    /// A software renderer builds the code of a shader variant the first time it draws with it,
    /// which would land in a level's first frame. So while the loading screen shows, every variant
    /// the graphics level uses draws a speck too small to cover a pixel, under the loading panel.
    /// </summary>
    private void WarmShaders(in GraphicsLevel level)
    {
        var set = level.Shadows ? 1 : 0;
        var step = warmSteps[set];
        if (step >= WarmStepCount)
        {
            return;
        }

        // One variant a frame: building each one's code takes the software renderer several milliseconds.
        warmSteps[set]++;
        var speck = cache.Get(Speck);
        var place = Matrix4x4.CreateTranslation(0f, 0f, -1f);
        if (step == 0)
        {
            if (level.Shadows && PrepareShadows(level.ShadowMapSize))
            {
                shadows!.Begin(Vector3.Zero, Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.35f)));
                Raylib.DrawMesh(speck, depth.Material, place);
                shadows.End();
            }

            return;
        }

        var surface = (SurfaceKind)(step - 1);

        // A level that paints the ground plain never draws with the grain.
        if (surface == SurfaceKind.Ground && !level.GroundGrain)
        {
            return;
        }

        var overlay = IsOverlay(surface);
        lit.Apply(null, Vector3.Zero, 100f, level.Shadows ? shadows : null, 0f);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        if (overlay)
        {
            Rlgl.DisableDepthMask();
        }

        lit.SetSurface(surface);
        Raylib.DrawMesh(speck, lit.Material, place);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    private bool PrepareShadows(int size)
    {
        if (shadows is null || shadows.Size != size)
        {
            shadows?.Dispose();
            shadows = new ShadowMap(size);
        }

        return shadows.Valid;
    }

    private void DrawCasters(Vector3 focus, float extent, in GraphicsLevel level)
    {
        var renderers = MeshRenderer.All;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (!renderer.CastsShadows || IsOverlay(renderer.Surface) || Thinned(renderer, level))
            {
                continue;
            }

            var transform = renderer.Transform;
            var model = transform.LocalToWorldMatrix;
            var scale = MaxScale(transform.LossyScale);
            var meshes = renderer.Meshes;
            for (var m = 0; m < meshes.Length; m++)
            {
                var mesh = meshes[m];
                var center = Vector3.Transform(mesh.BoundsCenter, model);
                var radius = mesh.BoundingRadius * scale;

                // Only what stands near the focus casts into the map.
                if (MathF.Abs(center.X - focus.X) > extent + radius || MathF.Abs(center.Z - focus.Z) > extent + radius)
                {
                    continue;
                }

                // The map is coarse: far stand-ins cast just as well (scenery's only where the level draws them).
                var data = renderer.FarMeshes.Length > m && StandInsAllowed(renderer, level) ? renderer.FarMeshes[m] : mesh;
                if (casterBatch.TryAdd(data, model))
                {
                    continue;
                }

                Submit(data, model, depth.Material);
                Record?.Casters.Add((cache.Get(data), Matrix4x4.Transpose(model)));
            }
        }
    }

    private void DrawVisible(in ViewFrustum frustum, Vector3 eye, in GraphicsLevel level, bool overlays)
    {
        var renderers = MeshRenderer.All;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (IsOverlay(renderer.Surface) != overlays || Thinned(renderer, level))
            {
                continue;
            }

            var transform = renderer.Transform;
            var model = transform.LocalToWorldMatrix;
            var scale = MaxScale(transform.LossyScale);
            var meshes = renderer.Meshes;
            var lods = renderer.HasStandIns && StandInsAllowed(renderer, level);
            var localEye = lods && Matrix4x4.Invert(model, out var toLocal) ? Vector3.Transform(eye, toLocal) : eye;

            // Overlays are drawn as they are met; the solid pass sets each surface when it draws.
            if (overlays)
            {
                lit.SetSurface(renderer.Surface);
            }

            for (var m = 0; m < meshes.Length; m++)
            {
                var mesh = meshes[m];
                var center = Vector3.Transform(mesh.BoundsCenter, model);
                var radius = mesh.BoundingRadius * scale;
                if (!frustum.Intersects(center, radius))
                {
                    continue;
                }

                var distance = Vector3.Distance(center, eye) - radius;
                if (renderer.Detail == RenderDetail.SmallProp && distance > level.SmallPropDistance)
                {
                    continue;
                }

                var data = lods ? renderer.LevelOfDetail(m, localEye, scale) : mesh;
                if (overlays)
                {
                    Submit(data, model, lit.Material);
                    Record?.Visible.Add((cache.Get(data), Matrix4x4.Transpose(model), renderer.Surface));
                }
                else if (renderer.Surface != SurfaceKind.Solid || !solidBatch.TryAdd(data, model))
                {
                    // Land wholly beyond the grain's reach looks the same plain, and a software
                    // renderer reads the grain for every pixel of a grained draw, near or not.
                    var plain = distance > WorldShaders.GrainReach || !level.GroundGrain;
                    var surface = renderer.Surface == SurfaceKind.Ground && plain ? SurfaceKind.Solid : renderer.Surface;
                    behind.Add((data, model, surface));
                }
            }
        }

        if (overlays)
        {
            return;
        }

        lit.SetSurface(SurfaceKind.Solid);
        Flush(solidBatch, lit.Material, SurfaceKind.Solid, caster: false);
        foreach (var (data, model, surface) in behind)
        {
            lit.SetSurface(surface);
            Submit(data, model, lit.Material);
            Record?.Visible.Add((cache.Get(data), Matrix4x4.Transpose(model), surface));
        }

        behind.Clear();
    }

    private void Flush(DynamicBatch batch, Material material, SurfaceKind surface, bool caster)
    {
        var triangles = batch.Triangles;
        if (batch.Draw(material) is not { } drawn)
        {
            return;
        }

        DrawCalls++;
        Triangles += triangles;
        if (Record is { } record)
        {
            if (caster)
            {
                record.Casters.Add((drawn, Matrix4x4.Identity));
            }
            else
            {
                record.Visible.Add((drawn, Matrix4x4.Identity, surface));
            }
        }
    }

    private void Submit(MeshData data, in Matrix4x4 model, Material material)
    {
        Raylib.DrawMesh(cache.Get(data), material, Matrix4x4.Transpose(model));
        DrawCalls++;
        Triangles += data.TriangleCount;
    }

    private static bool Thinned(MeshRenderer renderer, in GraphicsLevel level) => renderer.Detail switch
    {
        RenderDetail.Scenery => renderer.ThinningKey > level.SceneryDensity,
        RenderDetail.BlobShadow => level.Shadows,
        _ => false,
    };

    private static bool StandInsAllowed(MeshRenderer renderer, in GraphicsLevel level) => level.FarSceneryStandIns || renderer.Detail != RenderDetail.Scenery;

    private static float MaxScale(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
}
