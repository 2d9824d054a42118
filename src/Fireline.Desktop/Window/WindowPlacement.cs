namespace Fireline.Desktop.Window;

/// <summary>
/// Where the window opens: the size and position kept from the last run, brought wholly onto one
/// monitor, so a monitor unplugged since, a lower resolution or a hand-edited file never leaves the
/// window out of sight or larger than the screen.
/// </summary>
public static class WindowPlacement
{
    /// <param name="x">The drawing area's left edge, or null for the middle of the monitor.</param>
    /// <param name="y">Its top edge, or null for the middle.</param>
    /// <param name="monitors">The desktop's monitors, the primary first; none leaves only the smallest size to enforce.</param>
    public static ScreenArea Fit(int width, int height, int? x, int? y, int minWidth, int minHeight, IReadOnlyList<ScreenArea> monitors)
    {
        width = Math.Max(width, minWidth);
        height = Math.Max(height, minHeight);
        if (monitors.Count == 0)
            return new ScreenArea(x ?? 0, y ?? 0, width, height);
        var monitor = MonitorFor(width, height, x, y, monitors);
        // A monitor smaller than the smallest window still gets the smallest window, at its corner.
        width = Math.Min(width, Math.Max(minWidth, monitor.Width));
        height = Math.Min(height, Math.Max(minHeight, monitor.Height));
        var left = Place(x, width, monitor.X, monitor.Width);
        var top = Place(y, height, monitor.Y, monitor.Height);
        return new ScreenArea(left, top, width, height);
    }

    // The monitor under the window's middle, else the nearest to it; an axis without a position
    // takes the primary monitor's middle.
    private static ScreenArea MonitorFor(int width, int height, int? x, int? y, IReadOnlyList<ScreenArea> monitors)
    {
        var primary = monitors[0];
        var middleX = x is { } left ? (int)Math.Clamp(left + (long)width / 2, int.MinValue, int.MaxValue) : primary.X + primary.Width / 2;
        var middleY = y is { } top ? (int)Math.Clamp(top + (long)height / 2, int.MinValue, int.MaxValue) : primary.Y + primary.Height / 2;
        var best = primary;
        var bestDistance = long.MaxValue;
        foreach (var monitor in monitors)
        {
            var distance = monitor.DistanceSquaredTo(middleX, middleY);
            if (distance < bestDistance)
            {
                best = monitor;
                bestDistance = distance;
            }
        }
        return best;
    }

    private static int Place(int? stored, int size, int monitorStart, int monitorSize)
    {
        var spare = Math.Max(0, monitorSize - size);
        return stored is { } edge ? Math.Clamp(edge, monitorStart, monitorStart + spare) : monitorStart + spare / 2;
    }
}
