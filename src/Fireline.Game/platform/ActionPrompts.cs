using Fireline.Engine.Platform;

namespace Fireline.Game.Platform;

/// <summary>
/// What a prompt calls an action's control on a device: "G" or "D-pad Up", and the left stick for
/// walking on the pad. <see cref="Fireline.Engine.Core.Runtime.Devices"/> tells which device the
/// player last used; prompts name that one's.
/// </summary>
public static class ActionPrompts
{
    public const string LeftStickName = "Left Stick";

    public static string NameFor(PlayerSettings settings, GameAction action, InputDevice device)
    {
        if (device == InputDevice.Gamepad && KeyBindings.IsMove(action))
            return LeftStickName;
        return settings.BindingsOf(device).DisplayNameFor(action);
    }

    /// <summary>The binding a prompt shows, to tell when it changed without building its text.</summary>
    public static InputBinding BindingFor(PlayerSettings settings, GameAction action, InputDevice device) =>
        settings.BindingsOf(device).BindingFor(action);
}
