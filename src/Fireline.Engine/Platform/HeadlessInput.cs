using System.Numerics;

namespace Fireline.Engine.Platform;

/// <summary>
/// No devices: nothing is held, the pointer is off screen and the game always has focus, unless a
/// test plays keys and buttons into it. A press or release lasts until <see cref="EndFrame"/>; a
/// press and its release before the same frame arrive together, as a quick tap does in the window.
/// </summary>
public sealed class HeadlessInput : IInput
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<MouseButton>().Length;

    private readonly bool[] _keyDown = new bool[KeyCount];
    private readonly bool[] _keyPressed = new bool[KeyCount];
    private readonly bool[] _keyReleased = new bool[KeyCount];
    private readonly bool[] _buttonDown = new bool[ButtonCount];
    private readonly bool[] _buttonPressed = new bool[ButtonCount];
    private readonly bool[] _buttonReleased = new bool[ButtonCount];

    public bool IsKeyDown(Key key) => _keyDown[(int)key];

    public bool WasKeyPressed(Key key) => _keyPressed[(int)key];

    public bool WasKeyReleased(Key key) => _keyReleased[(int)key];

    public Vector2 MousePosition { get; private set; } = new(-1, -1);

    public Vector2 MouseDelta => Vector2.Zero;

    public float WheelDelta => 0f;

    public bool IsMouseDown(MouseButton button) => _buttonDown[(int)button];

    public bool WasMousePressed(MouseButton button) => _buttonPressed[(int)button];

    public bool WasMouseReleased(MouseButton button) => _buttonReleased[(int)button];

    public bool HasFocus => true;

    public bool CursorCaptured { get; set; }

    public Gamepad Pad { get; } = new();

    /// <summary>Puts the pointer at a point in design units.</summary>
    public void MoveMouse(Vector2 position) => MousePosition = position;

    public void PressKey(Key key)
    {
        _keyDown[(int)key] = true;
        _keyPressed[(int)key] = true;
    }

    public void ReleaseKey(Key key)
    {
        _keyDown[(int)key] = false;
        _keyReleased[(int)key] = true;
    }

    public void PressMouse(MouseButton button)
    {
        _buttonDown[(int)button] = true;
        _buttonPressed[(int)button] = true;
    }

    public void ReleaseMouse(MouseButton button)
    {
        _buttonDown[(int)button] = false;
        _buttonReleased[(int)button] = true;
    }

    /// <summary>After each frame: this frame's presses and releases are over; what is held stays held.</summary>
    public void EndFrame()
    {
        Array.Clear(_keyPressed);
        Array.Clear(_keyReleased);
        Array.Clear(_buttonPressed);
        Array.Clear(_buttonReleased);
        Pad.EndFrame();
    }
}
