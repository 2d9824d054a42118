/*
 * Holds the sky's two shader stages as string constants that must be built as a pair, since the
 * vertex stage's direction output feeds the fragment stage's input of the same name. The vertex
 * stage only places the box and hands on an eye-to-surface vector; the colour work happens per
 * pixel. There the layers are laid in order: gradient, glow, disc, clouds, fog, then saturation,
 * so moving one changes what covers what. Inputs are uniforms found by name, so renaming one means
 * changing whatever sets it too.
 */
namespace Fireline.Desktop.Rendering;

/// <summary>
/// GLSL 330 for the sky, drawn on a box round the eye after the opaque world and pushed to the far
/// end of the depth range, so only the pixels the world leaves open are shaded: the gradient, the sun
/// disc with its glow, value-noise clouds projected on a flat layer overhead, and the fog's colour
/// rising from the horizon so the fogged world blends into it.
/// </summary>
internal static class SkyShaderSource
{
    /// <summary>
    /// Only z is replaced: dividing by w leaves a depth of 0.99999 at each vertex while x and y
    /// keep their perspective. The direction stays unnormalised because the plain difference
    /// interpolates linearly across a face; normalising it here would bend the rays between
    /// corners.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec3 cameraPosition;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition - cameraPosition;
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            // Just short of the far plane: behind everything drawn, in front of the cleared depth.
            gl_Position = vec4(clip.xy, clip.w * 0.99999, clip.w);
        }
        """;

    /// <summary>
    /// sunDirection must have unit length, as its dot product with the view ray is used as a
    /// cosine. A sunCosine of 1 or more skips the disc, whose smoothstep would otherwise have equal
    /// edges. Dividing by the octaves' total weight keeps two and four octaves in the same 0 to 1
    /// range. At cloudCover 0.5 the threshold is 0.5, so clouds start at noise 0.5 and are full at
    /// 0.72. The 0.12 added to h keeps the projection finite at the horizon, where the density also
    /// fades to zero.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 direction;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float sunCosine;
        uniform float sunGlow;
        uniform float cloudCover;
        uniform vec3 cloudColor;
        uniform vec2 cloudOffset;
        uniform vec3 fogColor;
        uniform float fogAmount;
        uniform float fogFalloff;
        uniform float saturation;
        out vec4 finalColor;

        float hash(vec2 p)
        {
            vec3 q = fract(vec3(p.xyx) * 0.1031);
            q += dot(q, q.yzx + 33.33);
            return fract((q.x + q.y) * q.z);
        }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            float a = hash(i);
            float b = hash(i + vec2(1.0, 0.0));
            float c = hash(i + vec2(0.0, 1.0));
            float d = hash(i + vec2(1.0, 1.0));
            return mix(mix(a, b, u.x), mix(c, d, u.x), u.y);
        }

        // Octaves of value noise, each finer and fainter; past the fourth they are too faint to
        // show, and the shading's blur needs only two.
        float clouds(vec2 p, int octaves)
        {
            float sum = 0.0;
            float weight = 0.5;
            float total = 0.0;
            for (int i = 0; i < octaves; i++)
            {
                sum += weight * noise(p);
                total += weight;
                p = mat2(1.6, 1.2, -1.2, 1.6) * p + vec2(3.1, 1.7);
                weight *= 0.5;
            }
            return sum / total;
        }

        void main()
        {
            vec3 d = normalize(direction);
            float h = d.y;
            vec3 sky = h >= 0.0
                ? mix(horizonColor, topColor, pow(smoothstep(0.0, 1.0, h), 0.6))
                : mix(horizonColor, groundColor, smoothstep(0.0, 0.08, -h));
            float toSun = max(dot(d, sunDirection), 0.0);
            float nearHorizon = pow(1.0 - abs(h), 6.0);
            sky += sunColor * sunGlow * (0.28 * pow(toSun, 6.0) + 0.45 * pow(toSun, 48.0) + 0.18 * pow(toSun, 2.0) * nearHorizon);
            if (sunCosine < 1.0)
            {
                float disc = smoothstep(sunCosine, mix(sunCosine, 1.0, 0.25), toSun);
                sky = mix(sky, vec3(1.0) - (vec3(1.0) - sunColor) * 0.35, disc * step(0.0, h + 0.02));
            }
            if (cloudCover > 0.0 && h > 0.0)
            {
                vec2 p = d.xz / (h + 0.12) * 1.3 + cloudOffset;
                float n = clouds(p, 4);
                float threshold = mix(0.72, 0.28, cloudCover);
                float density = smoothstep(threshold, threshold + 0.22, n) * smoothstep(0.0, 0.18, h);
                float thickness = smoothstep(threshold, threshold + 0.45, clouds(p + sunDirection.xz * 0.08, 2));
                vec3 shaded = cloudColor * mix(1.02, 0.74, thickness) + sunColor * sunGlow * 0.35 * pow(toSun, 5.0);
                sky = mix(sky, shaded, density);
            }
            float haze = h > 0.0 ? exp(-h * fogFalloff) : 1.0;
            sky = clamp(mix(sky, fogColor, fogAmount * haze), 0.0, 1.0);
            finalColor = vec4(mix(vec3(dot(sky, vec3(0.299, 0.587, 0.114))), sky, saturation), 1.0);
        }
        """;
}
