using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Content.Art.Textures;

/// <summary>
/// A square picture being painted for the world, colours as 0..1 floats. Every access wraps round
/// the edges, so a plank or a brick that runs off one side comes back on the other and the texture
/// tiles.
/// </summary>
public sealed class TileCanvas
{
    private readonly Vector3[] _color;
    private readonly float[] _alpha;

    public TileCanvas(int size)
    {
        if (size < 4)
            throw new ArgumentOutOfRangeException(nameof(size), size, "A texture needs at least 4 pixels a side.");
        Size = size;
        _color = new Vector3[size * size];
        _alpha = new float[size * size];
        Array.Fill(_alpha, 1f);
    }

    public int Size { get; }

    public Vector3 this[int x, int y]
    {
        get => _color[Index(x, y)];
        set => _color[Index(x, y)] = value;
    }

    public float GetAlpha(int x, int y) => _alpha[Index(x, y)];

    public void SetAlpha(int x, int y, float alpha) => _alpha[Index(x, y)] = Math.Clamp(alpha, 0f, 1f);

    /// <summary>Paints every pixel from its texture coordinates (pixel centres, 0 to 1).</summary>
    public void Fill(Func<float, float, Vector3> paint)
    {
        for (var y = 0; y < Size; y++)
        {
            var v = (y + 0.5f) / Size;
            for (var x = 0; x < Size; x++)
                _color[y * Size + x] = paint((x + 0.5f) / Size, v);
        }
    }

    /// <summary>Changes every pixel from its coordinates and current colour.</summary>
    public void Apply(Func<float, float, Vector3, Vector3> change)
    {
        for (var y = 0; y < Size; y++)
        {
            var v = (y + 0.5f) / Size;
            for (var x = 0; x < Size; x++)
            {
                var i = y * Size + x;
                _color[i] = change((x + 0.5f) / Size, v, _color[i]);
            }
        }
    }

    /// <summary>Mixes a colour into one pixel by that amount (0 keeps it, 1 replaces it).</summary>
    public void Blend(int x, int y, Vector3 color, float amount)
    {
        var i = Index(x, y);
        _color[i] = Vector3.Lerp(_color[i], color, Math.Clamp(amount, 0f, 1f));
    }

    /// <summary>A soft round spot, wrapping round the edges: stains, pits, rivets.</summary>
    public void Spot(float centerX, float centerY, float radius, Vector3 color, float strength)
    {
        var reach = (int)MathF.Ceiling(radius + 1f);
        for (var dy = -reach; dy <= reach; dy++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                var px = (int)MathF.Floor(centerX) + dx;
                var py = (int)MathF.Floor(centerY) + dy;
                var distance = Vector2.Distance(new Vector2(px + 0.5f, py + 0.5f), new Vector2(centerX, centerY));
                var coverage = Math.Clamp(1f - distance / radius, 0f, 1f);
                if (coverage > 0f)
                    Blend(px, py, color, strength * coverage * coverage * (3f - 2f * coverage));
            }
        }
    }

    /// <summary>A rectangle whose pixels are changed by <paramref name="shade"/>, given the position inside it (0..1) and the old colour.</summary>
    public void Rect(int left, int top, int width, int height, Func<float, float, Vector3, Vector3> shade)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = Index(left + x, top + y);
                _color[i] = shade((x + 0.5f) / width, (y + 0.5f) / height, _color[i]);
            }
        }
    }

    public Sprite ToSprite(string name)
    {
        var pixels = new byte[Size * Size * 4];
        for (var i = 0; i < _color.Length; i++)
        {
            var c = _color[i];
            pixels[i * 4] = ToByte(c.X);
            pixels[i * 4 + 1] = ToByte(c.Y);
            pixels[i * 4 + 2] = ToByte(c.Z);
            pixels[i * 4 + 3] = ToByte(_alpha[i]);
        }
        return new Sprite(name, Size, Size, pixels);
    }

    /// <summary>A colour from 0..255 channels.</summary>
    public static Vector3 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    private int Index(int x, int y)
    {
        x %= Size;
        y %= Size;
        if (x < 0)
            x += Size;
        if (y < 0)
            y += Size;
        return y * Size + x;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(value * 255f + 0.5f, 0f, 255f);
}
