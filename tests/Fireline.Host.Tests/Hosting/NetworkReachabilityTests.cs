using Fireline.Host.Hosting;

namespace Fireline.Host.Tests.Hosting;

public class NetworkReachabilityTests
{
    [Fact]
    public void Asking_every_frame_costs_no_scan_and_no_allocation()
    {
        using var network = new NetworkReachability();
        var first = network.IsReachable;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var same = true;
        for (var i = 0; i < 10_000; i++)
            same &= network.IsReachable == first;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(same);
    }

    [Fact]
    public void The_interfaces_are_scanned_at_start_and_on_a_reported_change_only()
    {
        var scans = 0;
        var up = true;
        using var network = new NetworkReachability(
            () =>
            {
                scans++;
                return up;
            },
            listen: false
        );
        Assert.Equal((1, true), (scans, network.IsReachable));
        for (var i = 0; i < 1000; i++)
            _ = network.IsReachable;
        Assert.Equal(1, scans);

        up = false;
        network.Refresh();
        Assert.Equal((2, false), (scans, network.IsReachable));
    }

    [Fact]
    public void Listening_for_the_systems_change_reports_starts_and_stops_cleanly()
    {
        var network = new NetworkReachability();
        network.Dispose();
        network.Dispose();
    }
}
