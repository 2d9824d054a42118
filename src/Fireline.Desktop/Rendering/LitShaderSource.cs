namespace Fireline.Desktop.Rendering;

/// <summary>
/// GLSL 330 for the world's surfaces. Colours arrive as the pictures have them (display gamma) and
/// are lit in linear light: sun by Lambert, the sky from above and the ground from below by the
/// surface's slope and a flat ambient at each vertex, up to four point lights at each pixel, then a
/// soft shoulder keeps bright sunlit faces from clipping; a rim of cool light follows the outline of
/// materials that ask for it. Fog is exponential-squared by distance to the eye, mixed in display
/// gamma like the sky it fades into.
/// </summary>
internal static class LitShaderSource
{
    public const int MaxPointLights = 4;

    /// <summary>The bones a jointed mesh may follow: the engine's own limit, written into the shader below.</summary>
    public const int MaxBones = Fireline.Engine.Rendering.Mesh.MaxBones;

    public static readonly string Vertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyLight;
        uniform vec3 groundLight;
        uniform vec3 ambientLight;
        uniform int doubleSided;
        uniform int jointed;
        uniform mat4 bones[{{MaxBones}}];
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragUv;
        out vec4 fragColor;
        out vec3 frontLight;
        out vec3 backLight;

        vec3 daylight(vec3 n)
        {
            return sunColor * max(dot(n, sunDirection), 0.0) + mix(groundLight, skyLight, n.y * 0.5 + 0.5) + ambientLight;
        }

        void main()
        {
            vec4 position = vec4(vertexPosition, 1.0);
            vec3 n;
            if (jointed == 1)
            {
                // Each piece of a figure follows its bone; the draw's own model matrix is the identity.
                mat4 bone = bones[int(vertexTexCoord2.x + 0.5)];
                position = bone * position;
                n = normalize(mat3(bone) * vertexNormal);
            }
            else
            {
                n = normalize(mat3(matNormal) * vertexNormal);
            }
            fragWorld = (matModel * position).xyz;
            fragNormal = n;
            fragUv = vertexTexCoord;
            fragColor = vertexColor;
            // Sun, sky and ambient per corner: exact on the world's flat faces, and smooth enough
            // on the round ones. A double-sided face seen from behind takes the reverse side's light.
            frontLight = daylight(n);
            backLight = doubleSided == 1 ? daylight(-n) : frontLight;
            gl_Position = mvp * position;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragUv;
        in vec4 fragColor;
        in vec3 frontLight;
        in vec3 backLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 uvTiling;
        uniform vec3 emission;
        uniform int unlit;
        uniform int fogged;
        uniform int doubleSided;
        uniform float alphaCutoff;
        uniform float rimStrength;
        uniform float saturation;
        uniform vec3 rimColor;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform int pointCount;
        uniform vec4 pointPosition[4];
        uniform vec4 pointColor[4];
        out vec4 finalColor;

        // Gamma 2 stands in for display gamma: a square and a square root cost a software renderer
        // far less than powers, and an unlit colour comes back exactly as it went in.
        vec3 toLinear(vec3 c) { return c * c; }
        vec3 toDisplay(vec3 c) { return sqrt(c); }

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
                bool reversed = doubleSided == 1 && !gl_FrontFacing;
                vec3 light = reversed ? backLight : frontLight;
                if (pointCount > 0)
                {
                    vec3 n = normalize(fragNormal);
                    if (reversed) n = -n;
                    for (int i = 0; i < pointCount; i++)
                    {
                        vec3 toLight = pointPosition[i].xyz - fragWorld;
                        float distance = length(toLight);
                        float fade = clamp(1.0 - distance / pointPosition[i].w, 0.0, 1.0);
                        light += pointColor[i].rgb * fade * fade * max(dot(n, toLight / max(distance, 1e-4)), 0.0);
                    }
                }
                color = shoulder(albedo * light) + emission;
                if (rimStrength > 0.0)
                {
                    vec3 n = normalize(fragNormal);
                    if (reversed) n = -n;
                    float edge = 1.0 - max(dot(n, normalize(cameraPosition - fragWorld)), 0.0);
                    color += rimColor * (rimStrength * edge * edge);
                }
            }
            vec3 display = toDisplay(clamp(color, 0.0, 1.0));
            if (fogged == 1)
            {
                float x = fogDensity * length(fragWorld - cameraPosition);
                display = mix(fogColor, display, exp(-x * x));
            }
            display = mix(vec3(dot(display, vec3(0.299, 0.587, 0.114))), display, saturation);
            finalColor = vec4(display, base.a);
        }
        """;
}
