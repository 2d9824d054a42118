using Fireline.Game.Platform;

namespace Fireline.Desktop.Window;

/// <summary>How the window opens: the player's display settings.</summary>
/// <param name="FrameCap">Frames per second at most; 0 leaves the frame rate free.</param>
public sealed record WindowSettings(
    bool VSync = true,
    int FrameCap = 0,
    WindowMode Mode = WindowMode.Windowed,
    Antialiasing Antialiasing = Antialiasing.Auto
);
