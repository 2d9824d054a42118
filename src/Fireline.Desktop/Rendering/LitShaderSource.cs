namespace Fireline.Desktop.Rendering;

/// <summary>
/// GLSL 330 for the world's surfaces. Colours arrive as the pictures have them (display gamma) and
/// are lit in linear light: sun by Lambert, the sky from above and the ground from below by the
/// surface's slope and a flat ambient at each vertex, up to four point lights at each pixel, then a
/// soft shoulder keeps bright sunlit faces from clipping; a rim of cool light follows the outline of
/// materials that ask for it. Fog is exponential-squared by distance to the eye, mixed in display
/// gamma like the sky it fades into.
/// </summary>
/// <remarks>
/// A software renderer pays per pixel for every value a triangle hands its pixels, so the shader
/// comes in variants: the daylight one passes only the texture place, the surface's colour already
/// lit at its corners, the way to the eye and the rim; the lamp-lit one adds what the point lights
/// need per pixel (place, normal, unlit colour); a two-sided surface also takes its back's light.
/// Where no lamp reaches, both give the same pixel, so a draw moving into a lamp's reach does not
/// change colour. Only the jointed variant reads the bones: a software renderer works through both
/// sides of a branch for every vertex, and the bone's look-up cost the static world a tenth of the
/// main thread's frame.
/// </remarks>
internal static class LitShaderSource
{
    public const int MaxPointLights = 4;

    /// <summary>The bones a jointed mesh may follow: the engine's own limit, written into the shader below.</summary>
    public const int MaxBones = Fireline.Engine.Rendering.Mesh.MaxBones;

    /// <summary>The vertex shader of one variant.</summary>
    public static string Vertex(LitVariant variant) => WithDefines(VertexBody, variant);

    /// <summary>The fragment shader of one variant.</summary>
    public static string Fragment(LitVariant variant) => WithDefines(FragmentBody, variant);

    private static string WithDefines(string body, LitVariant variant) =>
        "#version 330\n"
        + (variant.HasFlag(LitVariant.Lamps) ? "#define LAMPS\n" : "")
        + (variant.HasFlag(LitVariant.TwoSided) ? "#define TWO_SIDED\n" : "")
        + (variant.HasFlag(LitVariant.Jointed) ? "#define JOINTED\n" : "")
        + body;

    private static readonly string VertexBody = $$"""
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyLight;
        uniform vec3 groundLight;
        uniform vec3 ambientLight;
        uniform vec3 cameraPosition;
        uniform int unlit;
        uniform float rimStrength;
        #ifdef JOINTED
        uniform mat4 bones[{{MaxBones}}];
        #endif
        out vec2 fragUv;
        out vec4 fragTint;
        out vec3 fragEye;
        out float fragRim;
        #ifdef TWO_SIDED
        out vec3 fragBackTint;
        #endif
        #ifdef LAMPS
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec3 fragAlbedo;
        #endif

        vec3 daylight(vec3 n)
        {
            return sunColor * max(dot(n, sunDirection), 0.0) + mix(groundLight, skyLight, n.y * 0.5 + 0.5) + ambientLight;
        }

        void main()
        {
            vec4 position = vec4(vertexPosition, 1.0);
            #ifdef JOINTED
            // Each piece of a figure follows its bone; the draw's own model matrix is the identity.
            mat4 bone = bones[int(vertexTexCoord2.x + 0.5)];
            position = bone * position;
            vec3 n = normalize(mat3(bone) * vertexNormal);
            #else
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            #endif
            vec3 world = (matModel * position).xyz;
            // The surface's own colour in linear light (gamma 2: see the fragment shader), lit at
            // the corner by sun, sky and ambient: exact on the world's flat faces, smooth enough on
            // the round ones. The texture's colour multiplies it per pixel.
            vec4 color = colDiffuse * vertexColor;
            vec3 albedo = color.rgb * color.rgb;
            fragTint = vec4(unlit == 1 ? albedo : albedo * daylight(n), color.a);
            fragUv = vertexTexCoord;
            // From the eye to the corner: it varies linearly across the triangle, so the fog's
            // distance worked out from it per pixel is exact.
            fragEye = world - cameraPosition;
            #ifdef TWO_SIDED
            // A two-sided face seen from behind takes the reverse side's light, and its rim.
            fragBackTint = unlit == 1 ? albedo : albedo * daylight(-n);
            float facing = abs(dot(n, normalize(-fragEye)));
            #else
            float facing = max(dot(n, normalize(-fragEye)), 0.0);
            #endif
            float edge = 1.0 - facing;
            fragRim = rimStrength * edge * edge;
            #ifdef LAMPS
            fragWorld = world;
            fragNormal = n;
            fragAlbedo = albedo;
            #endif
            gl_Position = mvp * position;
        }
        """;

