using System.Numerics;

namespace Fireline.Engine.Platform;

/// <summary>
/// Keyboard, mouse and gamepad as the frame sees them. The window fills it from the real devices; the
/// headless host and the automation runner fill it from a script. Mouse positions are in the
/// interface's design units (1280x720), whatever the window's size.
/// </summary>
public interface IInput
{
    bool IsKeyDown(Key key);

    /// <summary>True only on the frame the key went down.</summary>
    bool WasKeyPressed(Key key);

    bool WasKeyReleased(Key key);

    Vector2 MousePosition { get; }

    /// <summary>Raw mouse movement this frame, in window pixels; used for looking around.</summary>
    Vector2 MouseDelta { get; }

    float WheelDelta { get; }

    bool IsMouseDown(MouseButton button);

    bool WasMousePressed(MouseButton button);

    bool WasMouseReleased(MouseButton button);

    /// <summary>False while the window is in the background.</summary>
    bool HasFocus { get; }

    /// <summary>Captured: hidden and held in the window, for looking around in play.</summary>
    bool CursorCaptured { get; set; }

    /// <summary>The first connected gamepad; not connected when there is none.</summary>
    Gamepad Pad { get; }
}
