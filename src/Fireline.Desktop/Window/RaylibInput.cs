using System.Numerics;
using Fireline.Engine.Platform;
using Raylib_cs;
using EngineMouseButton = Fireline.Engine.Platform.MouseButton;

namespace Fireline.Desktop.Window;

/// <summary>
/// Keyboard and mouse from the raylib window. Keys and buttons are asked of raylib directly; pointer,
/// wheel and focus are read once in <see cref="Poll"/> so the whole frame sees the same values.
/// </summary>
public sealed class RaylibInput : IInput
{
    private readonly UiScaler _scaler;
    private Vector2 _mousePosition;
    private Vector2 _mouseDelta;
    private float _wheelDelta;
    private bool _hasFocus = true;
    private bool _cursorCaptured;
    private bool _dropNextDelta;
    private bool _toggleBorderlessPressed;

    public RaylibInput(UiScaler scaler) => _scaler = scaler;

    public Vector2 MousePosition => _mousePosition;

    public Vector2 MouseDelta => _mouseDelta;

    public float WheelDelta => _wheelDelta;

    public bool HasFocus => _hasFocus;

    /// <summary>F11 went down this frame: the host switches between a window and borderless fullscreen.</summary>
    public bool ToggleBorderlessPressed => _toggleBorderlessPressed;

    public bool CursorCaptured
    {
        get => _cursorCaptured;
        set
        {
            if (_cursorCaptured == value)
                return;
            _cursorCaptured = value;
            if (value)
            {
                Raylib.DisableCursor();
                // Capturing warps the pointer to the window's centre and raylib reports that as movement.
                _dropNextDelta = true;
            }
            else
            {
                Raylib.EnableCursor();
            }
        }
    }

    /// <summary>Once a frame, before the runtime's tick.</summary>
    public void Poll()
    {
        _scaler.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _mousePosition = _scaler.WindowToDesign(Raylib.GetMousePosition());
        _mouseDelta = Raylib.GetMouseDelta();
        if (_dropNextDelta)
        {
            _mouseDelta = Vector2.Zero;
            _dropNextDelta = false;
        }
        _wheelDelta = Raylib.GetMouseWheelMove();
        _hasFocus = Raylib.IsWindowFocused();
        _toggleBorderlessPressed = Raylib.IsKeyPressed(KeyboardKey.F11);
    }

    public bool IsKeyDown(Key key) => key != Key.None && Raylib.IsKeyDown(KeyMap.ToRaylib(key));

    public bool WasKeyPressed(Key key) => key != Key.None && Raylib.IsKeyPressed(KeyMap.ToRaylib(key));

    public bool WasKeyReleased(Key key) => key != Key.None && Raylib.IsKeyReleased(KeyMap.ToRaylib(key));

    public bool IsMouseDown(EngineMouseButton button) => Raylib.IsMouseButtonDown(KeyMap.ToRaylib(button));

    public bool WasMousePressed(EngineMouseButton button) => Raylib.IsMouseButtonPressed(KeyMap.ToRaylib(button));

    public bool WasMouseReleased(EngineMouseButton button) => Raylib.IsMouseButtonReleased(KeyMap.ToRaylib(button));
}
