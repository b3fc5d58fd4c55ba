namespace Furrow.Desktop.World;

/// <summary>
/// The one lit shader of the world: vertex colours lit by the sun and a sky/ground ambient, a haze
/// that thickens into the horizon colour so the land melts into the sky, fine grain on the ground
/// near the camera, moving water, unlit decals, and where the graphics level has one a four-tap
/// filtered sun shadow. Plus a depth-only pass for the shadow map.
/// </summary>
internal static class WorldShaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 lightViewProjection;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 color;
        out vec4 lightSpace;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            worldNormal = normalize(mat3(matModel) * vertexNormal);
            color = vertexColor;
            lightSpace = lightViewProjection * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec4 color;
        in vec4 lightSpace;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 fogColor;
        uniform vec3 skyColor;
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        uniform int shadowsOn;
        uniform int surface;
        uniform float time;
        uniform sampler2D shadowMap;
        uniform float shadowTexel;
        out vec4 finalColor;

        float hash(vec2 p)
        {
            return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453);
        }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
        }

        float sunShadow(float sun)
        {
            vec3 p = lightSpace.xyz / lightSpace.w * 0.5 + 0.5;
            if (shadowsOn == 0 || p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
            {
                return 1.0;
            }

            float bias = max(0.004 * (1.0 - sun), 0.0015);
            float dark = 0.0;
            for (int k = 0; k < 4; k++)
            {
                vec2 o = vec2((k & 1) == 0 ? -0.75 : 0.75, k < 2 ? -0.75 : 0.75);
                vec3 bytes = texture(shadowMap, p.xy + o * shadowTexel).rgb;
                float depth = dot(bytes, vec3(1.0, 1.0 / 255.0, 1.0 / 65025.0));
                dark += (p.z - bias > depth) ? 1.0 : 0.0;
            }

            return 1.0 - (dark / 4.0) * 0.75;
        }

        void main()
        {
            vec3 toEye = viewPosition - worldPosition;
            float distance = length(toEye);
            float haze = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 1.0), 0.0, 1.0);
            haze = 1.0 - (1.0 - haze) * (1.0 - haze);
            if (surface == 3)
            {
                finalColor = vec4(color.rgb, color.a * (1.0 - haze));
                return;
            }

            vec3 n = normalize(worldNormal);
            vec3 base = color.rgb;
            float alpha = 1.0;
            if (surface == 1 && distance < 70.0)
            {
                // Grain at two scales, strongest close by, so grass and dirt do not read as flat paint.
                vec2 g = worldPosition.xz;
                float grain = noise(g * 2.7) * 0.6 + noise(g * 0.55) * 0.4;
                base *= 1.0 + (grain - 0.5) * 0.3 * (1.0 - distance / 70.0);
            }

            float glint = 0.0;
            if (surface == 2)
            {
                vec2 w = worldPosition.xz;
                n = normalize(vec3(
                    sin(w.x * 0.8 + time * 1.4) * 0.06 + sin(w.y * 1.9 - time * 1.1) * 0.04,
                    1.0,
                    cos(w.y * 0.7 + time * 1.2) * 0.06 + cos(w.x * 1.6 + time * 0.9) * 0.04));
                vec3 v = toEye / max(distance, 0.001);
                float fresnel = pow(1.0 - max(dot(n, v), 0.0), 3.0);
                base = mix(base, skyColor, 0.1 + fresnel * 0.45);
                glint = pow(max(dot(reflect(sunDirection, n), v), 0.0), 60.0) * 0.8;
                alpha = color.a * (0.8 + fresnel * 0.18);
            }

            float sun = max(dot(n, -sunDirection), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            float lit = sunShadow(sun);
            vec3 shaded = base * (ambient * 0.62 + sunColor * sun * lit * 0.78) + sunColor * glint * lit;
            finalColor = vec4(mix(shaded, fogColor, haze), alpha);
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
        out vec4 finalColor;
        void main()
        {
            // Depth packed into three 8-bit channels, read back by the lit shader.
            float z = gl_FragCoord.z;
            vec3 bytes = fract(z * vec3(1.0, 255.0, 65025.0));
            bytes -= bytes.yzz * vec3(1.0 / 255.0, 1.0 / 255.0, 0.0);
            finalColor = vec4(bytes, 1.0);
        }
        """;
}
