namespace Fireline.Desktop.Window;

internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this Engine.Rendering.Color color) => new(color.R, color.G, color.B, color.A);

    /// <summary>Scales the colour's opacity, for shadows and fading dots.</summary>
    public static Engine.Rendering.Color Faded(this Engine.Rendering.Color color, float opacity) =>
        color with
        {
            A = (byte)Math.Clamp(color.A * opacity + 0.5f, 0f, 255f),
        };

    /// <summary>Moves the colour towards white (positive) or black (negative) by that fraction, keeping its opacity.</summary>
    public static Engine.Rendering.Color Shade(this Engine.Rendering.Color color, float amount)
    {
        var target = amount >= 0f ? (byte)255 : (byte)0;
        var t = MathF.Abs(amount);
        return new Engine.Rendering.Color(Mix(color.R, target, t), Mix(color.G, target, t), Mix(color.B, target, t), color.A);
    }

    private static byte Mix(byte from, byte to, float t) => (byte)Math.Clamp(from + (to - from) * t + 0.5f, 0f, 255f);
}
