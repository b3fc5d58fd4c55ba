using System.Numerics;
using Furrow.Platform.Rendering;
using Raylib_cs;

namespace Furrow.Desktop.World;

/// <summary>
/// The world's lit shader as one variant per surface treatment, each with and without the shadow
/// map, and the variant the next draws use. The scene's light is set once a frame on the variants
/// of that frame's shadow setting.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>Haze is full at this share of the camera's far clip distance (the view-distance setting moves it).</summary>
    public const float HazeReach = 0.34f;

    private static readonly string[] SurfaceDefines =
    {
        "",
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"#define GRAIN\n#define GRAIN_REACH {WorldShaders.GrainReach:0.0}\n#define GRAIN_SCALE {WorldShaders.GrainScale:0.0000}\n"),
        "#define WATER\n",
        "#define DECAL\n",
    };

    private readonly LitVariant[] plain;
    private readonly LitVariant[] shadowed;
    private readonly GrainTexture grain = new();
    private LitVariant[] active;
    private LitVariant current;

    public LitShader()
    {
        plain = Variants(string.Empty);
        shadowed = Variants("#define SHADOWS\n");
        active = plain;
        current = plain[0];
    }

    /// <summary>The material of the current surface variant; raylib draws a mesh with it.</summary>
    public Material Material => current.Material;

    /// <summary>The scene's light, the eye, the haze reach and the shadow map (or none) for this frame's draws.</summary>
    public void Apply(SceneLighting? light, Vector3 eye, float far, ShadowMap? shadows, float time)
    {
        var values = new LitValues
        {
            Sun = light?.SunDirection ?? Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.35f)),
            SunColor = (light?.SunColor ?? new Color32(255, 244, 222)).ToVector3() * (light?.SunIntensity ?? 1f),
            SkyAmbient = (light?.SkyAmbient ?? new Color32(150, 175, 210)).ToVector3(),
            GroundAmbient = (light?.GroundAmbient ?? new Color32(95, 90, 70)).ToVector3(),
            Fog = (light?.FogColor ?? new Color32(185, 212, 232)).ToVector3(),
            Sky = (light?.SkyHorizon ?? new Color32(190, 220, 240)).ToVector3(),
            Eye = eye,
            FogRange = new Vector2(far * HazeReach * (light?.FogStart ?? 0.12f), far * HazeReach),
            Time = time,
        };

        active = shadows is null ? plain : shadowed;
        foreach (var variant in active)
        {
            variant.Set(values, shadows);
        }

        SetSurface(SurfaceKind.Solid);
        if (shadows is null)
        {
            return;
        }

        // The shadow map sits in texture slot 1; slot 0 is the material's own texture.
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(shadows.Texture.Id);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Switches to the variant of a surface treatment for the draws that follow.</summary>
    public void SetSurface(SurfaceKind kind) => current = active[(int)kind];

    public void Dispose()
    {
        foreach (var variant in plain.Concat(shadowed))
        {
            variant.Dispose();
        }

        grain.Dispose();
    }

    private LitVariant[] Variants(string shadows)
    {
        var variants = new LitVariant[SurfaceDefines.Length];
        for (var i = 0; i < variants.Length; i++)
        {
            var defines = shadows + SurfaceDefines[i];
            variants[i] = new LitVariant(defines, (SurfaceKind)i == SurfaceKind.Ground ? grain.Texture : null);
        }

        return variants;
    }
}
