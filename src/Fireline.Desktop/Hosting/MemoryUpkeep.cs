using System.Runtime.InteropServices;

namespace Fireline.Desktop.Hosting;

/// <summary>
/// Keeps the window's memory near what it holds. Building a scene leaves tens of megabytes of
/// scratch behind (paintings, merged meshes), and the collector would otherwise keep the space for
/// the rest of the run; the software renderer frees large blocks every frame, which the C allocator
/// would otherwise keep as well. Both are given back while a scene loads, where a pause is not seen.
/// </summary>
internal static partial class MemoryUpkeep
{
    // glibc's mallopt parameters.
    private const int TrimThresholdParameter = -1;
    private const int MmapThresholdParameter = -3;

    // Blocks from this size up get pages of their own, returned when freed; glibc's default would
    // otherwise grow this threshold to the largest block freed and keep such blocks in its heap.
    private const int OwnPagesFromBytes = 128 * 1024;

    /// <summary>Before the window opens: the C allocator hands large freed blocks back to the system.</summary>
    public static void TuneAllocator()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            MallOpt(MmapThresholdParameter, OwnPagesFromBytes);
            MallOpt(TrimThresholdParameter, OwnPagesFromBytes);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own defaults stand.
        }
    }

    /// <summary>After a scene is built: collects its scratch, compacts, and gives free pages back.</summary>
    public static void ReleaseAfterLoad()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: nothing to trim.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
