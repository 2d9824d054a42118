using System.Numerics;

namespace Fireline.Engine.Platform;

/// <summary>
/// The first connected gamepad as the frame sees it. The window fills it from the real device each
/// frame; the headless host, the tests and the automation runner feed it by hand. A press or release
/// lasts until <see cref="EndFrame"/>, as for keys. Sticks are -1 to 1 with Y up (pushed away from
/// the player); triggers 0 to 1, and they also count as buttons once pulled past half way.
/// </summary>
public sealed class Gamepad
{
    /// <summary>How far a trigger must be pulled to count as pressed, and how far back to count as let go.</summary>
    public const float TriggerPressPoint = 0.5f;
    public const float TriggerReleasePoint = 0.35f;

    private static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;

    private readonly bool[] _down = new bool[ButtonCount];
    private readonly bool[] _pressed = new bool[ButtonCount];
    private readonly bool[] _released = new bool[ButtonCount];
    private Vector2 _leftStick;
    private Vector2 _rightStick;
    private float _leftTrigger;
    private float _rightTrigger;

    public bool IsConnected { get; private set; }

    /// <summary>The pad's name as its driver gives it, or empty.</summary>
    public string Name { get; private set; } = "";

    /// <summary>True only on the frame a pad came.</summary>
    public bool WasConnected { get; private set; }

    /// <summary>True only on the frame the last pad went.</summary>
    public bool WasDisconnected { get; private set; }

    /// <summary>
    /// Set by whoever plays a pad by hand in the window (the automation runner): the real device stops
    /// writing here, so a script's pad is not undone by the absent one on the next frame.
    /// </summary>
    public bool Scripted { get; set; }

    /// <summary>True on a frame any button went down.</summary>
    public bool AnyPressed { get; private set; }

    public Vector2 LeftStick => _leftStick;

    public Vector2 RightStick => _rightStick;

    public float LeftTrigger => _leftTrigger;

    public float RightTrigger => _rightTrigger;

    public Vector2 Stick(PadSide side) => side == PadSide.Left ? _leftStick : _rightStick;

    public float Trigger(PadSide side) => side == PadSide.Left ? _leftTrigger : _rightTrigger;

    public bool IsDown(PadButton button) => button != PadButton.None && _down[(int)button];

    public bool WasPressed(PadButton button) => button != PadButton.None && _pressed[(int)button];

    public bool WasReleased(PadButton button) => button != PadButton.None && _released[(int)button];

    public void Connect(string name)
    {
        Name = name;
        if (IsConnected)
            return;
        IsConnected = true;
        WasConnected = true;
    }

    /// <summary>The pad went: whatever it held is let go this frame.</summary>
    public void Disconnect()
    {
        if (!IsConnected)
            return;
        for (var i = 1; i < ButtonCount; i++)
            SetButton((PadButton)i, false);
        _leftStick = _rightStick = Vector2.Zero;
        _leftTrigger = _rightTrigger = 0f;
        IsConnected = false;
        WasDisconnected = true;
        Name = "";
    }

    /// <summary>Where the button is now; a change from the last call is this frame's press or release.</summary>
    public void SetButton(PadButton button, bool down)
    {
        if (button == PadButton.None || !IsConnected && down)
            return;
        var index = (int)button;
        if (_down[index] == down)
            return;
        _down[index] = down;
        if (down)
        {
            _pressed[index] = true;
            AnyPressed = true;
        }
        else
        {
            _released[index] = true;
        }
    }

    public void SetStick(PadSide side, Vector2 value)
    {
        if (!IsConnected)
            return;
        var clamped = Clean(value);
        if (side == PadSide.Left)
            _leftStick = clamped;
        else
            _rightStick = clamped;
    }

    /// <summary>A trigger's pull from 0 to 1; past <see cref="TriggerPressPoint"/> its button goes down.</summary>
    public void SetTrigger(PadSide side, float value)
    {
        if (!IsConnected)
            return;
        var pull = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
        var button = side == PadSide.Left ? PadButton.LeftTrigger : PadButton.RightTrigger;
        if (side == PadSide.Left)
            _leftTrigger = pull;
        else
            _rightTrigger = pull;
        // A little give between press and release, so a trigger resting near the point does not chatter.
        if (!IsDown(button) && pull >= TriggerPressPoint)
            SetButton(button, true);
        else if (IsDown(button) && pull < TriggerReleasePoint)
            SetButton(button, false);
    }

    /// <summary>After each frame: this frame's presses, releases and (dis)connection are over.</summary>
    public void EndFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        AnyPressed = false;
        WasConnected = false;
        WasDisconnected = false;
    }

    private static Vector2 Clean(Vector2 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            return Vector2.Zero;
        return new Vector2(Math.Clamp(value.X, -1f, 1f), Math.Clamp(value.Y, -1f, 1f));
    }
}
