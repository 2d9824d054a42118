using Fireline.Desktop.Audio;

namespace Fireline.Desktop.Tests.Audio;

public sealed class DevicePaceCheckTests
{
    // Looks after a start at 10 s: how long after, and whether the probe still played then.
    [Theory]
    [InlineData(0.05, false, DevicePace.Undecided)] // too soon, even for an ended probe
    [InlineData(0.05, true, DevicePace.Undecided)]
    [InlineData(0.25, true, DevicePace.RealTime)]
    [InlineData(0.25, false, DevicePace.TooFast)] // two seconds of sound gone in a fifth of one
    [InlineData(1.0, false, DevicePace.TooFast)]
    [InlineData(1.9, true, DevicePace.RealTime)]
    [InlineData(1.9, false, DevicePace.StartAgain)] // a real device may have finished it by now
    [InlineData(30.0, false, DevicePace.StartAgain)]
    public void A_look_tells_the_pace_only_when_it_can(double secondsAfter, bool playing, DevicePace expected)
    {
        var check = new DevicePaceCheck();
        check.Started(10.0);

        Assert.Equal(expected, check.Look(10.0 + secondsAfter, playing));
        Assert.Equal(expected is DevicePace.Undecided or DevicePace.StartAgain, check.IsProbing);
    }

    [Fact]
    public void Looks_that_keep_coming_too_late_give_up_on_real_time()
    {
        var check = new DevicePaceCheck();
        var verdicts = new List<DevicePace>();
        for (var start = 0; start < 3; start++)
        {
            check.Started(start * 10.0);
            verdicts.Add(check.Look(start * 10.0 + 5.0, probePlaying: false));
        }

        Assert.Equal([DevicePace.StartAgain, DevicePace.StartAgain, DevicePace.RealTime], verdicts);
        Assert.False(check.IsProbing);
    }

    [Fact]
    public void A_restarted_probe_is_timed_from_its_new_start()
    {
        var check = new DevicePaceCheck();
        check.Started(0.0);
        Assert.Equal(DevicePace.StartAgain, check.Look(3.0, probePlaying: false));

        check.Started(3.0);

        Assert.Equal(DevicePace.Undecided, check.Look(3.1, probePlaying: false));
        Assert.Equal(DevicePace.TooFast, check.Look(3.3, probePlaying: false));
    }

    [Fact]
    public void Looking_before_the_probe_started_is_a_mistake()
    {
        Assert.Throws<InvalidOperationException>(() => new DevicePaceCheck().Look(1.0, probePlaying: true));
    }
}
