using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Rendering;

internal static class GlowSprite
{
    /// <summary>The soft round dot drawn for billboards, particles and tracers that bring no picture of their own.</summary>
    public static Sprite Create(int size = 64)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var r = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(255f * (1f - r) * (1f - r) + 0.5f);
            }
        }
        return new Sprite("world-glow", size, size, pixels);
    }
}
