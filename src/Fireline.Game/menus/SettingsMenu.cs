/*
 * Steps and flips fields of a shared PlayerSettings, shows them on labels registered from outside,
 * and records new key, mouse and pad bindings. Button handlers end in Step, Toggle or Bind, which
 * write the setting and then call Changed, so the host applies it before Refresh rewrites the
 * labels. Rebinding is a small state machine spread over frames: StartCapture arms it, Update
 * waits for release and then for a press, and StopCapture returns it to idle. Labels and public
 * objects must be supplied before the panel is enabled or a rebind begins, because the handlers
 * use them directly.
 */
using System.Globalization;
using Fireline.Engine.Core;
using Fireline.Engine.Platform;
using Fireline.Engine.Ui;
using Fireline.Game.Platform;

namespace Fireline.Game.Menus;

/// <summary>
/// The desktop half of the settings panel: volumes, display, mouse, gamepad and the bindings of both. Every change is
/// put into effect and saved at once. Music and sound switches belong to the menu controller.
/// </summary>
public sealed class SettingsMenu : Component
{
    /// <summary>
    /// Step walks this list by position and wraps at both ends. Its fallback for a cap that is not
    /// listed is position 3, which is 144, so inserting an entry before that changes the fallback.
    /// </summary>
    private static readonly int[] FrameCaps = [30, 60, 120, 144, 165, 240, PlayerSettings.FrameCapUncapped];
    /// <summary>
    /// Step searches by size rather than position, so the entries must stay in ascending order with
    /// the Auto value lowest.
    /// </summary>
    private static readonly int[] RenderScales = [PlayerSettings.RenderScaleAuto, 50, 60, 70, 80, 90, 100];
    /// <summary>
    /// Enum.GetValues builds a new array on each call, so the three input lists are kept once for
    /// the scans Update makes every frame of a capture.
    /// </summary>
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly MouseButton[] AllMouseButtons = Enum.GetValues<MouseButton>();
    private static readonly PadButton[] AllPadButtons = Enum.GetValues<PadButton>();

    private readonly PlayerSettings _settings;
    private readonly ISettingsHost _host;
    private readonly Dictionary<SettingOption, UiLabel> _values = new();
    private readonly Dictionary<GameAction, UiLabel> _bindingLabels = new();
    private readonly Dictionary<GameAction, UiLabel> _padBindingLabels = new();
    /// <summary>
    /// Null means no rebind is running. Update and StopCapture both branch on this, so it is set
    /// only by StartCapture and cleared only by StopCapture.
    /// </summary>
    private GameAction? _capturing;
    private bool _capturingPad;
    /// <summary>
    /// The device the idle hint was last written for. Update compares it with the device in use and
    /// rewrites the hint only when they differ.
    /// </summary>
    private InputDevice _hintDevice;

    // False until every key and button held when the capture began is up, so the click or key that
    // asked for the rebind is never taken as the new binding.
    private bool _listening;

    public SettingsMenu(PlayerSettings settings, ISettingsHost host)
    {
        _settings = settings;
        _host = host;
    }

    public GameObject keyBindingsPanel = null!;
    public GameObject crosshairPanel = null!;
    public GameObject accessibilityPanel = null!;
    public UiButton keyBindingsBackButton = null!;
    public UiLabel keyBindingsHint = null!;

    /// <summary>
    /// Registering the same option again replaces its label. The text is not set here; the next
    /// Refresh fills it.
    /// </summary>
    public void AddValueLabel(SettingOption option, UiLabel label) => _values[option] = label;

    public void AddBindingLabel(GameAction action, UiLabel label) => _bindingLabels[action] = label;

    public void AddPadBindingLabel(GameAction action, UiLabel label) => _padBindingLabels[action] = label;

    /// <summary>
    /// Subpanels start closed each time the menu opens. StopCapture runs before Refresh so the hint
    /// and the Back button are in their idle state when the labels are filled.
    /// </summary>
    protected override void OnEnable()
    {
        keyBindingsPanel.SetActive(false);
        crosshairPanel.SetActive(false);
        accessibilityPanel.SetActive(false);
        StopCapture();
        Refresh();
    }

    // A capture must not outlive the panel, or the interface would stay deaf to presses.
    protected override void OnDisable() => StopCapture();

