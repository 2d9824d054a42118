namespace Fireline.Desktop.Window;

/// <summary>
/// A picture's smaller copies, made on the processor and handed to the graphics card with it. Mesa's
/// software renderer builds its mipmap pipeline the first time a program asks it for mipmaps, a tenth
/// of a second that landed in the boot screen's first frame; a box filter here costs a few
/// milliseconds a picture and nothing the first time. The levels follow raylib's layout: each one half
/// the last (rounded down, never under one pixel), down to 1x1, one after another in one block.
/// </summary>
public static class MipmapChain
{
    private const int BytesPerPixel = 4;

    /// <summary>How many levels a full chain of a picture this size has, the picture itself included.</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Bytes of the whole chain of RGBA levels.</summary>
    public static int TotalBytes(int width, int height)
    {
        var total = 0;
        for (var level = LevelCount(width, height); level > 0; level--)
        {
            total += width * height * BytesPerPixel;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// <summary>
    /// The picture followed by each smaller level, every pixel of a level the mean of the two by two
    /// (or one by two, at a side already one pixel across) it covers in the level above.
    /// </summary>
    public static byte[] Build(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width < 1 || height < 1 || rgba.Length != width * height * BytesPerPixel)
            throw new ArgumentException($"A {width}x{height} picture needs {width * height * BytesPerPixel} bytes, got {rgba.Length}.");
        var chain = new byte[TotalBytes(width, height)];
        rgba.CopyTo(chain);
        var source = 0;
        var target = rgba.Length;
        while (width > 1 || height > 1)
        {
            var nextWidth = Math.Max(1, width / 2);
            var nextHeight = Math.Max(1, height / 2);
            Halve(chain.AsSpan(source, width * height * BytesPerPixel), width, height, chain.AsSpan(target), nextWidth, nextHeight);
            source = target;
            target += nextWidth * nextHeight * BytesPerPixel;
            width = nextWidth;
            height = nextHeight;
        }
        return chain;
    }

    private static void Halve(ReadOnlySpan<byte> from, int width, int height, Span<byte> to, int nextWidth, int nextHeight)
    {
        // A side of one pixel stays one pixel: its neighbour along it is itself.
        var stepX = width > 1 ? BytesPerPixel : 0;
        var stepY = height > 1 ? width * BytesPerPixel : 0;
        var rowStride = width * BytesPerPixel;
        var output = 0;
        for (var y = 0; y < nextHeight; y++)
        {
            var rowStart = (height > 1 ? y * 2 : 0) * rowStride;
            for (var x = 0; x < nextWidth; x++)
            {
                var topLeft = rowStart + (width > 1 ? x * 2 : 0) * BytesPerPixel;
                for (var channel = 0; channel < BytesPerPixel; channel++)
                {
                    var at = topLeft + channel;
                    var sum = from[at] + from[at + stepX] + from[at + stepY] + from[at + stepX + stepY];
                    to[output++] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
