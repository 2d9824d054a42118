using System.Numerics;

namespace Fireline.Content.Art.Textures;

internal static class TextureMath
{
    public static float Smoothstep(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Distance from <paramref name="value"/> to the nearest whole number, for lines that repeat every unit.</summary>
    public static float DistanceToWhole(float value) => MathF.Abs(value - MathF.Round(value));

    /// <summary>The colour made lighter (amount above 1) or darker (below 1), kept in range.</summary>
    public static Vector3 Tone(Vector3 color, float amount) => Vector3.Clamp(color * amount, Vector3.Zero, Vector3.One);
}
