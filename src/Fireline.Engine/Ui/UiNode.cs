using Fireline.Engine.Core;

namespace Fireline.Engine.Ui;

/// <summary>
/// Base of everything drawn in the interface. <see cref="Rect"/> is relative to the nearest parent
/// node's top-left corner, in design units; a canvas covers the whole 1280x720 design screen.
/// One node per scene object.
/// </summary>
public abstract class UiNode : Component
{
    public Rect Rect { get; set; }

    /// <summary>Whether a pointer over this node stops clicks reaching what lies beneath.</summary>
    public bool BlocksInput { get; set; }

    /// <summary>
    /// Sides that reach the window's edges when the window is wider or taller than the design screen,
    /// for backdrops and bars that must cover the screen however it is shaped. It changes where the node
    /// draws and takes clicks, not where its children sit: they are laid out from <see cref="Rect"/>.
    /// </summary>
    public WindowEdges StretchToWindow { get; set; }

    /// <summary>Covers the whole window, as a dim backdrop or a full-screen advert does.</summary>
    public bool FillsWindow
    {
        get => StretchToWindow == WindowEdges.All;
        set => StretchToWindow = value ? WindowEdges.All : WindowEdges.None;
    }

    /// <summary>Drawn (and hit) only while the object is active and this node enabled.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    /// <summary>The node's rectangle on the design screen, through all its parents.</summary>
    public Rect ScreenRect
    {
        get
        {
            var x = Rect.X;
            var y = Rect.Y;
            for (var parent = Transform.Parent; parent is not null; parent = parent.Parent)
            {
                var node = parent.GameObject.GetComponent<UiNode>();
                if (node is null)
                    continue;
                x += node.Rect.X;
                y += node.Rect.Y;
            }
            return new Rect(x, y, Rect.Width, Rect.Height);
        }
    }

    /// <summary>Where the node covers the screen, given where it is placed and the window's area, both in design units.</summary>
    public Rect Stretch(Rect placed, Rect window)
    {
        var edges = StretchToWindow;
        if (edges == WindowEdges.None)
            return placed;
        var left = (edges & WindowEdges.Left) != 0 ? MathF.Min(placed.X, window.X) : placed.X;
        var top = (edges & WindowEdges.Top) != 0 ? MathF.Min(placed.Y, window.Y) : placed.Y;
        var right = (edges & WindowEdges.Right) != 0 ? MathF.Max(placed.Right, window.Right) : placed.Right;
        var bottom = (edges & WindowEdges.Bottom) != 0 ? MathF.Max(placed.Bottom, window.Bottom) : placed.Bottom;
        return new Rect(left, top, right - left, bottom - top);
    }
}
