using Fireline.Desktop.Window;

namespace Fireline.Desktop.Tests.Window;

public sealed class WindowPlacementTests
{
    private static readonly ScreenArea Primary = new(0, 0, 2560, 1440);

    // A second, smaller monitor to the right of the primary.
    private static readonly ScreenArea Side = new(2560, 200, 1280, 1024);

    public static TheoryData<int, int, int?, int?, ScreenArea> OneMonitor =>
        new()
        {
            // Stored size and place, then where the window opens.
            { 1500, 900, 300, 200, new ScreenArea(300, 200, 1500, 900) },
            { 1280, 720, null, null, new ScreenArea(640, 360, 1280, 720) },
            { 1280, 720, 100, null, new ScreenArea(100, 360, 1280, 720) },
            // Past an edge it is pushed back until it is wholly on the monitor.
            { 1280, 720, 2000, 1000, new ScreenArea(1280, 720, 1280, 720) },
            { 1280, 720, -5000, -300, new ScreenArea(0, 0, 1280, 720) },
            { 1280, 720, 99_999, 99_999, new ScreenArea(1280, 720, 1280, 720) },
            // Larger than the monitor, it is cut to the monitor.
            { 5000, 900, 99_999, -5000, new ScreenArea(0, 0, 2560, 900) },
            { 100_000, 100_000, null, null, new ScreenArea(0, 0, 2560, 1440) },
            // Below the smallest window, it grows to it.
            { 10, 10, 50, 50, new ScreenArea(50, 50, 640, 360) },
        };

    [Theory]
    [MemberData(nameof(OneMonitor))]
    public void The_window_opens_wholly_on_the_monitor(int width, int height, int? x, int? y, ScreenArea expected)
    {
        Assert.Equal(expected, WindowPlacement.Fit(width, height, x, y, 640, 360, [Primary]));
    }

    public static TheoryData<int, int, int?, int?, ScreenArea> TwoMonitors =>
        new()
        {
            { 1000, 700, 2700, 300, new ScreenArea(2700, 300, 1000, 700) },
            // Too big for the side monitor it was on: cut to that one, not to the primary.
            { 2000, 1200, 2600, 250, new ScreenArea(2560, 200, 1280, 1024) },
            // Left of everything: the primary is nearest.
            { 1000, 700, -4000, 100, new ScreenArea(0, 100, 1000, 700) },
            // Below the side monitor, off both: the side one is nearest.
            { 1000, 700, 3400, 3000, new ScreenArea(2840, 524, 1000, 700) },
            // Centred means the primary's middle.
            { 1000, 700, null, null, new ScreenArea(780, 370, 1000, 700) },
        };

    [Theory]
    [MemberData(nameof(TwoMonitors))]
    public void The_window_goes_to_the_monitor_under_it_or_the_nearest(int width, int height, int? x, int? y, ScreenArea expected)
    {
        Assert.Equal(expected, WindowPlacement.Fit(width, height, x, y, 640, 360, [Primary, Side]));
    }

    [Fact]
    public void A_monitor_smaller_than_the_smallest_window_still_gets_the_smallest_window_at_its_corner()
    {
        Assert.Equal(
            new ScreenArea(10, 20, 640, 360),
            WindowPlacement.Fit(1280, 720, 500, 500, 640, 360, [new ScreenArea(10, 20, 600, 300)])
        );
    }

    [Fact]
    public void Without_monitors_only_the_smallest_size_is_enforced()
    {
        Assert.Equal(new ScreenArea(0, 0, 640, 720), WindowPlacement.Fit(300, 720, null, null, 640, 360, []));
    }
}
