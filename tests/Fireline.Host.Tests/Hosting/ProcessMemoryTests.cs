using Fireline.Host.Hosting;

namespace Fireline.Host.Tests.Hosting;

/// <summary>The benchmark's memory figures: the kernel's status lines read as they come, and nothing made up when they don't.</summary>
public class ProcessMemoryTests
{
    private const string Status = "Name:\tFireline\nVmPeak:\t 8123456 kB\nVmHWM:\t  474112 kB\nVmRSS:\t  301000 kB\nThreads:\t42\n";

    [Theory]
    [InlineData(Status, "VmHWM:", 474112L * 1024)]
    [InlineData(Status, "VmRSS:", 301000L * 1024)]
    // A name is matched whole at the start of a line, not inside another one.
    [InlineData("VmHWMX:\t 5 kB\nVmHWM:\t 7 kB\n", "VmHWM:", 7L * 1024)]
    [InlineData("VmHWM: 12 kB", "VmHWM:", 12L * 1024)]
    [InlineData(Status, "VmSwap:", 0L)]
    [InlineData("", "VmHWM:", 0L)]
    // Other units, a missing number or a negative one are not guessed at.
    [InlineData("VmHWM:\t 474112 MB\n", "VmHWM:", 0L)]
    [InlineData("VmHWM:\t kB\n", "VmHWM:", 0L)]
    [InlineData("VmHWM:\t -5 kB\n", "VmHWM:", 0L)]
    [InlineData("VmHWM:\t 5 kB extra\n", "VmHWM:", 0L)]
    public void A_status_line_is_read_in_bytes_or_as_nothing(string status, string name, long expected) =>
        Assert.Equal(expected, ProcessMemory.StatusBytes(status, name));

    [Fact]
    public void This_process_reports_a_peak_no_lower_than_its_resident_size_and_a_managed_heap()
    {
        var memory = ProcessMemory.Read();
        Assert.True(memory.ManagedHeapBytes > 0);
        Assert.True(memory.ManagedCommittedBytes > 0);
        if (!OperatingSystem.IsLinux())
            return;
        Assert.True(memory.ResidentBytes > 0);
        Assert.True(memory.PeakResidentBytes >= memory.ResidentBytes);
    }
}
