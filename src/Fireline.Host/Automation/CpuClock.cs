using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Fireline.Host.Automation;

/// <summary>
/// CPU time used so far, for the frame statistics: by the calling thread (the frame's own work,
/// apart from waiting for the renderer's threads) and by the whole process (every thread, the
/// software renderer's included). Linux's per-thread clock; zero where it is missing.
/// </summary>
internal static class CpuClock
{
    private const int ThreadCpuTimeClock = 3;

    public static TimeSpan Thread()
    {
        try
        {
            return clock_gettime(ThreadCpuTimeClock, out var time) == 0
                ? TimeSpan.FromTicks(time.Seconds * TimeSpan.TicksPerSecond + time.Nanoseconds / 100)
                : TimeSpan.Zero;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return TimeSpan.Zero;
        }
    }

    public static TimeSpan Process()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", ExactSpelling = true)]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
