using System.Numerics;
using Furrow.Platform;
using Furrow.Platform.Rendering;
using Raylib_cs;
using Camera = Furrow.Platform.Rendering.Camera;

namespace Furrow.Desktop.World;

/// <summary>
/// Draws the 3D world of the running scene with raylib: the sky gradient, then every enabled
/// <see cref="MeshRenderer"/> seen by <see cref="Camera.Main"/>, lit by the scene's
/// <see cref="SceneLighting"/>. The window host calls <see cref="Draw"/> each frame between
/// BeginDrawing and the UI. Needs a GL context: never create one headless.
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    private readonly MeshCache cache = new();
    private readonly Shader lit;
    private readonly Shader depth;
    private Material litMaterial;
    private Material depthMaterial;
    private readonly int sunDirectionLoc;
    private readonly int sunColorLoc;
    private readonly int skyAmbientLoc;
    private readonly int groundAmbientLoc;
    private readonly int fogColorLoc;
    private readonly int viewPositionLoc;
    private readonly int fogRangeLoc;
    private readonly int shadowsOnLoc;
    private readonly int shadowMapLoc;
    private readonly int shadowTexelLoc;
    private readonly int lightMatrixLoc;
    private ShadowMap? shadows;

    public WorldRenderer()
    {
        lit = Raylib.LoadShaderFromMemory(WorldShaders.LitVertex, WorldShaders.LitFragment);
        depth = Raylib.LoadShaderFromMemory(WorldShaders.DepthVertex, WorldShaders.DepthFragment);
        litMaterial = Raylib.LoadMaterialDefault();
        litMaterial.Shader = lit;
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depth;
        sunDirectionLoc = Raylib.GetShaderLocation(lit, "sunDirection");
        sunColorLoc = Raylib.GetShaderLocation(lit, "sunColor");
        skyAmbientLoc = Raylib.GetShaderLocation(lit, "skyAmbient");
        groundAmbientLoc = Raylib.GetShaderLocation(lit, "groundAmbient");
        fogColorLoc = Raylib.GetShaderLocation(lit, "fogColor");
        viewPositionLoc = Raylib.GetShaderLocation(lit, "viewPosition");
        fogRangeLoc = Raylib.GetShaderLocation(lit, "fogRange");
        shadowsOnLoc = Raylib.GetShaderLocation(lit, "shadowsOn");
        shadowMapLoc = Raylib.GetShaderLocation(lit, "shadowMap");
        shadowTexelLoc = Raylib.GetShaderLocation(lit, "shadowTexel");
        lightMatrixLoc = Raylib.GetShaderLocation(lit, "lightViewProjection");
    }

    /// <summary>Meshes drawn in the last frame (draw calls of the world).</summary>
    public int DrawCalls { get; private set; }

    public int UploadedMeshes => cache.Count;

    public void Draw(Engine engine, int screenWidth, int screenHeight)
    {
        var light = SceneLighting.Active;
        var top = light?.SkyTop ?? new Color32(70, 135, 215);
        var horizon = light?.SkyHorizon ?? new Color32(190, 220, 240);
        // Clearing also empties the depth buffer; the sky is drawn without depth so the world lies in front of it.
        Raylib.ClearBackground(ToColor(horizon));
        Rlgl.DisableDepthMask();
        Raylib.DrawRectangleGradientV(0, 0, screenWidth, screenHeight, ToColor(top), ToColor(horizon));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        DrawCalls = 0;
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        var level = GraphicsLevel.For(engine.App.QualityLevel);
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var sunDirection = light?.SunDirection ?? Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.35f));
        var useShadows = level.Shadows && PrepareShadows(level.ShadowMapSize);
        if (useShadows)
        {
            var focus = eye + (forward * 22f);
            shadows!.Begin(focus, sunDirection);
            DrawAll(depthMaterial, eye, forward, camera.FarClipDistance, level, casting: true, focus, shadows.Extent);
            shadows.End();
        }

        SetUniforms(light, eye, camera.FarClipDistance, useShadows);
        Rlgl.SetClipPlanes(camera.NearClipDistance, camera.FarClipDistance);
        var view = new Camera3D(eye, eye + forward, camera.Transform.Up, camera.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(view);
        DrawAll(litMaterial, eye, forward, camera.FarClipDistance, level, casting: false, eye, 0f);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        cache.Clear();
        shadows?.Dispose();
        Raylib.UnloadShader(lit);
        Raylib.UnloadShader(depth);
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

    private void DrawAll(Material material, Vector3 eye, Vector3 forward, float far, in GraphicsLevel level, bool casting, Vector3 focus, float extent)
    {
        var renderers = MeshRenderer.All;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (casting && !renderer.CastsShadows)
            {
                continue;
            }

            if (renderer.Detail == RenderDetail.Scenery && renderer.ThinningKey > level.SceneryDensity)
            {
                continue;
            }

            var transform = renderer.Transform;
            var model = transform.LocalToWorldMatrix;
            var meshes = renderer.Meshes;
            for (var m = 0; m < meshes.Length; m++)
            {
                var mesh = meshes[m];
                var center = Vector3.Transform(mesh.BoundsCenter, model);
                var radius = mesh.BoundingRadius * MaxScale(transform.LossyScale);
                if (casting)
                {
                    // Only what stands near the focus casts into the map.
                    if (MathF.Abs(center.X - focus.X) > extent + radius || MathF.Abs(center.Z - focus.Z) > extent + radius)
                    {
                        continue;
                    }
                }
                else if (!Visible(center, radius, eye, forward, far, renderer.Detail, level))
                {
                    continue;
                }

                Raylib.DrawMesh(cache.Get(mesh), material, Matrix4x4.Transpose(model));
                DrawCalls++;
            }
        }
    }

    private static bool Visible(Vector3 center, float radius, Vector3 eye, Vector3 forward, float far, RenderDetail detail, in GraphicsLevel level)
    {
        var toCenter = center - eye;
        var distance = toCenter.Length();
        if (distance - radius > far)
        {
            return false;
        }

        if (detail == RenderDetail.SmallProp && distance - radius > level.SmallPropDistance)
        {
            return false;
        }

        // Behind the camera, with a margin for the wide field of view.
        return Vector3.Dot(toCenter, forward) > -radius - 2f;
    }

    private void SetUniforms(SceneLighting? light, Vector3 eye, float far, bool useShadows)
    {
        var sun = light?.SunDirection ?? Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.35f));
        var sunColor = (light?.SunColor ?? new Color32(255, 244, 222)).ToVector3() * (light?.SunIntensity ?? 1f);
        var sky = (light?.SkyAmbient ?? new Color32(150, 175, 210)).ToVector3();
        var ground = (light?.GroundAmbient ?? new Color32(95, 90, 70)).ToVector3();
        var fog = (light?.FogColor ?? new Color32(185, 212, 232)).ToVector3();
        var range = new Vector2(far * (light?.FogStart ?? 0.25f), far);
        SetVec3(sunDirectionLoc, sun);
        SetVec3(sunColorLoc, sunColor);
        SetVec3(skyAmbientLoc, sky);
        SetVec3(groundAmbientLoc, ground);
        SetVec3(fogColorLoc, fog);
        SetVec3(viewPositionLoc, eye);
        Raylib.SetShaderValue(lit, fogRangeLoc, &range, ShaderUniformDataType.Vec2);
        var on = useShadows ? 1 : 0;
        Raylib.SetShaderValue(lit, shadowsOnLoc, &on, ShaderUniformDataType.Int);
        if (useShadows)
        {
            var texel = 1f / shadows!.Size;
            Raylib.SetShaderValue(lit, shadowTexelLoc, &texel, ShaderUniformDataType.Float);
            Raylib.SetShaderValueMatrix(lit, lightMatrixLoc, shadows.LightViewProjection);

            // The shadow map sits in texture slot 1; slot 0 is the material's default white texture.
            Rlgl.ActiveTextureSlot(1);
            Rlgl.EnableTexture(shadows.Texture.Id);
            var slot = 1;
            Raylib.SetShaderValue(lit, shadowMapLoc, &slot, ShaderUniformDataType.Int);
            Rlgl.ActiveTextureSlot(0);
        }
    }

    private void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(lit, location, &value, ShaderUniformDataType.Vec3);

    private static float MaxScale(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));

    private static Color ToColor(Color32 c) => new(c.R, c.G, c.B, c.A);
}
