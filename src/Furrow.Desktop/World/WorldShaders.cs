namespace Furrow.Desktop.World;

/// <summary>
/// The world's lit shader, compiled once per surface treatment and shadow setting (see
/// <see cref="LitShader"/>), plus a depth-only pass for the shadow map. A software renderer runs
/// every branch of a shader for every pixel, so each variant holds only the work its surface needs,
/// and the light and haze, which vary slowly across the low-poly world, are worked out per vertex.
/// Per pixel remain the ground's grain (one read), the shadow map's taps and the water's ripples.
/// </summary>
internal static class WorldShaders
{
    /// <summary>The ground's grain fades out by this distance from the eye, in metres; beyond it the ground is plain.</summary>
    public const float GrainReach = 70f;

    /// <summary>Repeats of the grain picture a metre (see <see cref="GrainTexture"/>).</summary>
    public const float GrainScale = 0.0043f;

    public const string LitVertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        out float haze;
        #if defined(WATER) || defined(DECAL)
        out vec4 color;
        #elif defined(SHADOWS)
        out vec3 shade;
        out vec3 sunlit;
        #else
        out vec3 lit;
        #endif
        #ifdef WATER
        out vec3 worldPosition;
        #endif
        #ifdef GRAIN
        out vec2 grainAt;
        out float grainNear;
        #endif
        #ifdef SHADOWS
        uniform mat4 lightViewProjection;
        out vec3 lightSpace;
        out float shadowBias;
        #endif
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            float distance = length(viewPosition - world.xyz);
            float h = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 1.0), 0.0, 1.0);
            haze = 1.0 - (1.0 - h) * (1.0 - h);
            vec3 n = normalize(mat3(matModel) * vertexNormal);
            float sun = max(dot(n, -sunDirection), 0.0);
        #if defined(WATER) || defined(DECAL)
            color = vertexColor;
        #else
            // The surface colour goes in already lit: every value passed on costs each triangle's set-up.
            vec3 ambientLight = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) * 0.62;
            vec3 sunLight = sunColor * sun * 0.78;
        #ifdef SHADOWS
            shade = vertexColor.rgb * ambientLight;
            sunlit = vertexColor.rgb * sunLight;
        #else
            lit = vertexColor.rgb * (ambientLight + sunLight);
        #endif
        #endif
            #ifdef WATER
            worldPosition = world.xyz;
            #endif
            #ifdef GRAIN
            // The fade with distance runs smooth across the land's triangles, so it is worked out per vertex.
            grainAt = world.xz * GRAIN_SCALE;
            grainNear = 1.0 - distance / GRAIN_REACH;
            #endif
            #ifdef SHADOWS
            // The sun's view is orthographic, so the map's coordinates run straight across a triangle.
            lightSpace = (lightViewProjection * world).xyz * 0.5 + 0.5;
            shadowBias = max(0.004 * (1.0 - sun), 0.0015);
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        in float haze;
        #if defined(WATER) || defined(DECAL)
        in vec4 color;
        #elif defined(SHADOWS)
        in vec3 shade;
        in vec3 sunlit;
        #else
        in vec3 lit;
        #endif
        #ifdef WATER
        in vec3 worldPosition;
        #endif
        uniform vec3 fogColor;
        #ifdef GRAIN
        in vec2 grainAt;
        in float grainNear;
        uniform sampler2D texture0;
        #endif
        #ifdef WATER
        uniform vec3 viewPosition;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 skyColor;
        uniform float time;
        #endif
        #ifdef SHADOWS
        in vec3 lightSpace;
        in float shadowBias;
        uniform sampler2DShadow shadowMap;
        #endif
        out vec4 finalColor;

        #ifdef SHADOWS
        float sunShadow()
        {
            vec3 p = lightSpace;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
            {
                return 1.0;
            }

            // The sampler compares the four texels round the point and weighs them by how near
            // each lies, so a shadow's edge runs smooth across a texel instead of in steps.
            float lit = texture(shadowMap, vec3(p.xy, p.z - shadowBias));
            return 1.0 - (1.0 - lit) * 0.75;
        }
        #else
        float sunShadow()
        {
            return 1.0;
        }
        #endif

        void main()
        {
        #ifdef DECAL
            finalColor = vec4(color.rgb, color.a * (1.0 - haze));
        #elif defined(WATER)
            vec2 w = worldPosition.xz;
            vec3 n = normalize(vec3(
                sin(w.x * 0.8 + time * 1.4) * 0.06 + sin(w.y * 1.9 - time * 1.1) * 0.04,
                1.0,
                cos(w.y * 0.7 + time * 1.2) * 0.06 + cos(w.x * 1.6 + time * 0.9) * 0.04));
            vec3 toEye = viewPosition - worldPosition;
            vec3 v = toEye / max(length(toEye), 0.001);
            float fresnel = pow(1.0 - max(dot(n, v), 0.0), 3.0);
            vec3 base = mix(color.rgb, skyColor, 0.1 + fresnel * 0.45);
            float glint = pow(max(dot(reflect(sunDirection, n), v), 0.0), 60.0) * 0.8;
            float sun = max(dot(n, -sunDirection), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            float lit = sunShadow();
            vec3 shaded = base * (ambient * 0.62 + sunColor * sun * lit * 0.78) + sunColor * glint * lit;
            finalColor = vec4(mix(shaded, fogColor, haze), color.a * (0.8 + fresnel * 0.18));
        #else
        #ifdef SHADOWS
            vec3 shaded = shade + sunlit * sunShadow();
        #else
            vec3 shaded = lit;
        #endif
        #ifdef GRAIN
            // Grain at two scales from a tiling noise picture that holds both, strongest close by,
            // so grass and dirt do not read as flat paint.
            float grain = texture(texture0, grainAt).r;
            shaded *= 1.0 + (grain - 0.5) * 0.3 * max(grainNear, 0.0);
        #endif
            finalColor = vec4(mix(shaded, fogColor, haze), 1.0);
        #endif
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        void main()
        {
            // The map keeps only depth, which the pass writes by itself.
        }
        """;
}
