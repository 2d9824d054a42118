using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art;

/// <summary>The game's icon for desktop menus and launchers: the emblem, 256x256 on a clear ground.</summary>
public static class AppIcon
{
    public const int Size = 256;

    public static Sprite Paint()
    {
        var icon = new Canvas2D(Size, Size);
        icon.DrawCanvasStretched(EmblemPainter.PaintEmblem(), 0, 0, Size, Size);
        return icon.ToSprite("fireline-icon");
    }
}
