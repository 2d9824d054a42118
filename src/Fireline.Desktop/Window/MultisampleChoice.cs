using Fireline.Game.Platform;

namespace Fireline.Desktop.Window;

/// <summary>
/// Whether the window opens with a 4-sample framebuffer. On and Off are the player's word. Auto
/// smooths edges on a graphics card and spares a software renderer the samples, which cost it a
/// sixth to a third of every frame even with multisampling switched off: it follows the renderer
/// the last run found, and on a first run guesses from the machine having a GPU render node.
/// </summary>
public static class MultisampleChoice
{
    public static bool OpenMultisampled(Antialiasing setting, bool? lastRunWasSoftware, bool hasRenderNode, bool softwareForced) =>
        setting switch
        {
            Antialiasing.On => true,
            Antialiasing.Off => false,
            _ when softwareForced => false,
            _ => lastRunWasSoftware is { } software ? !software : hasRenderNode,
        };

    /// <summary>A render node (/dev/dri/renderD128 and on) is how a GPU's driver shows itself to programs.</summary>
    public static bool MachineHasRenderNode()
    {
        try
        {
            return Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri", "renderD*").Any();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Mesa draws in software whatever the hardware when LIBGL_ALWAYS_SOFTWARE is set.</summary>
    public static bool SoftwareForced(Func<string, string?> environment) =>
        environment("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } value
        && value != "0"
        && !value.Equals("false", StringComparison.OrdinalIgnoreCase);
}
