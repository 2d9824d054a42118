namespace Fireline.Engine.Platform;

/// <summary>
/// The buttons of a gamepad by where they sit (Xbox names, since the mapping database lays every
/// common pad out that way): A is the bottom face button whatever the pad prints on it.
/// </summary>
public enum PadButton
{
    None,
    A,
    B,
    X,
    Y,
    LeftBumper,
    RightBumper,
    LeftTrigger,
    RightTrigger,
    Back,
    Start,
    LeftStick,
    RightStick,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
