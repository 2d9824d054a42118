namespace Fireline.Content.Art;

internal static class ArtMath
{
    /// <summary>0 below <paramref name="from"/>, 1 above <paramref name="to"/>, an S-curve between.</summary>
    public static float Smoothstep(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
