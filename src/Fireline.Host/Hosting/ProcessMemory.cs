using System.Globalization;

namespace Fireline.Host.Hosting;

/// <summary>
/// What this process holds in memory, for the benchmark: the peak and current resident size from
/// the kernel (all of it: the runtime, the managed heap, native libraries and the graphics driver's
/// own allocations) beside the managed heap after the last collection.
/// </summary>
public readonly record struct ProcessMemory(long PeakResidentBytes, long ResidentBytes, long ManagedHeapBytes, long ManagedCommittedBytes)
{
    private const string StatusFile = "/proc/self/status";

    /// <summary>Reads the figures now; the resident sizes are 0 where the kernel does not report them.</summary>
    public static ProcessMemory Read()
    {
        var info = GC.GetGCMemoryInfo();
        string status;
        try
        {
            status = File.ReadAllText(StatusFile);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            status = "";
        }
        return new ProcessMemory(
            StatusBytes(status, "VmHWM:"),
            StatusBytes(status, "VmRSS:"),
            info.HeapSizeBytes,
            info.TotalCommittedBytes
        );
    }

    /// <summary>A "Name:   1234 kB" line of a status file, in bytes; 0 when it is missing or unreadable.</summary>
    public static long StatusBytes(string status, string name)
    {
        foreach (var line in status.Split('\n'))
        {
            if (!line.StartsWith(name, StringComparison.Ordinal))
                continue;
            var fields = line[name.Length..].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            if (
                fields.Length == 2
                && fields[1] == "kB"
                && long.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out var kilobytes)
            )
                return kilobytes * 1024;
            return 0;
        }
        return 0;
    }
}