    public void _Increase(SettingOption option)
    {
        Click();
        Step(option, +1);
    }

    public void _Decrease(SettingOption option)
    {
        Click();
        Step(option, -1);
    }

    /// <summary>Flips an on/off setting; any other setting moves one step on.</summary>
    public void _Toggle(SettingOption option)
    {
        Click();
        Toggle(option);
    }

    private void Toggle(SettingOption option)
    {
        switch (option)
        {
            case SettingOption.VSync:
                _settings.VSync = !_settings.VSync;
                break;
            case SettingOption.InvertY:
                _settings.InvertY = !_settings.InvertY;
                break;
            case SettingOption.PauseOnFocusLoss:
                _settings.PauseOnFocusLoss = !_settings.PauseOnFocusLoss;
                break;
            case SettingOption.ReduceScreenShake:
                _settings.ReduceScreenShake = !_settings.ReduceScreenShake;
                break;
            case SettingOption.ReduceFlashes:
                _settings.ReduceFlashes = !_settings.ReduceFlashes;
                break;
            case SettingOption.Captions:
                _settings.Captions = !_settings.Captions;
                break;
            case SettingOption.PadInvertY:
                _settings.PadInvertY = !_settings.PadInvertY;
                break;
            // Step hands its own unknown options back to Toggle, so each SettingOption needs a
            // case in one of the two switches. An option in neither would make them call each
            // other until the stack overflows.
            default:
                Step(option, +1);
                return;
        }
        Changed();
    }

    public void _KeyBindingsButton()
    {
        Click();
        StopCapture();
        keyBindingsPanel.SetActive(true);
        Refresh();
    }

    public void _CrosshairButton()
    {
        Click();
        crosshairPanel.SetActive(true);
        Refresh();
    }

    public void _AccessibilityButton()
    {
        Click();
        accessibilityPanel.SetActive(true);
        Refresh();
    }

    public void _BackFromAccessibilityButton()
    {
        Click();
        accessibilityPanel.SetActive(false);
    }

    public void _BackFromCrosshairButton()
    {
        Click();
        crosshairPanel.SetActive(false);
    }

    public void _BackFromKeyBindingsButton()
    {
        Click();
        StopCapture();
        keyBindingsPanel.SetActive(false);
    }

    /// <summary>
    /// The capture ends first, since Refresh, reached through Changed, overwrites the prompt text
    /// on the label being rebound.
    /// </summary>
    public void _ResetKeyBindingsButton()
    {
        Click();
        StopCapture();
        _settings.ResetKeyBindings();
        Changed();
    }

    /// <summary>Once everything held is released, waits for the next key or mouse button and binds it; Esc cancels.</summary>
    public void _RebindButton(GameAction action) => StartCapture(action, pad: false);

    /// <summary>As <see cref="_RebindButton"/> for the gamepad: the next pad button; Back or Esc cancels.</summary>
    public void _RebindPadButton(GameAction action)
    {
        // Actions that the pad bindings refuse are ignored without a sound. Refresh draws the same
        // ones in the dim color.
        if (_settings.PadBindings.IsBindable(action))
            StartCapture(action, pad: true);
    }

