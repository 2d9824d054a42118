using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// What is drawing the frames. Mesa's software rasterisers (llvmpipe, softpipe, what CI and virtual
/// screens use) filter textures at an angle about eight times slower than plain trilinear, so they
/// are spared it; a real graphics card does it for nearly nothing.
/// </summary>
internal static partial class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlMultisample = 0x809D;
    private const uint GlSamples = 0x80A9;

    /// <summary>Asks the current OpenGL context; call once the window is open.</summary>
    public static bool IsSoftware() => IsSoftwareName(RendererName());

    public static bool IsSoftwareName(string name) =>
        name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || name.Contains("software", StringComparison.OrdinalIgnoreCase);

    /// <summary>The OpenGL renderer's name ("llvmpipe (LLVM 19.1.7, 256 bits)"); empty when it cannot be asked.</summary>
    public static string RendererName()
    {
        if (!OperatingSystem.IsLinux())
            return "";
        try
        {
            return Marshal.PtrToStringAnsi(GetString(GlRenderer)) ?? "";
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    /// <summary>Draws with one sample a pixel even into a multisampled window; call with the window open.</summary>
    public static void DisableMultisampling()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            Disable(GlMultisample);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Samples a pixel of the window's framebuffer (1 without multisampling); 0 when it cannot be asked.</summary>
    public static int FramebufferSamples()
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        try
        {
            var samples = 0;
            GetInteger(GlSamples, ref samples);
            return Math.Max(samples, 1);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>
    /// Hands what has been drawn so far, raylib's batch included, to the renderer without waiting
    /// for it. A software renderer's pixel threads start on a picture only once it is handed over.
    /// </summary>
    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            FlushCommands();
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void FlushCommands();

    [LibraryImport("libGL.so.1", EntryPoint = "glGetIntegerv")]
    private static partial void GetInteger(uint name, ref int value);

    [LibraryImport("libGL.so.1", EntryPoint = "glDisable")]
    private static partial void Disable(uint capability);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);
}
