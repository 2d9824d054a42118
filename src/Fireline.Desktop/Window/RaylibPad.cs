using System.Numerics;
using Fireline.Engine.Logging;
using Fireline.Engine.Platform;
using Raylib_cs;

namespace Fireline.Desktop.Window;

/// <summary>
/// Fills the engine's <see cref="Gamepad"/> from raylib, whose built-in mapping database lays the
/// common pads out alike. raylib looks for pads on every frame, so one plugged in mid-game is picked
/// up on the next frame and one pulled out lets go of everything it held; the first of raylib's four
/// slots with a pad in it is the one played.
/// </summary>
internal sealed class RaylibPad
{
    private const int Slots = 4;

    private static readonly (PadButton Ours, GamepadButton Theirs)[] Buttons =
    [
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1),
        (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb),
        (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp),
        (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DPadRight, GamepadButton.LeftFaceRight),
    ];

    private readonly EngineLog _log;
    private int _slot = -1;

    public RaylibPad(EngineLog log) => _log = log;

    public Gamepad Pad { get; } = new();

    public void Poll()
    {
        if (Pad.Scripted)
            return;
        if (_slot >= 0 && !Raylib.IsGamepadAvailable(_slot))
        {
            _log.Info("Gamepad disconnected.");
            _slot = -1;
            Pad.Disconnect();
        }
        if (_slot < 0)
        {
            for (var slot = 0; slot < Slots; slot++)
            {
                if (!Raylib.IsGamepadAvailable(slot))
                    continue;
                _slot = slot;
                var name = NameOf(slot);
                Pad.Connect(name);
                _log.Info("Gamepad connected: " + (name.Length == 0 ? "unnamed" : name) + ".");
                break;
            }
        }
        if (_slot < 0)
            return;
        foreach (var (ours, theirs) in Buttons)
            Pad.SetButton(ours, Raylib.IsGamepadButtonDown(_slot, theirs));
        // raylib's sticks point down for pulled towards the player; ours point up.
        Pad.SetStick(PadSide.Left, new Vector2(Axis(GamepadAxis.LeftX), -Axis(GamepadAxis.LeftY)));
        Pad.SetStick(PadSide.Right, new Vector2(Axis(GamepadAxis.RightX), -Axis(GamepadAxis.RightY)));
        // Triggers rest at -1 and reach 1 when pulled all the way.
        Pad.SetTrigger(PadSide.Left, (Axis(GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        Pad.SetTrigger(PadSide.Right, (Axis(GamepadAxis.RightTrigger) + 1f) * 0.5f);
    }

    private static unsafe string NameOf(int slot) =>
        System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)Raylib.GetGamepadName(slot)) ?? "";

    private float Axis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(_slot, axis);
}
