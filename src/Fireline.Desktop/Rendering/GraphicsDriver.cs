using System.Runtime.InteropServices;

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

    /// <summary>Asks the current OpenGL context; call once the window is open.</summary>
    public static bool IsSoftware()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            var name = Marshal.PtrToStringAnsi(GetString(GlRenderer)) ?? "";
            return name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
                || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
                || name.Contains("software", StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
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

    [LibraryImport("libGL.so.1", EntryPoint = "glDisable")]
    private static partial void Disable(uint capability);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);
}
