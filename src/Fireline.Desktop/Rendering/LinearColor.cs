using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Rendering;

internal static class LinearColor
{
    /// <summary>A display colour as linear light, times a strength, for the shaders' lighting sums.</summary>
    public static Vector3 ToLinear(this Color color, float strength = 1f) =>
        new Vector3(Channel(color.R), Channel(color.G), Channel(color.B)) * strength;

    /// <summary>The colour as 0..1 channels without changing gamma.</summary>
    public static Vector3 ToVector3(this Color color) => new(color.R / 255f, color.G / 255f, color.B / 255f);

    // Gamma 2, as the surface shader decodes its pictures.
    private static float Channel(byte value)
    {
        var channel = value / 255f;
        return channel * channel;
    }
}
