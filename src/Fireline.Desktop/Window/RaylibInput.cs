using System.Numerics;
using Fireline.Engine.Logging;
using Fireline.Engine.Platform;
using Raylib_cs;
using EngineMouseButton = Fireline.Engine.Platform.MouseButton;

namespace Fireline.Desktop.Window;

/// <summary>
/// Keyboard, mouse and gamepad from the raylib window. Pointer, wheel, focus and the mouse buttons are read
/// once in <see cref="Poll"/> so the whole frame sees the same values. raylib compares keys and
/// buttons between two frames, which misses a tap or click that starts and ends in between: keys
/// are caught again from raylib's queue of pressed keys, mouse buttons from raw X events.
/// </summary>
public sealed class RaylibInput : IInput, IDisposable
{
    // raylib's own bound on key codes.
    private const int KeyCodeCount = 512;
    private const int ButtonCount = 3;

    private readonly UiScaler _scaler;
    private readonly RaylibPad _pad;
    private readonly X11RawButtons? _rawButtons;
    private readonly RawPressMerger[] _buttons = [new(), new(), new()];
    private readonly int[] _rawPresses = new int[ButtonCount];
    private readonly bool[] _queuedKeys = new bool[KeyCodeCount];
    private Vector2 _mousePosition;
    private Vector2 _mouseDelta;
    private float _wheelDelta;
    private bool _hasFocus = true;
    private bool _cursorCaptured;
    private bool _dropNextDelta;
    private bool _toggleBorderlessPressed;
    private bool _toggleFrameTimePressed;

    /// <summary>Call with the window open; dispose before it closes.</summary>
    public RaylibInput(UiScaler scaler, EngineLog log)
    {
        _scaler = scaler;
        _pad = new RaylibPad(log);
        _rawButtons = X11RawButtons.TryOpen(Environment.GetEnvironmentVariable("DISPLAY"), out var problem);
        if (_rawButtons is null)
            log.Info("Mouse clicks shorter than a frame may be missed: " + problem + ".");
    }

    public Vector2 MousePosition => _mousePosition;

    public Vector2 MouseDelta => _mouseDelta;

    public float WheelDelta => _wheelDelta;

    public bool HasFocus => _hasFocus;

    public Gamepad Pad => _pad.Pad;

    /// <summary>F11 went down this frame: the host switches between a window and borderless fullscreen.</summary>
    public bool ToggleBorderlessPressed => _toggleBorderlessPressed;

    /// <summary>F3 went down this frame: the host shows or hides the frame-time counter.</summary>
    public bool ToggleFrameTimePressed => _toggleFrameTimePressed;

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
        ReadKeyQueue();
        PollButtons();
        _pad.Poll();
        _toggleBorderlessPressed = IsKeyPressed(KeyboardKey.F11);
        _toggleFrameTimePressed = IsKeyPressed(KeyboardKey.F3);
    }

    public bool IsKeyDown(Key key) => key != Key.None && Raylib.IsKeyDown(KeyMap.ToRaylib(key));

    public bool WasKeyPressed(Key key) => key != Key.None && IsKeyPressed(KeyMap.ToRaylib(key));

    public bool WasKeyReleased(Key key) => key != Key.None && Raylib.IsKeyReleased(KeyMap.ToRaylib(key));

    public bool IsMouseDown(EngineMouseButton button) => _buttons[(int)button].Down;

    public bool WasMousePressed(EngineMouseButton button) => _buttons[(int)button].Pressed;

    public bool WasMouseReleased(EngineMouseButton button) => _buttons[(int)button].Released;

    public void Dispose() => _rawButtons?.Dispose();

    private bool IsKeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || ((uint)key < KeyCodeCount && _queuedKeys[(int)key]);

    // raylib empties its queue on every frame, so it holds exactly this frame's presses.
    private void ReadKeyQueue()
    {
        Array.Clear(_queuedKeys);
        int code;
        while ((code = Raylib.GetKeyPressed()) != 0)
        {
            if ((uint)code < KeyCodeCount)
                _queuedKeys[code] = true;
        }
    }

    private void PollButtons()
    {
        Array.Clear(_rawPresses);
        _rawButtons?.ReadPresses(_rawPresses);
        // Raw events are the whole display's: a click counts only when it could have been on the game.
        if (!_hasFocus || !Raylib.IsCursorOnScreen())
            Array.Clear(_rawPresses);
        for (var i = 0; i < ButtonCount; i++)
        {
            var button = KeyMap.ToRaylib((EngineMouseButton)i);
            var pressed = Raylib.IsMouseButtonPressed(button);
            _buttons[i].Poll(_rawPresses[i], pressed, Raylib.IsMouseButtonDown(button), Raylib.IsMouseButtonReleased(button));
        }
    }
}
