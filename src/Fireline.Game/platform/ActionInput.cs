using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Platform;

namespace Fireline.Game.Platform;

/// <summary>
/// The player's actions from the keyboard and mouse and the gamepad at once, each through its own
/// set of bindings, so every handler that asks "is Fire held" hears either device. The sticks are
/// shaped here: a round dead zone with the travel beyond it stretched back to the full range, and
/// for looking a square response curve, fine near the middle and fast at full lean. On the pad,
/// sprint and crouch are clicks of the sticks and so latch: sprint until the left stick comes back
/// to the middle, crouch until clicked again.
/// </summary>
public sealed class ActionInput
{
    /// <summary>Degrees a second the right stick turns the view at full lean and sensitivity 1.</summary>
    public const float PadLookDegreesPerSecond = 180f;

    // The curve's power: 2 halves the speed at 70 % lean, for small corrections on target.
    private const float LookCurvePower = 2f;

    private readonly IInput _input;
    private readonly PlayerSettings _settings;
    private long _latchedFrame = -1;
    private bool _padSprint;
    private bool _padCrouch;

    public ActionInput(IInput input, PlayerSettings settings)
    {
        _input = input;
        _settings = settings;
    }

    public bool Held(GameAction action) => KeyHeld(action) || PadHeld(action);

    public bool Pressed(GameAction action) => KeyPressed(action) || PadPressed(action);

    public bool KeyHeld(GameAction action)
    {
        var binding = _settings.KeyBindings.BindingFor(action);
        return binding.IsMouse ? _input.IsMouseDown(binding.MouseButton) : binding.Key != Key.None && _input.IsKeyDown(binding.Key);
    }

    public bool KeyPressed(GameAction action)
    {
        var binding = _settings.KeyBindings.BindingFor(action);
        return binding.IsMouse ? _input.WasMousePressed(binding.MouseButton) : binding.Key != Key.None && _input.WasKeyPressed(binding.Key);
    }

    public bool PadHeld(GameAction action) => _input.Pad.IsDown(_settings.PadBindings.BindingFor(action).PadButton);

    public bool PadPressed(GameAction action) => _input.Pad.WasPressed(_settings.PadBindings.BindingFor(action).PadButton);

    /// <summary>X strafes right, Y walks forward: the move keys and the left stick together, at most 1 long.</summary>
    public Vector2 Move()
    {
        var x = (KeyHeld(GameAction.MoveRight) ? 1f : 0f) - (KeyHeld(GameAction.MoveLeft) ? 1f : 0f);
        var y = (KeyHeld(GameAction.MoveForward) ? 1f : 0f) - (KeyHeld(GameAction.MoveBack) ? 1f : 0f);
        var move = new Vector2(x, y) + Shaped(_input.Pad.LeftStick);
        return move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;
    }

    /// <summary>Degrees to turn over <paramref name="seconds"/> from the right stick: X to the right, Y up.</summary>
    public Vector2 PadLook(float seconds)
    {
        var stick = Shaped(_input.Pad.RightStick);
        var lean = stick.Length();
        if (lean <= 0f || !(seconds > 0f))
            return Vector2.Zero;
        var turn = stick / lean * MathF.Pow(lean, LookCurvePower) * (PadLookDegreesPerSecond * _settings.PadLookSensitivity * seconds);
        return new Vector2(turn.X, _settings.PadInvertY ? -turn.Y : turn.Y);
    }

    /// <summary>Sprint held on the keys, or latched by a click of the pad's sprint button.</summary>
    public bool SprintHeld(GameTime clock)
    {
        Latch(clock);
        return KeyHeld(GameAction.Sprint) || _padSprint;
    }

    /// <summary>Crouch held on the keys, or toggled by the pad's crouch button.</summary>
    public bool CrouchHeld(GameTime clock)
    {
        Latch(clock);
        return KeyHeld(GameAction.Crouch) || _padCrouch;
    }

    /// <summary>Lets go of the pad's latches, as when play stops.</summary>
    public void ReleaseLatches()
    {
        _padSprint = false;
        _padCrouch = false;
    }

    /// <summary>A stick through the dead zone: nothing inside it, and the rest of the travel stretched over 0 to 1.</summary>
    public Vector2 Shaped(Vector2 stick)
    {
        var deadZone = _settings.PadDeadZone / 100f;
        var lean = stick.Length();
        if (!(lean > deadZone))
            return Vector2.Zero;
        var stretched = MathF.Min(1f, (lean - deadZone) / (1f - deadZone));
        return stick / lean * stretched;
    }

    // Once a frame however often it is asked, so a click toggles once.
    private void Latch(GameTime clock)
    {
        if (clock.FrameCount == _latchedFrame)
            return;
        _latchedFrame = clock.FrameCount;
        var pad = _input.Pad;
        if (!pad.IsConnected)
        {
            ReleaseLatches();
            return;
        }
        if (PadPressed(GameAction.Sprint))
            _padSprint = !_padSprint;
        else if (Shaped(pad.LeftStick) == Vector2.Zero)
            _padSprint = false;
        if (PadPressed(GameAction.Crouch))
            _padCrouch = !_padCrouch;
    }
}
