using System.Numerics;
using Furrow.Platform.Rendering;
using Raylib_cs;

namespace Furrow.Desktop.World;

/// <summary>The world's lit shader with its material and uniform slots, set from the scene's light once a frame.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>Haze is full at this share of the camera's far clip distance (the view-distance setting moves it).</summary>
    public const float HazeReach = 0.34f;

    private readonly int sunDirectionLoc;
    private readonly int sunColorLoc;
    private readonly int skyAmbientLoc;
    private readonly int groundAmbientLoc;
    private readonly int fogColorLoc;
    private readonly int skyColorLoc;
    private readonly int viewPositionLoc;
    private readonly int fogRangeLoc;
    private readonly int shadowsOnLoc;
    private readonly int shadowMapLoc;
    private readonly int shadowTexelLoc;
    private readonly int lightMatrixLoc;
    private readonly int surfaceLoc;
    private readonly int timeLoc;
    private int surface = -1;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(WorldShaders.LitVertex, WorldShaders.LitFragment);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        sunDirectionLoc = Location("sunDirection");
        sunColorLoc = Location("sunColor");
        skyAmbientLoc = Location("skyAmbient");
        groundAmbientLoc = Location("groundAmbient");
        fogColorLoc = Location("fogColor");
        skyColorLoc = Location("skyColor");
        viewPositionLoc = Location("viewPosition");
        fogRangeLoc = Location("fogRange");
        shadowsOnLoc = Location("shadowsOn");
        shadowMapLoc = Location("shadowMap");
        shadowTexelLoc = Location("shadowTexel");
        lightMatrixLoc = Location("lightViewProjection");
        surfaceLoc = Location("surface");
        timeLoc = Location("time");
    }

    public Shader Shader { get; }

    public Material Material;

    /// <summary>The scene's light, the eye, the haze reach and the shadow map (or none) for this frame's draws.</summary>
    public void Apply(SceneLighting? light, Vector3 eye, float far, ShadowMap? shadows, float time)
    {
        var sun = light?.SunDirection ?? Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.35f));
        var sunColor = (light?.SunColor ?? new Color32(255, 244, 222)).ToVector3() * (light?.SunIntensity ?? 1f);
        SetVec3(sunDirectionLoc, sun);
        SetVec3(sunColorLoc, sunColor);
        SetVec3(skyAmbientLoc, (light?.SkyAmbient ?? new Color32(150, 175, 210)).ToVector3());
        SetVec3(groundAmbientLoc, (light?.GroundAmbient ?? new Color32(95, 90, 70)).ToVector3());
        SetVec3(fogColorLoc, (light?.FogColor ?? new Color32(185, 212, 232)).ToVector3());
        SetVec3(skyColorLoc, (light?.SkyHorizon ?? new Color32(190, 220, 240)).ToVector3());
        SetVec3(viewPositionLoc, eye);
        var reach = far * HazeReach;
        var range = new Vector2(reach * (light?.FogStart ?? 0.12f), reach);
        Raylib.SetShaderValue(Shader, fogRangeLoc, &range, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, timeLoc, &time, ShaderUniformDataType.Float);
        var on = shadows is null ? 0 : 1;
        Raylib.SetShaderValue(Shader, shadowsOnLoc, &on, ShaderUniformDataType.Int);
        SetSurface(SurfaceKind.Solid);
        if (shadows is null)
        {
            return;
        }

        var texel = 1f / shadows.Size;
        Raylib.SetShaderValue(Shader, shadowTexelLoc, &texel, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(Shader, lightMatrixLoc, shadows.LightViewProjection);

        // The shadow map sits in texture slot 1; slot 0 is the material's default white texture.
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(shadows.Texture.Id);
        var slot = 1;
        Raylib.SetShaderValue(Shader, shadowMapLoc, &slot, ShaderUniformDataType.Int);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Switches the surface treatment for the draws that follow (a uniform only when it changes).</summary>
    public void SetSurface(SurfaceKind kind)
    {
        var value = (int)kind;
        if (value == surface)
        {
            return;
        }

        surface = value;
        Raylib.SetShaderValue(Shader, surfaceLoc, &value, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    private void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
}