    /// <summary>
    /// Stopping first clears any earlier capture and resets the listening flag, so the new one
    /// waits for release from the start. The action must already have a label of the matching kind,
    /// or the dictionary lookup throws.
    /// </summary>
    private void StartCapture(GameAction action, bool pad)
    {
        Click();
        StopCapture();
        _capturing = action;
        _capturingPad = pad;
        // Every press until the binding is made is the binding's, not a click on what lies under the pointer.
        Runtime.Ui.PressesClaimed = true;
        var label = pad ? _padBindingLabels[action] : _bindingLabels[action];
        label.Text = pad ? "PRESS A BUTTON" : "PRESS A KEY";
        label.Color = Platform.Ui.MenuTheme.Accent;
        // Esc must cancel the capture, not close the panel.
        keyBindingsBackButton.IsCancel = false;
        keyBindingsHint.Text = pad
            ? "Press the new pad button for " + ActionName(action) + ". Back or Esc cancels."
            : "Press the new key or mouse button for " + ActionName(action) + ". Esc cancels.";
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (_capturing is not { } action)
        {
            // The hint speaks of the device in hand.
            if (Runtime.Devices.LastUsed != _hintDevice)
                StopCapture();
            return;
        }
        // The pad's Back cancels too, so a player with only a pad is never stuck listening.
        if (input.WasKeyPressed(Key.Escape) || input.Pad.WasPressed(PadButton.Back))
        {
            StopCapture();
            Refresh();
            return;
        }
        if (!_listening)
        {
            // Presses on the frame everything came up may still belong to the click that asked.
            _listening = !AnythingHeld(input);
            return;
        }
        // A pad capture looks at pad buttons alone and a key capture at keys and mouse alone, so a
        // press on the other kind of device leaves the capture waiting.
        if (_capturingPad)
        {
            foreach (var button in AllPadButtons)
            {
                if (button is PadButton.None or PadButton.Back || !input.Pad.WasPressed(button))
                    continue;
                Bind(action, InputBinding.FromPad(button));
                return;
            }
            return;
        }
        // The first match in enum order wins and ends the capture. If a key and a mouse button go
        // down on the same frame, the key is taken, because keys are scanned first.
        foreach (var key in AllKeys)
        {
            // F11 always toggles fullscreen, so it cannot be bound.
            if (key is Key.None or Key.F11 || !input.WasKeyPressed(key))
                continue;
            Bind(action, InputBinding.FromKey(key));
            return;
        }
        foreach (var button in AllMouseButtons)
        {
            if (!input.WasMousePressed(button))
                continue;
            Bind(action, InputBinding.FromMouse(button));
            return;
        }
    }

