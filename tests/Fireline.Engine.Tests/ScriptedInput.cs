/*
 * Stands in for real input devices: a test calls Press, MouseDown or MouseUp, and the code under
 * test reads the state through IInput. Sets of what is held are kept apart from sets of what
 * changed this frame, and EndFrame must be called between frames to clear the changes.
 */
using System.Numerics;
using Fireline.Engine.Platform;

namespace Fireline.Engine.Tests;

/// <summary>Input a test sets by hand; presses last one frame.</summary>
internal sealed class ScriptedInput : IInput
{
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<MouseButton> _mouseDown = new();
    private readonly HashSet<MouseButton> _mousePressed = new();
    private readonly HashSet<MouseButton> _mouseReleased = new();

    /// <summary>
    /// Starts at negative coordinates, so it points at nothing placed from 0, 0 on until a test
    /// moves it.
    /// </summary>
    public Vector2 MousePosition { get; set; } = new(-1, -1);

    public Vector2 MouseDelta => Vector2.Zero;

    public float WheelDelta => 0f;

    public bool HasFocus => true;

    public bool CursorCaptured { get; set; }

    public Gamepad Pad { get; } = new();

    public bool IsKeyDown(Key key) => _down.Contains(key);

    public bool WasKeyPressed(Key key) => _pressed.Contains(key);

    public bool WasKeyReleased(Key key) => false;

    public bool IsMouseDown(MouseButton button) => _mouseDown.Contains(button);

    public bool WasMousePressed(MouseButton button) => _mousePressed.Contains(button);

    public bool WasMouseReleased(MouseButton button) => _mouseReleased.Contains(button);

    public void Press(Key key)
    {
        _down.Add(key);
        _pressed.Add(key);
    }

    public void MouseDown()
    {
        _mouseDown.Add(MouseButton.Left);
        _mousePressed.Add(MouseButton.Left);
    }

    /// <summary>
    /// The press mark stays until EndFrame, so a click within one frame reports both a press and a
    /// release.
    /// </summary>
    public void MouseUp()
    {
        _mouseDown.Remove(MouseButton.Left);
        _mouseReleased.Add(MouseButton.Left);
    }

    public void EndFrame()
    {
        // Held keys are dropped as well, so a key lasts one frame unless pressed again, while a
        // mouse button stays down until MouseUp.
        _pressed.Clear();
        _down.Clear();
        _mousePressed.Clear();
        _mouseReleased.Clear();
    }
}
