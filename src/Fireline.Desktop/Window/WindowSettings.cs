using Fireline.Game.Platform;

namespace Fireline.Desktop.Window;

/// <summary>How the window opens: the player's display settings and the window's size and place from the last run.</summary>
/// <param name="FrameCap">Frames per second at most; 0 leaves the frame rate free.</param>
/// <param name="X">Left edge of the drawing area on the desktop, or null for the middle of the monitor.</param>
/// <param name="Y">Top edge, or null for the middle.</param>
public sealed record WindowSettings(
    bool VSync = true,
    int FrameCap = 0,
    WindowMode Mode = WindowMode.Windowed,
    Antialiasing Antialiasing = Antialiasing.Auto,
    int Width = PlayerSettings.WindowWidthDefault,
    int Height = PlayerSettings.WindowHeightDefault,
    int? X = null,
    int? Y = null
);
