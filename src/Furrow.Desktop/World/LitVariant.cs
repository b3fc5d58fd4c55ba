/*
 * Compiles the shared lit shader sources under one set of #define lines and looks up the uniform
 * locations once, in the constructor. LitShader builds one instance per surface treatment and
 * shadow setting, and each frame calls Set on the variants in use before drawing meshes with their
 * Material. Uniform values stay in the shader program, so one Set serves all of the frame's draws.
 */
using System.Numerics;
using Raylib_cs;

namespace Furrow.Desktop.World;

/// <summary>One compiled variant of the lit shader, its material and uniform slots.</summary>
internal sealed unsafe class LitVariant : IDisposable
{
    private readonly Shader shader;
    private readonly int sunDirectionLoc;
    private readonly int sunColorLoc;
    private readonly int skyAmbientLoc;
    private readonly int groundAmbientLoc;
    private readonly int fogColorLoc;
    private readonly int skyColorLoc;
    private readonly int viewPositionLoc;
    private readonly int fogRangeLoc;
    private readonly int shadowMapLoc;
    private readonly int lightMatrixLoc;
    private readonly int timeLoc;

    /// <param name="defines">The #define lines that pick the variant's work.</param>
    /// <param name="texture">A picture the variant samples as its material texture (the ground's grain), or none.</param>
    public LitVariant(string defines, Texture2D? texture)
    {
        // GLSL wants #version ahead of any other directive, so the defines go between it and the
        // source: version, "#define SHADOWS", "#define WATER", then the shader body.
        const string Version = "#version 330\n";
        shader = Raylib.LoadShaderFromMemory(Version + defines + WorldShaders.LitVertex, Version + defines + WorldShaders.LitFragment);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;
        // The picture is only borrowed: LitShader's GrainTexture owns and unloads it, so Dispose
        // leaves it alone.
        if (texture is { } picture)
        {
            Material.Maps[(int)MaterialMapIndex.Albedo].Texture = picture;
        }

        sunDirectionLoc = Location("sunDirection");
        sunColorLoc = Location("sunColor");
        skyAmbientLoc = Location("skyAmbient");
        groundAmbientLoc = Location("groundAmbient");
        fogColorLoc = Location("fogColor");
        skyColorLoc = Location("skyColor");
        viewPositionLoc = Location("viewPosition");
        fogRangeLoc = Location("fogRange");
        shadowMapLoc = Location("shadowMap");
        lightMatrixLoc = Location("lightViewProjection");
        timeLoc = Location("time");
    }

    /// <summary>
    /// A field, not a property, because Material is a struct and the constructor assigns to its
    /// Shader member in place.
    /// </summary>
    public Material Material;

    /// <summary>Sets the frame's values; a variant without a uniform (-1) simply skips it.</summary>
    public void Set(in LitValues values, ShadowMap? shadows)
    {
        SetVec3(sunDirectionLoc, values.Sun);
        SetVec3(sunColorLoc, values.SunColor);
        SetVec3(skyAmbientLoc, values.SkyAmbient);
        SetVec3(groundAmbientLoc, values.GroundAmbient);
        SetVec3(fogColorLoc, values.Fog);
        SetVec3(skyColorLoc, values.Sky);
        SetVec3(viewPositionLoc, values.Eye);
        var range = values.FogRange;
        Set(fogRangeLoc, &range, ShaderUniformDataType.Vec2);
        var time = values.Time;
        Set(timeLoc, &time, ShaderUniformDataType.Float);
        if (shadows is null)
        {
            return;
        }

        // The matrix has its own raylib call and bypasses the private Set, so it needs its own
        // check for a missing uniform.
        if (lightMatrixLoc >= 0)
        {
            Raylib.SetShaderValueMatrix(shader, lightMatrixLoc, shadows.LightViewProjection);
        }

        // A sampler uniform takes a texture slot number, not a texture id; 1 must match the slot
        // LitShader.Apply binds the shadow map to.
        var slot = 1;
        Set(shadowMapLoc, &slot, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    private int Location(string name) => Raylib.GetShaderLocation(shader, name);

    private void SetVec3(int location, Vector3 value) => Set(location, &value, ShaderUniformDataType.Vec3);

    private void Set(int location, void* value, ShaderUniformDataType type)
    {
        if (location >= 0)
        {
            Raylib.SetShaderValue(shader, location, value, type);
        }
    }
}
