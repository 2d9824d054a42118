namespace Fireline.Desktop.Rendering;

/// <summary>
/// GLSL 330 for flashes, sparks, smoke, tracers and marks, drawn through raylib's batch. The
/// vertex normal's X says whether this quad takes fog: glowing ones fade away in it, blended ones
/// turn to the fog's colour like solid surfaces.
/// </summary>
internal static class EffectShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragWorld;
        out vec2 fragUv;
        out vec4 fragColor;
        out float fragFogged;
        void main()
        {
            fragWorld = vertexPosition;
            fragUv = vertexTexCoord;
            fragColor = vertexColor;
            fragFogged = vertexNormal.x;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragWorld;
        in vec2 fragUv;
        in vec4 fragColor;
        in float fragFogged;
        uniform sampler2D texture0;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform int additive;
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, fragUv) * fragColor;
            float x = fogDensity * length(fragWorld - cameraPosition) * fragFogged;
            float visible = exp(-x * x);
            if (additive == 1)
                color.a *= visible;
            else
                color.rgb = mix(fogColor, color.rgb, visible);
            finalColor = color;
        }
        """;
}
