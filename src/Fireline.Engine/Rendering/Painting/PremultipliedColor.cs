namespace Fireline.Engine.Rendering.Painting;

/// <summary>
/// A colour with its channels already multiplied by alpha, in 0..1. Blending, blurring and
/// gradient mixing all stay free of dark fringes when done in this form.
/// </summary>
public readonly record struct PremultipliedColor(float R, float G, float B, float A)
{
    public static readonly PremultipliedColor Transparent = new(0f, 0f, 0f, 0f);

    public static PremultipliedColor From(Color color)
    {
        var a = color.A / 255f;
        return new PremultipliedColor(color.R / 255f * a, color.G / 255f * a, color.B / 255f * a, a);
    }

    public PremultipliedColor Scaled(float factor) => new(R * factor, G * factor, B * factor, A * factor);

    public static PremultipliedColor Lerp(PremultipliedColor a, PremultipliedColor b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public Color ToColor()
    {
        if (A <= 0f)
            return Color.Transparent;
        var inverse = 1f / A;
        return new Color(ToByte(R * inverse), ToByte(G * inverse), ToByte(B * inverse), ToByte(A));
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(value * 255f + 0.5f, 0f, 255f);
}
