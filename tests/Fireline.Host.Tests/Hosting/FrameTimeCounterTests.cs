using Fireline.Host.Tests.Services;

namespace Fireline.Host.Tests.Hosting;

/// <summary>The F3 counter over every scene: what it says about the frames it saw, and only while the settings ask for it.</summary>
public class FrameTimeCounterTests
{
    [Fact]
    public void The_counter_shows_the_last_half_second_of_frames_only_while_asked()
    {
        using var live = new LiveSession().AtMainMenu();
        var counter = live.Session.FrameTime;
        Assert.False(counter.IsShowing);

        live.Session.Settings.ShowFrameTime = true;
        live.Seconds(0.6f);
        Assert.True(counter.IsShowing);
        Assert.Equal("60 FPS · 16.7 ms · slowest 16.7 ms", counter.Text);

        // One slow frame among quick ones is the slowest of its half second.
        live.Host.RunFrame(0.1f);
        live.Seconds(0.5f);
        Assert.EndsWith("slowest 100.0 ms", counter.Text);

        live.Session.Settings.ShowFrameTime = false;
        live.Frames(1);
        Assert.False(counter.IsShowing);
    }
}
