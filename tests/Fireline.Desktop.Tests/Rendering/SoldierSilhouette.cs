using Fireline.Desktop.Tests.Window;
using Raylib_cs;

namespace Fireline.Desktop.Tests.Rendering;

/// <summary>
/// Where a soldier stands in a view: the pixels that change when he alone is hidden, near the middle
/// of the view where he was faced; and how far what is drawn there stands out from what he hides.
/// </summary>
internal sealed class SoldierSilhouette
{
    // A change smaller than this is the renderer's own noise, not the soldier.
    private const int ChangeThreshold = 10;

    private readonly List<(int X, int Y)> _pixels;

    private SoldierSilhouette(List<(int X, int Y)> pixels) => _pixels = pixels;

    public int Count => _pixels.Count;

    /// <summary>The pixels of the view without him that differ from the view with him, within the box round the middle.</summary>
    public static SoldierSilhouette Find(ScreenImage with, ScreenImage without, int halfWidth, int halfHeight)
    {
        var pixels = new List<(int, int)>();
        for (var y = Math.Max(0, with.Height / 2 - halfHeight); y < Math.Min(with.Height, with.Height / 2 + halfHeight); y++)
        {
            for (var x = Math.Max(0, with.Width / 2 - halfWidth); x < Math.Min(with.Width, with.Width / 2 + halfWidth); x++)
            {
                if (Difference(with[x, y], without[x, y]) > ChangeThreshold)
                    pixels.Add((x, y));
            }
        }
        return new SoldierSilhouette(pixels);
    }

    /// <summary>His lower half: below eye height his legs are seen against the ground behind him.</summary>
    public SoldierSilhouette Legs()
    {
        if (_pixels.Count == 0)
            return this;
        int top = int.MaxValue,
            bottom = int.MinValue;
        foreach (var (_, y) in _pixels)
        {
            top = Math.Min(top, y);
            bottom = Math.Max(bottom, y);
        }
        var middle = (top + bottom) / 2;
        return new SoldierSilhouette(_pixels.FindAll(p => p.Y >= middle));
    }

    /// <summary>The mean luma difference, 0 to 255, between the soldier as drawn and what he stands in front of, pixel by pixel.</summary>
    public float Contrast(ScreenImage drawn, ScreenImage behind)
    {
        var sum = 0.0;
        foreach (var (x, y) in _pixels)
            sum += Math.Abs(drawn.Luma(x, y) - behind.Luma(x, y));
        return _pixels.Count == 0 ? 0f : (float)(sum / _pixels.Count);
    }

    /// <summary>The middle colour, channel by channel, of what these pixels hide in the view without him.</summary>
    public Color MiddleColorBehind(ScreenImage behind)
    {
        if (_pixels.Count == 0)
            return new Color(0, 0, 0, 255);
        var reds = new List<byte>();
        var greens = new List<byte>();
        var blues = new List<byte>();
        foreach (var (x, y) in _pixels)
        {
            var c = behind[x, y];
            reds.Add(c.R);
            greens.Add(c.G);
            blues.Add(c.B);
        }
        return new Color(Median(reds), Median(greens), Median(blues), (byte)255);
    }

    private static byte Median(List<byte> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static int Difference(Color a, Color b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
