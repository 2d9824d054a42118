/*
 * Holds one key, mouse button or pad button as a small immutable value that KeyBindings stores per
 * action, compares to find clashes, and reads from and writes to the settings file. The factory
 * methods fill in one kind and leave the others empty, and the properties tell the kinds apart by
 * the mouse flag first, then the pad button, then the key. ToConfigText and TryParseConfigText are
 * a pair: what one writes the other must accept. DisplayName is for the player only and is not
 * parsed back.
 */
using Fireline.Engine.Platform;

namespace Fireline.Game.Platform;

/// <summary>What an action is bound to: one keyboard key, one mouse button, one gamepad button, or nothing.</summary>
public readonly struct InputBinding : IEquatable<InputBinding>
{
    /// <summary>
    /// Writing and parsing share these prefixes. Changing one makes bindings in already saved files
    /// unreadable, and KeyBindings would then report them and pick other bindings.
    /// </summary>
    private const string MousePrefix = "Mouse.";
    private const string PadPrefix = "Pad.";
    private const string NoneText = "None";

    private readonly Key _key;
    private readonly MouseButton _mouseButton;
    /// <summary>
    /// Needed because the mouse button field holds its default value in key and pad bindings too,
    /// so the field alone can't show that a mouse button is bound.
    /// </summary>
    private readonly bool _isMouse;
    private readonly PadButton _padButton;

    private InputBinding(Key key, MouseButton mouseButton, bool isMouse, PadButton padButton = PadButton.None)
    {
        _key = key;
        _mouseButton = mouseButton;
        _isMouse = isMouse;
        _padButton = padButton;
    }

    /// <summary>
    /// The zeroed struct stands for no binding, so a new array of bindings starts out unbound. This
    /// relies on the zero values of Key and PadButton being their None members.
    /// </summary>
    public static InputBinding None => default;

    public static InputBinding FromKey(Key key) => new(key, default, isMouse: false);

    public static InputBinding FromMouse(MouseButton button) => new(Key.None, button, isMouse: true);

    public static InputBinding FromPad(PadButton button) => new(Key.None, default, isMouse: false, button);

    /// <summary>
    /// Passing Key.None to FromKey or PadButton.None to FromPad also gives an empty binding, equal
    /// to None.
    /// </summary>
    public bool IsNone => !_isMouse && _key == Key.None && _padButton == PadButton.None;

    public bool IsMouse => _isMouse;

    public bool IsPad => _padButton != PadButton.None;

    /// <summary>The gamepad button, or <see cref="PadButton.None"/> for a key or mouse binding.</summary>
    public PadButton PadButton => _padButton;

    /// <summary>The key, or <see cref="Key.None"/> for a mouse binding.</summary>
    public Key Key => _key;

    /// <summary>The button; meaningful only when <see cref="IsMouse"/>.</summary>
    public MouseButton MouseButton => _mouseButton;

    /// <summary>What the controls screen and prompts show: "W", "Space", "Left Mouse", "RT".</summary>
    public string DisplayName =>
        _isMouse ? MouseDisplayName(_mouseButton)
        : IsPad ? PadDisplayName(_padButton)
        : KeyDisplayName(_key);

    /// <summary>How the binding is written in the settings file: "W", "Space", "Mouse.Left", "Pad.A", "None".</summary>
    public string ToConfigText() =>
        _isMouse ? MousePrefix + _mouseButton
        : IsPad ? PadPrefix + _padButton
        : IsNone ? NoneText
        : _key.ToString();

    /// <summary>
    /// Tries the prefixes before key names, in any case: "mouse.left" loses its first 6 characters
    /// and "left" matches MouseButton.Left. On failure the binding is None, so callers must check
    /// the result to tell bad text from a deliberate "None".
    /// </summary>
    public static bool TryParseConfigText(string text, out InputBinding binding)
    {
        if (text.StartsWith(PadPrefix, StringComparison.OrdinalIgnoreCase))
        {
            // "Pad.None" names a real enum member but is refused, which leaves plain "None" as the
            // way to write an empty binding.
            bool parsed = ConfigValues.TryParseEnum(text[PadPrefix.Length..], out PadButton button) && button != PadButton.None;
            binding = parsed ? FromPad(button) : None;
            return parsed;
        }
        if (text.StartsWith(MousePrefix, StringComparison.OrdinalIgnoreCase))
        {
            bool parsed = ConfigValues.TryParseEnum(text[MousePrefix.Length..], out MouseButton button);
            binding = parsed ? FromMouse(button) : None;
            return parsed;
        }
        // "None" succeeds here as well, since it matches Key.None and FromKey then yields the
        // empty binding.
        if (ConfigValues.TryParseEnum(text, out Key key))
        {
            binding = FromKey(key);
            return true;
        }
        binding = None;
        return false;
    }

    /// <summary>
    /// The mouse button counts only when both sides are mouse bindings; otherwise the keys are
    /// compared. KeyBindings relies on this equality to keep two actions off the same input.
    /// </summary>
    public bool Equals(InputBinding other) =>
        _isMouse == other._isMouse
        && _padButton == other._padButton
        && (_isMouse ? _mouseButton == other._mouseButton : _key == other._key);

    public override bool Equals(object? obj) => obj is InputBinding other && Equals(other);

    /// <summary>
    /// Follows the same choice of field as Equals, so equal bindings hash alike. The offsets keep
    /// small enum values of different kinds apart: button value 1 gives 1001 for the mouse and 2001
    /// for the pad.
    /// </summary>
    public override int GetHashCode() =>
        _isMouse ? 1000 + (int)_mouseButton
        : IsPad ? 2000 + (int)_padButton
        : (int)_key;

    public static bool operator ==(InputBinding left, InputBinding right) => left.Equals(right);

    public static bool operator !=(InputBinding left, InputBinding right) => !left.Equals(right);

    /// <summary>
    /// Gives the settings-file spelling, not the player's: the left button is "Mouse.Left" here but
    /// "Left Mouse" in DisplayName.
    /// </summary>
    public override string ToString() => ToConfigText();

    // Names the player reads; keys not listed (letters, F1 to F12) already read well as they are.
    private static string KeyDisplayName(Key key) =>
        key switch
        {
            Key.None => "Unbound",
            Key.Digit0 => "0",
            Key.Digit1 => "1",
            Key.Digit2 => "2",
            Key.Digit3 => "3",
            Key.Digit4 => "4",
            Key.Digit5 => "5",
            Key.Digit6 => "6",
            Key.Digit7 => "7",
            Key.Digit8 => "8",
            Key.Digit9 => "9",
            Key.Escape => "Esc",
            Key.PageUp => "Page Up",
            Key.PageDown => "Page Down",
            Key.Left => "Left Arrow",
            Key.Right => "Right Arrow",
            Key.Up => "Up Arrow",
            Key.Down => "Down Arrow",
            Key.LeftShift => "Left Shift",
            Key.RightShift => "Right Shift",
            Key.LeftControl => "Left Ctrl",
            Key.RightControl => "Right Ctrl",
            Key.LeftAlt => "Left Alt",
            Key.RightAlt => "Right Alt",
            Key.Minus => "-",
            Key.Equal => "=",
            Key.LeftBracket => "[",
            Key.RightBracket => "]",
            Key.Semicolon => ";",
            Key.Apostrophe => "'",
            Key.Comma => ",",
            Key.Period => ".",
            Key.Slash => "/",
            Key.Backslash => "\\",
            Key.Grave => "`",
            _ => key.ToString(),
        };

    // The names printed on most pads' buttons, laid out as the mapping database lays every pad out.
    private static string PadDisplayName(PadButton button) =>
        button switch
        {
            PadButton.LeftBumper => "LB",
            PadButton.RightBumper => "RB",
            PadButton.LeftTrigger => "LT",
            PadButton.RightTrigger => "RT",
            PadButton.LeftStick => "L3",
            PadButton.RightStick => "R3",
            PadButton.DPadUp => "D-pad Up",
            PadButton.DPadDown => "D-pad Down",
            PadButton.DPadLeft => "D-pad Left",
            PadButton.DPadRight => "D-pad Right",
            _ => button.ToString(),
        };

    private static string MouseDisplayName(MouseButton button) =>
        button switch
        {
            MouseButton.Left => "Left Mouse",
            MouseButton.Right => "Right Mouse",
            MouseButton.Middle => "Middle Mouse",
            _ => button + " Mouse",
        };
}
