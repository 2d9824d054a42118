using Fireline.Engine.Core;
using Fireline.Engine.Platform;
using Fireline.Engine.Ui;

namespace Fireline.Game.Platform.Ui;

/// <summary>
/// Keeps a label naming an action's control on the device the player last used ("G" after a key,
/// "D-pad Up" after a pad button), rewritten only when the device or the binding changes. With a
/// <see cref="Format"/> the name goes into a sentence: "{0} to resume".
/// </summary>
public sealed class ActionPromptLabel : Component
{
    private readonly PlayerSettings _settings;
    private readonly GameAction _action;
    private readonly UiLabel _label;
    private InputDevice _device;
    private InputBinding _binding;
    private bool _written;

    public ActionPromptLabel(PlayerSettings settings, GameAction action, UiLabel label)
    {
        _settings = settings;
        _action = action;
        _label = label;
    }

    /// <summary>A composite format with the control's name as {0}, or null for the name alone.</summary>
    public string? Format { get; init; }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var device = Runtime.Devices.LastUsed;
        var binding = ActionPrompts.BindingFor(_settings, _action, device);
        if (_written && device == _device && binding == _binding)
            return;
        _device = device;
        _binding = binding;
        _written = true;
        var name = ActionPrompts.NameFor(_settings, _action, device);
        _label.Text = Format is null ? name : string.Format(System.Globalization.CultureInfo.InvariantCulture, Format, name);
    }
}
