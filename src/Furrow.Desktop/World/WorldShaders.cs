namespace Furrow.Desktop.World;

/// <summary>
/// The one lit shader of the world: vertex colours lit by the sun and a sky/ground ambient, distance
/// fog toward the far clip, and at the high level a 3×3 filtered sun shadow. Plus a depth-only pass for the shadow map.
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
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        uniform int shadowsOn;
        uniform sampler2D shadowMap;
        uniform float shadowTexel;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(worldNormal);
            float sun = max(dot(n, -sunDirection), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            float lit = 1.0;
            if (shadowsOn == 1)
            {
                vec3 p = lightSpace.xyz / lightSpace.w * 0.5 + 0.5;
                if (p.x > 0.0 && p.x < 1.0 && p.y > 0.0 && p.y < 1.0 && p.z < 1.0)
                {
                    float bias = max(0.004 * (1.0 - sun), 0.0015);
                    float dark = 0.0;
                    for (int x = -1; x <= 1; x++)
                    {
                        for (int y = -1; y <= 1; y++)
                        {
                            vec3 bytes = texture(shadowMap, p.xy + vec2(x, y) * shadowTexel).rgb;
                            float depth = dot(bytes, vec3(1.0, 1.0 / 255.0, 1.0 / 65025.0));
                            dark += (p.z - bias > depth) ? 1.0 : 0.0;
                        }
                    }

                    lit = 1.0 - (dark / 9.0) * 0.8;
                }
            }

            vec3 shaded = color.rgb * (ambient * 0.62 + sunColor * sun * lit * 0.78);
            float distance = length(worldPosition - viewPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 1.0), 0.0, 1.0);
            finalColor = vec4(mix(shaded, fogColor, fog * fog), 1.0);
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
