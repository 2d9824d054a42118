using System.Numerics;

namespace Fireline.Engine.Platform;

/// <summary>
/// Which device the player last used, watched once a frame: a key, a mouse button, the wheel or the
/// pointer moving makes it the keyboard and mouse; a pad button, a stick or a trigger pushed well
/// over makes it the gamepad. Prompts and the interface's focus ring follow it.
/// </summary>
public sealed class InputActivity
{
    // Well past any dead zone, so a pad lying on the desk with a drifting stick never takes over.
    private const float StickActivity = 0.5f;

    // Design units; a pointer nudged by a pixel of jitter is not the player reaching for the mouse.
    private const float PointerActivity = 2f;

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly MouseButton[] MouseButtons = Enum.GetValues<MouseButton>();

    private Vector2 _lastPointer = new(float.NaN, float.NaN);

    public InputDevice LastUsed { get; private set; } = InputDevice.KeyboardMouse;

    /// <summary>True on a frame the mouse moved or clicked: the interface hides its focus ring.</summary>
    public bool MouseMoved { get; private set; }

    /// <summary>Lets a frame tell the device apart; the runtime calls it before the interface reads input.</summary>
    public void Observe(IInput input)
    {
        var pointer = input.MousePosition;
        MouseMoved =
            input.MouseDelta != Vector2.Zero
            || (float.IsFinite(_lastPointer.X) && Vector2.DistanceSquared(pointer, _lastPointer) > PointerActivity * PointerActivity)
            || input.WheelDelta != 0f
            || AnyMousePressed(input);
        _lastPointer = pointer;
        if (PadActive(input.Pad))
            LastUsed = InputDevice.Gamepad;
        else if (MouseMoved || AnyKeyPressed(input))
            LastUsed = InputDevice.KeyboardMouse;
    }

    private static bool PadActive(Gamepad pad) =>
        pad.IsConnected
        && (
            pad.AnyPressed
            || pad.LeftStick.LengthSquared() > StickActivity * StickActivity
            || pad.RightStick.LengthSquared() > StickActivity * StickActivity
        );

    private static bool AnyKeyPressed(IInput input)
    {
        foreach (var key in Keys)
        {
            if (key != Key.None && input.WasKeyPressed(key))
                return true;
        }
        return false;
    }

    private static bool AnyMousePressed(IInput input)
    {
        foreach (var button in MouseButtons)
        {
            if (input.WasMousePressed(button))
                return true;
        }
        return false;
    }
}
