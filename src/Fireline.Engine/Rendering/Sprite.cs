namespace Fireline.Engine.Rendering;

/// <summary>
/// A picture made by the game's own code: RGBA pixels, row by row from the top. The window uploads
/// it once and again only when <see cref="Version"/> changes. A picture not needed for a while can
/// give its pixels up (<see cref="ReleasePixels"/>) and take them back before it is shown again.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"Sprite '{name}' needs {width * height * 4} bytes, got {pixels.Length}.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels; empty while released.</summary>
    public byte[] Pixels { get; private set; }

    public int Version { get; private set; }

    /// <summary>
    /// Drawn no smaller than it was painted on the design screen (the backdrops, the map's pages): a
    /// window then needs no smaller copies of it on the card, which would take a third more memory.
    /// </summary>
    public bool DrawnAtFullSize { get; set; }

    /// <summary>True between <see cref="ReleasePixels"/> and <see cref="RestorePixels"/>: nothing should draw it then.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Lets the pixels go; the size stays, so layouts built from it still fit.</summary>
    public void ReleasePixels()
    {
        if (IsReleased)
            return;
        Pixels = [];
        IsReleased = true;
        Version++;
    }

    /// <summary>Takes back pixels of the same size, after <see cref="ReleasePixels"/>.</summary>
    public void RestorePixels(byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != Width * Height * 4)
            throw new ArgumentException($"Sprite '{Name}' needs {Width * Height * 4} bytes, got {pixels.Length}.", nameof(pixels));
        Pixels = pixels;
        IsReleased = false;
        Version++;
    }

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;
}