    /// <summary>
    /// Looks at all three devices whichever kind is being captured, since a pad rebind may be asked
    /// for with the mouse and a key rebind with the pad.
    /// </summary>
    private static bool AnythingHeld(IInput input)
    {
        foreach (var key in AllKeys)
        {
            if (key != Key.None && input.IsKeyDown(key))
                return true;
        }
        foreach (var button in AllMouseButtons)
        {
            if (input.IsMouseDown(button))
                return true;
        }
        foreach (var button in AllPadButtons)
        {
            if (input.Pad.IsDown(button))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Anything not listed reads as "Pause", so a new GameAction needs its own line here or the
    /// hints will misname it.
    /// </summary>
    public static string ActionName(GameAction action) =>
        action switch
        {
            GameAction.MoveForward => "Move forward",
            GameAction.MoveBack => "Move back",
            GameAction.MoveLeft => "Move left",
            GameAction.MoveRight => "Move right",
            GameAction.Jump => "Jump",
            GameAction.Crouch => "Crouch",
            GameAction.Sprint => "Sprint",
            GameAction.Fire => "Fire",
            GameAction.Aim => "Aim",
            GameAction.Reload => "Reload",
            GameAction.Grenade => "Throw grenade",
            GameAction.HealthKit => "Use health kit",
            GameAction.Weapon1 => "Sidearm",
            GameAction.Weapon2 => "Primary weapon",
            GameAction.Weapon3 => "Secondary weapon",
            GameAction.NextWeapon => "Next weapon",
            GameAction.PreviousWeapon => "Previous weapon",
            _ => "Pause",
        };

    private void Bind(GameAction action, InputBinding binding)
    {
        // The binding itself says which set it belongs to, so Bind does not depend on the capture
        // flags that StopCapture is about to clear.
        var bindings = binding.IsPad ? _settings.PadBindings : _settings.KeyBindings;
        var displaced = bindings.Rebind(action, binding);
        StopCapture();
        Changed();
        // Must come after StopCapture, which writes the idle hint over whatever is there. The name
        // is read after Rebind, so it shows the control the other action ended up with.
        if (displaced is { } other)
            keyBindingsHint.Text = ActionName(other) + " moved to " + bindings.DisplayNameFor(other) + ".";
    }

    /// <summary>
    /// Can be called with or without a capture running. It does not restore the label's prompt or
    /// color; a following Refresh does that.
    /// </summary>
    private void StopCapture()
    {
        // The claim is released only if a capture took it, so calls made while idle do not touch
        // the interface's flag.
        if (_capturing is not null)
            Runtime.Ui.PressesClaimed = false;
        _capturing = null;
        _capturingPad = false;
        _listening = false;
        // The null checks let this run from OnDisable before the button and hint have been
        // assigned.
        if (keyBindingsBackButton is not null)
            keyBindingsBackButton.IsCancel = true;
        _hintDevice = Runtime.Devices.LastUsed;
        if (keyBindingsHint is not null)
            keyBindingsHint.Text =
                _hintDevice == InputDevice.Gamepad
                    ? "Press A on an action, then the new button. B goes back."
                    : "Click an action, then press its new key.";
    }

    /// <summary>
    /// Direction is +1 or -1. Numeric cases add a fixed step and check no range here, while the
    /// enum and list cases wrap round. Options without a case are on/off settings, for which either
    /// direction means a flip.
    /// </summary>
    private void Step(SettingOption option, int direction)
    {
        switch (option)
        {
            case SettingOption.MasterVolume:
                _settings.MasterVolume += 10 * direction;
                break;
            case SettingOption.MusicVolume:
                _settings.MusicVolume += 10 * direction;
                break;
            case SettingOption.EffectsVolume:
                _settings.EffectsVolume += 10 * direction;
                break;
            case SettingOption.MouseSensitivity:
                // Rounding in whole tenths stops float error from building up over many presses
                // and pulls odd values onto the grid: 1.24 stepped up becomes 12.4 + 1 = 13.4,
                // rounds to 13 and is stored as 1.3.
                _settings.MouseSensitivity = MathF.Round(_settings.MouseSensitivity * 10f + direction) / 10f;
                break;
            case SettingOption.ScopeSensitivity:
                // The same method with twentieths, so one step is 0.05: 0.85 gives 17 + 1 = 18,
                // stored as 0.9.
                _settings.ScopeSensitivity = MathF.Round(_settings.ScopeSensitivity * 20f + direction) / 20f;
                break;
            case SettingOption.FieldOfView:
                _settings.FieldOfView += 5 * direction;
                break;
            case SettingOption.PadLookSensitivity:
                _settings.PadLookSensitivity = MathF.Round(_settings.PadLookSensitivity * 10f + direction) / 10f;
                break;
            case SettingOption.PadDeadZone:
                _settings.PadDeadZone += 5 * direction;
                break;
            case SettingOption.WindowMode:
                var modes = Enum.GetValues<WindowMode>();
                // Adding the length keeps the index from going negative, since % keeps the sign in
                // C#. With three modes, stepping down from index 0 gives (0 - 1 + 3) % 3 = 2, the
                // last one.
                _settings.WindowMode = modes[(Array.IndexOf(modes, _settings.WindowMode) + direction + modes.Length) % modes.Length];
                break;
            case SettingOption.Antialiasing:
                var choices = Enum.GetValues<Antialiasing>();
                _settings.Antialiasing = choices[
                    (Array.IndexOf(choices, _settings.Antialiasing) + direction + choices.Length) % choices.Length
                ];
                break;
            case SettingOption.FrameCap:
                var index = Array.IndexOf(FrameCaps, _settings.FrameCap);
                // A cap that is not in the list has index -1 and goes to 144 in either direction;
                // a listed one moves by one place and wraps.
                index = index < 0 ? 3 : (index + direction + FrameCaps.Length) % FrameCaps.Length;
                _settings.FrameCap = FrameCaps[index];
                break;
            case SettingOption.CrosshairColor:
                var colors = Enum.GetValues<CrosshairColor>();
                _settings.CrosshairColor = colors[
                    (Array.IndexOf(colors, _settings.CrosshairColor) + direction + colors.Length) % colors.Length
                ];
                break;
            case SettingOption.CrosshairSize:
                _settings.CrosshairSize += 10 * direction;
                break;
            case SettingOption.CrosshairGap:
                _settings.CrosshairGap += direction;
                break;
            case SettingOption.RenderScale:
                // To the next step up or down, so a value typed into the file between steps joins them.
                var current = _settings.RenderScale;
                // From 73, up finds 80 and down finds 70. When nothing lies beyond the current
                // value the search gives -1 and the choice wraps: up from 100 goes to Auto, down
                // from Auto goes to 100.
                var next =
                    direction > 0
                        ? Array.FindIndex(RenderScales, scale => scale > current)
                        : Array.FindLastIndex(RenderScales, scale => scale < current);
                _settings.RenderScale =
                    next >= 0 ? RenderScales[next]
                    : direction > 0 ? RenderScales[0]
                    : RenderScales[^1];
                break;
            default:
                Toggle(option);
                return;
        }
        Changed();
    }

    /// <summary>
    /// Applies before refreshing, so the labels show what the settings hold once the host has
    /// finished with them.
    /// </summary>
    private void Changed()
    {
        _host.Apply(_settings);
        Refresh();
    }

    /// <summary>
    /// Rewrites every registered label, including one that shows a capture prompt, so call it once
    /// the capture has stopped. The hint is not touched, which lets Bind's message stay.
    /// </summary>
    private void Refresh()
    {
        foreach (var (option, label) in _values)
            label.Text = Describe(option);
        foreach (var (action, label) in _bindingLabels)
        {
            label.Text = _settings.KeyBindings.DisplayNameFor(action);
            label.Color = Platform.Ui.MenuTheme.Text;
        }
        foreach (var (action, label) in _padBindingLabels)
        {
            label.Text = ActionPrompts.NameFor(_settings, action, InputDevice.Gamepad);
            label.Color = _settings.PadBindings.IsBindable(action) ? Platform.Ui.MenuTheme.Text : Platform.Ui.MenuTheme.TextDim;
        }
    }

    /// <summary>
    /// The last arm stands for ReduceFlashes, so a new option without its own arm would show that
    /// setting's state. Numbers use the invariant culture to keep the decimal point the same on
    /// every system.
    /// </summary>
    private string Describe(SettingOption option) =>
        option switch
        {
            SettingOption.MasterVolume => Percent(_settings.MasterVolume),
            SettingOption.MusicVolume => Percent(_settings.MusicVolume),
            SettingOption.EffectsVolume => Percent(_settings.EffectsVolume),
            SettingOption.WindowMode => _settings.WindowMode.ToString(),
            SettingOption.VSync => OnOff(_settings.VSync),
            SettingOption.Antialiasing => _settings.Antialiasing.ToString(),
            SettingOption.FrameCap => _settings.FrameCap == PlayerSettings.FrameCapUncapped
                ? "Uncapped"
                : _settings.FrameCap.ToString(CultureInfo.InvariantCulture),
            SettingOption.MouseSensitivity => _settings.MouseSensitivity.ToString("0.00", CultureInfo.InvariantCulture),
            SettingOption.ScopeSensitivity => _settings.ScopeSensitivity.ToString("0.00", CultureInfo.InvariantCulture),
            SettingOption.InvertY => OnOff(_settings.InvertY),
            SettingOption.FieldOfView => _settings.FieldOfView.ToString(CultureInfo.InvariantCulture) + "°",
            SettingOption.RenderScale => _settings.RenderScale == PlayerSettings.RenderScaleAuto ? "Auto" : Percent(_settings.RenderScale),
            SettingOption.CrosshairColor => _settings.CrosshairColor.ToString(),
            SettingOption.CrosshairSize => Percent(_settings.CrosshairSize),
            SettingOption.CrosshairGap => _settings.CrosshairGap.ToString(CultureInfo.InvariantCulture) + " px",
            SettingOption.PauseOnFocusLoss => OnOff(_settings.PauseOnFocusLoss),
            SettingOption.ReduceScreenShake => OnOff(_settings.ReduceScreenShake),
            SettingOption.PadLookSensitivity => _settings.PadLookSensitivity.ToString("0.0", CultureInfo.InvariantCulture),
            SettingOption.PadInvertY => OnOff(_settings.PadInvertY),
            SettingOption.PadDeadZone => Percent(_settings.PadDeadZone),
            SettingOption.Captions => OnOff(_settings.Captions),
            _ => OnOff(_settings.ReduceFlashes),
        };

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";

    private static string OnOff(bool value) => value ? "ON" : "OFF";

    /// <summary>
    /// Without a live sound player the click is skipped and the button still works.
    /// </summary>
    private static void Click() => MusicController.Instance?.PlayButtonSound();
}
