using Raylib_cs;

namespace Fireline.Desktop.Tests.Window;

/// <summary>A screenshot's pixels, decoded from its PNG (no window needed), row by row from the top.</summary>
internal sealed class ScreenImage
{
    private readonly Color[] _pixels;

    private ScreenImage(Color[] pixels, int width, int height)
    {
        _pixels = pixels;
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public Color this[int x, int y] => _pixels[y * Width + x];

    /// <summary>Display luma, 0 to 255, as the eye weighs the three channels.</summary>
    public float Luma(int x, int y)
    {
        var c = this[x, y];
        return 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
    }

    public static unsafe ScreenImage Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            if (image.Width == 0)
                throw new InvalidDataException("not a readable picture: " + path);
            var colors = Raylib.LoadImageColors(image);
            var all = new Color[image.Width * image.Height];
            for (var i = 0; i < all.Length; i++)
                all[i] = colors[i];
            Raylib.UnloadImageColors(colors);
            return new ScreenImage(all, image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
