namespace Fireline.Desktop.Rendering;

/// <summary>
/// GLSL 330 for the world's surfaces. Colours arrive as the pictures have them (display gamma) and
/// are lit in linear light: sun by Lambert, the sky from above and the ground from below by the
/// surface's slope, a flat ambient and up to four point lights, then a soft shoulder keeps bright
/// sunlit faces from clipping. Fog is exponential-squared by distance to the eye, mixed in display
/// gamma like the sky it fades into.
/// </summary>
internal static class LitShaderSource
{
    public const int MaxPointLights = 4;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragUv;
        out vec4 fragColor;
        void main()
        {
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = mat3(matNormal) * vertexNormal;
            fragUv = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragUv;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 uvTiling;
        uniform vec3 emission;
        uniform int unlit;
        uniform int fogged;
        uniform int doubleSided;
        uniform float alphaCutoff;
        uniform vec3 cameraPosition;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyLight;
        uniform vec3 groundLight;
        uniform vec3 ambientLight;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform int pointCount;
        uniform vec4 pointPosition[4];
        uniform vec4 pointColor[4];
        out vec4 finalColor;

        vec3 toLinear(vec3 c) { return pow(c, vec3(2.2)); }
        vec3 toDisplay(vec3 c) { return pow(c, vec3(1.0 / 2.2)); }

        // Linear below the knee, then rolls off towards white.
        vec3 shoulder(vec3 c)
        {
            const float knee = 0.7;
            vec3 over = max(c - knee, 0.0);
            return min(c, vec3(knee)) + over / (1.0 + over / (1.0 - knee));
        }

        void main()
        {
            vec4 base = texture(texture0, fragUv * uvTiling) * colDiffuse * fragColor;
            if (base.a < alphaCutoff) discard;
            vec3 albedo = toLinear(base.rgb);
            vec3 color;
            if (unlit == 1)
            {
                color = albedo + emission;
            }
            else
            {
                vec3 n = normalize(fragNormal);
                if (doubleSided == 1 && !gl_FrontFacing) n = -n;
                float facing = max(dot(n, sunDirection), 0.0);
                vec3 light = sunColor * facing + mix(groundLight, skyLight, n.y * 0.5 + 0.5) + ambientLight;
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 toLight = pointPosition[i].xyz - fragWorld;
                    float distance = length(toLight);
                    float fade = clamp(1.0 - distance / pointPosition[i].w, 0.0, 1.0);
                    light += pointColor[i].rgb * fade * fade * max(dot(n, toLight / max(distance, 1e-4)), 0.0);
                }
                color = shoulder(albedo * light) + emission;
            }
            vec3 display = toDisplay(clamp(color, 0.0, 1.0));
            if (fogged == 1)
            {
                float x = fogDensity * length(fragWorld - cameraPosition);
                display = mix(fogColor, display, exp(-x * x));
            }
            finalColor = vec4(display, base.a);
        }
        """;
}
