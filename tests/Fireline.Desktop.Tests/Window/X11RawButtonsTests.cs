/*
 * Checks how X11RawButtons opens a display and counts button presses. The failure cases need no
 * display; the counting test opens one of its own, connects first and only then sends clicks
 * through xdotool, so that the presses happen while the connection is listening.
 */
using Fireline.Desktop.Window;
using Fireline.Engine.Platform;

namespace Fireline.Desktop.Tests.Window;

public sealed class X11RawButtonsTests
{
    [Theory]
    [InlineData(null, "DISPLAY")]
    [InlineData("", "DISPLAY")]
    [InlineData(":59999", "could not be opened")]
    public void Without_a_display_there_is_no_connection_and_the_reason_says_why(string? display, string reason)
    {
        using var buttons = X11RawButtons.TryOpen(display, out var problem);

        Assert.Null(buttons);
        Assert.Contains(reason, problem);
    }

    [SkippableFact]
    public void Each_quick_click_from_the_test_device_counts_once_for_its_button()
    {
        Skip.If(VirtualDisplay.Xdotool is null, "Raw button test skipped: no xdotool on PATH");
        using var display = VirtualDisplay.OpenOwn(out var reason);
        Skip.If(display is null, "Raw button test skipped: " + reason);
        using var buttons = X11RawButtons.TryOpen(display!.Name, out var problem);
        Assert.True(buttons is not null, problem);

        // A double click, a right click and a middle click; the wheel's steps are buttons 4 and 5.
        display.Send("click", "--repeat", "2", "--delay", "20", "1");
        display.Send("click", "3");
        display.Send("click", "2");
        display.Send("click", "4");
        display.Send("click", "5");

        // Indexed by MouseButton. ReadPresses adds to what is there, so the counts build up over
        // the calls until the four expected presses are in or about a second has passed.
        var presses = new int[3];
        for (var wait = 0; wait < 20 && presses.Sum() < 4; wait++)
        {
            buttons!.ReadPresses(presses);
            Thread.Sleep(50);
        }
        // The loop stops at four presses, so one more read after a pause picks up late extras: a
        // click counted twice or a wheel step taken for a button would break the exact counts
        // below.
        Thread.Sleep(200);
        buttons!.ReadPresses(presses);

        Assert.Equal(2, presses[(int)MouseButton.Left]);
        Assert.Equal(1, presses[(int)MouseButton.Right]);
        Assert.Equal(1, presses[(int)MouseButton.Middle]);
    }
}
