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

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);
}
