namespace Fireline.Engine.Platform;

/// <summary>What the player last touched: prompts name its keys or buttons.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
}
