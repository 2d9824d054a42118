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
}
