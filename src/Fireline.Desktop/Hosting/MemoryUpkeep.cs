using System.Runtime.InteropServices;

namespace Fireline.Desktop.Hosting;

/// <summary>
/// Keeps the window's memory near what it holds. Building a scene leaves tens of megabytes of
/// scratch behind (paintings, merged meshes), and the collector would otherwise keep the space for
/// the rest of the run; the C allocator likewise keeps what the graphics driver freed while the
/// scene's pictures went to the card. Both are given back while a scene loads, where a pause is not seen.
/// </summary>
internal static partial class MemoryUpkeep
{
    // glibc's mallopt parameter for the most allocation arenas.
    private const int ArenaMaximum = -8;

    /// <summary>
    /// At start, before the pool's threads allocate: the C allocator keeps one heap. By default each
    /// thread that allocates while another holds the heap gets a heap of its own, and the launch's
    /// work on the pool (fonts, sound, pictures) left some 10 MB spread over such heaps for the rest
    /// of the run; one heap measured no slower a frame.
    /// </summary>
    public static void KeepOneHeap()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            MallOpt(ArenaMaximum, 1);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its heaps its own way.
        }
    }

    /// <summary>After a scene is built: collects its scratch, compacts, and gives free pages back.</summary>
    public static void ReleaseAfterLoad()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimHeap();
    }

    /// <summary>Gives the C heap's free pages back to the system (a millisecond or two); the collector is left alone.</summary>
    public static void TrimHeap()
    {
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