    private const string FragmentBody = """
        in vec2 fragUv;
        in vec4 fragTint;
        in vec3 fragEye;
        in float fragRim;
        #ifdef TWO_SIDED
        in vec3 fragBackTint;
        #endif
        #ifdef LAMPS
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec3 fragAlbedo;
        uniform int pointCount;
        uniform vec4 pointPosition[4];
        uniform vec4 pointColor[4];
        #endif
        uniform sampler2D texture0;
        uniform vec2 uvTiling;
        uniform vec3 emission;
        uniform int unlit;
        uniform int fogged;
        uniform float alphaCutoff;
        uniform float saturation;
        uniform vec3 rimColor;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;

        // Linear below the knee, then rolls off towards white.
        vec3 shoulder(vec3 c)
        {
            const float knee = 0.7;
            vec3 over = max(c - knee, 0.0);
            return min(c, vec3(knee)) + over / (1.0 + over / (1.0 - knee));
        }

        void main()
        {
            vec4 picture = texture(texture0, fragUv * uvTiling);
            float alpha = picture.a * fragTint.a;
            if (alpha < alphaCutoff) discard;
            // Gamma 2 stands in for display gamma: a square and a square root cost a software
            // renderer far less than powers, and an unlit colour comes back exactly as it went in.
            vec3 surface = picture.rgb * picture.rgb;
            vec3 color;
            if (unlit == 1)
            {
                color = surface * fragTint.rgb + emission;
            }
            else
            {
                #ifdef TWO_SIDED
                vec3 lit = gl_FrontFacing ? fragTint.rgb : fragBackTint;
                #else
                vec3 lit = fragTint.rgb;
                #endif
                color = surface * lit;
                #ifdef LAMPS
                vec3 n = normalize(fragNormal);
                #ifdef TWO_SIDED
                if (!gl_FrontFacing) n = -n;
                #endif
                vec3 lamps = vec3(0.0);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 toLight = pointPosition[i].xyz - fragWorld;
                    float distance = length(toLight);
                    float fade = clamp(1.0 - distance / pointPosition[i].w, 0.0, 1.0);
                    lamps += pointColor[i].rgb * fade * fade * max(dot(n, toLight / max(distance, 1e-4)), 0.0);
                }
                color += surface * fragAlbedo * lamps;
                #endif
                color = shoulder(color) + emission + rimColor * fragRim;
            }
            vec3 display = sqrt(clamp(color, 0.0, 1.0));
            if (fogged == 1)
            {
                float x2 = fogDensity * fogDensity * dot(fragEye, fragEye);
                display = mix(fogColor, display, exp(-x2));
            }
            display = mix(vec3(dot(display, vec3(0.299, 0.587, 0.114))), display, saturation);
            finalColor = vec4(display, alpha);
        }
        """;
}

/// <summary>Which parts of the surface shader a draw needs.</summary>
[Flags]
internal enum LitVariant
{
    Daylight = 0,

    /// <summary>Point lights reach the draw.</summary>
    Lamps = 1,

    /// <summary>Both sides of each face show.</summary>
    TwoSided = 2,

    /// <summary>Each vertex follows a bone of a figure.</summary>
    Jointed = 4,
}
