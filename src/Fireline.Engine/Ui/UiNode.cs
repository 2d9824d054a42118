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
}
