/*
 * Checks the empty-magazine text that HudFeedback composes from a fresh PlayerSettings and a
 * device, without starting a host or a scene.
 */
using Fireline.Engine.Platform;
using Fireline.Game.Level;
using Fireline.Game.Platform;

namespace Fireline.Game.Tests.Level;

/// <summary>The HUD's warnings name the control of the device last used, as the player has bound it.</summary>
public class HudPromptTests
{
    /// <summary>
    /// A null rebound keeps the default control, R or X. Otherwise the config text is parsed and
    /// bound first, and the warning shows its display name, so Mouse.Middle reads MIDDLE MOUSE.
    /// </summary>
    [Theory]
    [InlineData(InputDevice.KeyboardMouse, null, "EMPTY - PRESS R")]
    [InlineData(InputDevice.Gamepad, null, "EMPTY - PRESS X")]
    [InlineData(InputDevice.KeyboardMouse, "F", "EMPTY - PRESS F")]
    [InlineData(InputDevice.KeyboardMouse, "Mouse.Middle", "EMPTY - PRESS MIDDLE MOUSE")]
    [InlineData(InputDevice.Gamepad, "Pad.Y", "EMPTY - PRESS Y")]
    public void The_empty_magazine_warning_names_the_reload_control_of_the_device(InputDevice device, string? rebound, string text)
    {
        var settings = new PlayerSettings();
        if (rebound is not null)
        {
            Assert.True(InputBinding.TryParseConfigText(rebound, out var binding));
            // Each device has its own bindings, so the change goes to the device being tested.
            settings.BindingsOf(device).Rebind(GameAction.Reload, binding);
        }
        Assert.Equal(text, HudFeedback.EmptyWarningFor(settings, device));
    }
}
