using System.Numerics;

namespace Fireline.Engine.Platform;

/// <summary>No devices: nothing is held, the pointer is off screen and the game always has focus.</summary>
public sealed class HeadlessInput : IInput
{
    public bool IsKeyDown(Key key) => false;

    public bool WasKeyPressed(Key key) => false;

    public bool WasKeyReleased(Key key) => false;

    public Vector2 MousePosition => new(-1, -1);

    public Vector2 MouseDelta => Vector2.Zero;

    public float WheelDelta => 0f;

    public bool IsMouseDown(MouseButton button) => false;

    public bool WasMousePressed(MouseButton button) => false;

    public bool WasMouseReleased(MouseButton button) => false;

    public bool HasFocus => true;

    public bool CursorCaptured { get; set; }
}
