namespace Fireline.Desktop.Window;

/// <summary>A rectangle of desktop pixels: a monitor, or where the window's drawing area lies.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    /// <summary>How far the point is outside, squared; 0 inside.</summary>
    public long DistanceSquaredTo(int x, int y)
    {
        long dx =
            x < X ? X - x
            : x >= Right ? x - (Right - 1)
            : 0;
        long dy =
            y < Y ? Y - y
            : y >= Bottom ? y - (Bottom - 1)
            : 0;
        return dx * dx + dy * dy;
    }
}
