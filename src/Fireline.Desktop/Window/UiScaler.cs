using System.Numerics;
using Fireline.Engine.Ui;

namespace Fireline.Desktop.Window;

/// <summary>
/// Fits the 1280x720 design screen into the window at one uniform scale, centred, with what is left
/// over on two sides: the world view and window-wide backdrops use it, the menus show bars there.
/// The design area's corner sits on whole pixels so text stays sharp.
/// </summary>
public sealed class UiScaler
{
    public UiScaler(float designWidth = UiSystem.DesignWidth, float designHeight = UiSystem.DesignHeight)
    {
        DesignWidth = designWidth;
        DesignHeight = designHeight;
        Resize((int)designWidth, (int)designHeight);
    }

    public float DesignWidth { get; }

    public float DesignHeight { get; }

    public int WindowWidth { get; private set; }

    public int WindowHeight { get; private set; }

    /// <summary>Window pixels per design unit.</summary>
    public float Scale { get; private set; }

    /// <summary>Where the design screen lies in the window, in pixels.</summary>
    public Rect Viewport { get; private set; }

    /// <summary>The whole window in design units, reaching past the design screen on the two leftover sides.</summary>
    public Rect WindowArea { get; private set; }

    /// <summary>Left or top bar, empty when the window has the design's shape.</summary>
    public Rect FirstBar { get; private set; }

    /// <summary>Right or bottom bar.</summary>
    public Rect SecondBar { get; private set; }

    /// <summary>Follows the window's size; a minimised window (no pixels) keeps the last fit. True when anything changed.</summary>
    public bool Resize(int windowWidth, int windowHeight)
    {
        if (windowWidth < 1 || windowHeight < 1)
            return false;
        if (windowWidth == WindowWidth && windowHeight == WindowHeight)
            return false;
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
        Scale = MathF.Min(windowWidth / DesignWidth, windowHeight / DesignHeight);
        var width = DesignWidth * Scale;
        var height = DesignHeight * Scale;
        var x = MathF.Floor((windowWidth - width) / 2f);
        var y = MathF.Floor((windowHeight - height) / 2f);
        Viewport = new Rect(x, y, width, height);
        WindowArea = new Rect(-x / Scale, -y / Scale, windowWidth / Scale, windowHeight / Scale);
        // Compare sizes, not offsets: a single spare pixel column still needs its bar.
        if (windowWidth - width > 0.01f)
        {
            FirstBar = new Rect(0f, 0f, x, windowHeight);
            SecondBar = new Rect(x + width, 0f, windowWidth - (x + width), windowHeight);
        }
        else if (windowHeight - height > 0.01f)
        {
            FirstBar = new Rect(0f, 0f, windowWidth, y);
            SecondBar = new Rect(0f, y + height, windowWidth, windowHeight - (y + height));
        }
        else
        {
            FirstBar = default;
            SecondBar = default;
        }
        return true;
    }

    public Vector2 WindowToDesign(Vector2 window) => new((window.X - Viewport.X) / Scale, (window.Y - Viewport.Y) / Scale);

    public Vector2 DesignToWindow(Vector2 design) => new(Viewport.X + design.X * Scale, Viewport.Y + design.Y * Scale);

    public Rect DesignToWindow(Rect design) =>
        new(Viewport.X + design.X * Scale, Viewport.Y + design.Y * Scale, design.Width * Scale, design.Height * Scale);

    public float ToPixels(float designLength) => designLength * Scale;

    /// <summary>A design length as whole pixels, at least one, for font sizes and line widths.</summary>
    public int ToWholePixels(float designLength) => Math.Max(1, (int)MathF.Round(designLength * Scale));
}
