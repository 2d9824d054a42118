using Fireline.Engine.Platform;

namespace Fireline.Game.Platform;

/// <summary>
/// Which key or mouse button triggers each action, or, for the gamepad's set
/// (<see cref="ForGamepad"/>), which pad button. No two actions of a set ever share a binding:
/// rebinding onto a taken one swaps the two, which is what players expect from a controls screen.
/// On the pad the left stick walks, so the four move actions have no button there.
/// </summary>
public sealed class KeyBindings
{
    private const string KeyPrefix = "bind.";
    private const string PadPrefix = "pad.";

    private readonly InputBinding[] _bindings = new InputBinding[ActionCount];

    /// <summary>The keyboard and mouse.</summary>
    public KeyBindings()
        : this(InputDevice.KeyboardMouse) { }

    private KeyBindings(InputDevice device)
    {
        Device = device;
        Reset();
    }

    public static KeyBindings ForGamepad() => new(InputDevice.Gamepad);

    public InputDevice Device { get; }

    /// <summary>The pad's move actions are the left stick's and cannot take a button.</summary>
    public bool IsBindable(GameAction action) => Device == InputDevice.KeyboardMouse || !IsMove(action);

    public static bool IsMove(GameAction action) =>
        action is GameAction.MoveForward or GameAction.MoveBack or GameAction.MoveLeft or GameAction.MoveRight;

    /// <summary>A binding this set can hold: keys and mouse buttons for the keyboard's, pad buttons for the pad's.</summary>
    public bool Accepts(InputBinding binding) =>
        binding.IsNone || (Device == InputDevice.Gamepad ? binding.IsPad && binding.PadButton != PadButton.Back : !binding.IsPad);

    /// <summary>This set's default for an action.</summary>
    public InputBinding DefaultOf(GameAction action) => Device == InputDevice.Gamepad ? PadDefaultFor(action) : DefaultFor(action);

    public static InputBinding PadDefaultFor(GameAction action) =>
        action switch
        {
            GameAction.Jump => InputBinding.FromPad(PadButton.A),
            GameAction.Crouch => InputBinding.FromPad(PadButton.RightStick),
            GameAction.Sprint => InputBinding.FromPad(PadButton.LeftStick),
            GameAction.Fire => InputBinding.FromPad(PadButton.RightTrigger),
            GameAction.Aim => InputBinding.FromPad(PadButton.LeftTrigger),
            GameAction.Reload => InputBinding.FromPad(PadButton.X),
            GameAction.Grenade => InputBinding.FromPad(PadButton.DPadUp),
            GameAction.HealthKit => InputBinding.FromPad(PadButton.DPadDown),
            GameAction.Weapon1 => InputBinding.FromPad(PadButton.DPadLeft),
            GameAction.Weapon2 => InputBinding.FromPad(PadButton.Y),
            GameAction.Weapon3 => InputBinding.FromPad(PadButton.DPadRight),
            GameAction.NextWeapon => InputBinding.FromPad(PadButton.RightBumper),
            GameAction.PreviousWeapon => InputBinding.FromPad(PadButton.LeftBumper),
            GameAction.Pause => InputBinding.FromPad(PadButton.Start),
            _ => InputBinding.None,
        };

    private static int ActionCount => (int)GameAction.Pause + 1;

    public static InputBinding DefaultFor(GameAction action) =>
        action switch
        {
            GameAction.MoveForward => InputBinding.FromKey(Key.W),
            GameAction.MoveBack => InputBinding.FromKey(Key.S),
            GameAction.MoveLeft => InputBinding.FromKey(Key.A),
            GameAction.MoveRight => InputBinding.FromKey(Key.D),
            GameAction.Jump => InputBinding.FromKey(Key.Space),
            GameAction.Crouch => InputBinding.FromKey(Key.LeftControl),
            GameAction.Sprint => InputBinding.FromKey(Key.LeftShift),
            GameAction.Fire => InputBinding.FromMouse(MouseButton.Left),
            GameAction.Aim => InputBinding.FromMouse(MouseButton.Right),
            GameAction.Reload => InputBinding.FromKey(Key.R),
            GameAction.Grenade => InputBinding.FromKey(Key.G),
            GameAction.HealthKit => InputBinding.FromKey(Key.H),
            GameAction.Weapon1 => InputBinding.FromKey(Key.Digit1),
            GameAction.Weapon2 => InputBinding.FromKey(Key.Digit2),
            GameAction.Weapon3 => InputBinding.FromKey(Key.Digit3),
            GameAction.NextWeapon => InputBinding.FromKey(Key.E),
            GameAction.PreviousWeapon => InputBinding.FromKey(Key.Q),
            GameAction.Pause => InputBinding.FromKey(Key.Escape),
            _ => throw new ArgumentOutOfRangeException(nameof(action), action, null),
        };

    /// <summary>The settings-file key for an action's binding: <c>bind.moveforward</c>.</summary>
    public static string ConfigKeyFor(GameAction action) => KeyPrefix + action.ToString().ToLowerInvariant();

    /// <summary>The settings-file key for this set's binding of an action: <c>bind.jump</c>, or <c>pad.jump</c> on the pad.</summary>
    public string ConfigKeyOf(GameAction action) =>
        (Device == InputDevice.Gamepad ? PadPrefix : KeyPrefix) + action.ToString().ToLowerInvariant();

    public InputBinding BindingFor(GameAction action) => _bindings[IndexOf(action)];

    /// <summary>The bound key, or <see cref="Key.None"/> when the action is on a mouse button or unbound.</summary>
    public Key KeyFor(GameAction action) => _bindings[IndexOf(action)].Key;

    public string DisplayNameFor(GameAction action) => _bindings[IndexOf(action)].DisplayName;

    /// <summary>The action using <paramref name="binding"/>, if any; nothing ever matches an empty binding.</summary>
    public bool TryGetAction(InputBinding binding, out GameAction action)
    {
        if (!binding.IsNone)
        {
            for (int i = 0; i < _bindings.Length; i++)
            {
                if (_bindings[i] == binding)
                {
                    action = (GameAction)i;
                    return true;
                }
            }
        }
        action = default;
        return false;
    }

    /// <summary>
    /// Binds <paramref name="action"/> to <paramref name="binding"/>. If another action held it,
    /// that action takes <paramref name="action"/>'s old binding (or, when that was none, a free key
    /// as <see cref="SubstituteFor"/> picks) and is returned, so the controls screen can show what moved.
    /// </summary>
    public GameAction? Rebind(GameAction action, InputBinding binding)
    {
        int index = IndexOf(action);
        if (!IsBindable(action) || !Accepts(binding))
            return null;
        InputBinding previous = _bindings[index];
        GameAction? displaced = null;
        if (TryGetAction(binding, out var holder) && holder != action)
        {
            _bindings[(int)holder] = InputBinding.None;
            displaced = holder;
        }
        _bindings[index] = binding;
        if (displaced is { } moved)
            _bindings[(int)moved] = previous.IsNone ? SubstituteFor(moved) : previous;
        return displaced;
    }

    public GameAction? Rebind(GameAction action, Key key) => Rebind(action, InputBinding.FromKey(key));

    public GameAction? Rebind(GameAction action, MouseButton button) => Rebind(action, InputBinding.FromMouse(button));

    public void Reset()
    {
        for (int i = 0; i < _bindings.Length; i++)
            _bindings[i] = DefaultOf((GameAction)i);
    }

    public void CopyFrom(KeyBindings other) => Array.Copy(other._bindings, _bindings, _bindings.Length);

    /// <summary>
    /// Reads every binding. Entries count in line order: the first to claim a key or button keeps it,
    /// and a later one is reported with its line. <c>None</c> leaves an action unbound on purpose;
    /// every other action ends up bound: to what the file says, else to its default, else (when the
    /// file gave that default to another action) to a free key as <see cref="SubstituteFor"/> picks.
    /// </summary>
    internal void ReadFrom(ConfigReader reader)
    {
        Array.Fill(_bindings, InputBinding.None);
        var entries = new List<(GameAction Action, ConfigEntry Entry)>();
        for (int i = 0; i < _bindings.Length; i++)
        {
            if (IsBindable((GameAction)i) && reader.TryGetEntry(ConfigKeyOf((GameAction)i), out var entry))
                entries.Add(((GameAction)i, entry));
        }
        entries.Sort((a, b) => a.Entry.Line.CompareTo(b.Entry.Line));

        var lineOf = new int[ActionCount];
        var settled = new bool[ActionCount];
        var refused = new (ConfigEntry Entry, string Problem)?[ActionCount];
        foreach (var (action, entry) in entries)
        {
            int index = (int)action;
            if (!InputBinding.TryParseConfigText(entry.Value, out var binding) || !Accepts(binding))
            {
                refused[index] = (
                    entry,
                    Device == InputDevice.Gamepad
                        ? "should be a pad button like Pad.A or Pad.RightTrigger (not Pad.Back), or None"
                        : "should be a key name like W or Space, Mouse.Left, or None"
                );
                continue;
            }
            if (TryGetAction(binding, out var holder))
            {
                refused[index] = (entry, $"asks for {binding.DisplayName}, which line {lineOf[(int)holder]} already gives to {holder}");
                continue;
            }
            _bindings[index] = binding;
            lineOf[index] = entry.Line;
            settled[index] = true;
        }

        // Defaults first, so an action keeps its own wherever the file left it free.
        for (int i = 0; i < _bindings.Length; i++)
        {
            var fallback = DefaultOf((GameAction)i);
            if (!settled[i] && !IsTaken(fallback))
                _bindings[i] = fallback;
        }
        var reports = new List<(ConfigEntry Entry, string Problem)>();
        for (int i = 0; i < _bindings.Length; i++)
        {
            var action = (GameAction)i;
            var fallback = DefaultOf(action);
            bool onDefault = _bindings[i] == fallback;
            if (!settled[i] && !onDefault)
                _bindings[i] = SubstituteFor(action);
            TryGetAction(fallback, out var taker);
            if (refused[i] is { } problem)
            {
                string outcome = onDefault
                    ? $"its default, {fallback.DisplayName}"
                    : $"{_bindings[i].DisplayName} ({taker} has its default, {fallback.DisplayName})";
                reports.Add((problem.Entry, $"{problem.Problem}; {action} gets {outcome}"));
            }
            else if (!settled[i] && !onDefault && lineOf[(int)taker] > 0)
            {
                reports.Add(
                    (
                        reader.EntryAt(lineOf[(int)taker]),
                        $"gives {fallback.DisplayName}, the default for {action}, to {taker}; {action} gets {_bindings[i].DisplayName}"
                    )
                );
            }
        }
        reports.Sort((a, b) => a.Entry.Line.CompareTo(b.Entry.Line));
        foreach (var (entry, problem) in reports)
            reader.Report(entry, problem);
    }

    /// <summary>
    /// A free binding for an unbound action whose own default is taken: the default of the action
    /// that took it, or of the one that took that, and so on. These are the keys the file or a
    /// rebinding moved actions off, so the defaults stay in use as a controls screen's swaps leave them.
    /// </summary>
    private InputBinding SubstituteFor(GameAction action)
    {
        // The walk ends on a free default within one step per action: defaults are distinct, and it
        // could only come back to a key it passed through that of the unbound action itself.
        var candidate = DefaultOf(action);
        for (int step = 0; step < ActionCount && TryGetAction(candidate, out var holder); step++)
            candidate = DefaultOf(holder);
        return candidate;
    }

    internal void WriteTo(ConfigWriter writer)
    {
        writer.Section(
            Device == InputDevice.Gamepad
                ? "Gamepad buttons: Pad.A, Pad.B, Pad.X, Pad.Y, Pad.LeftBumper, Pad.RightBumper, Pad.LeftTrigger, Pad.RightTrigger, Pad.Start, Pad.LeftStick, Pad.RightStick, Pad.DPadUp/Down/Left/Right, or None; the left stick moves"
                : "Controls: a key name (W, Space, LeftShift, Digit1, F1...), Mouse.Left / Mouse.Right / Mouse.Middle, or None"
        );
        for (int i = 0; i < _bindings.Length; i++)
        {
            var action = (GameAction)i;
            if (IsBindable(action))
                writer.Add(ConfigKeyOf(action), _bindings[i].ToConfigText(), $"{action} (default {DefaultOf(action).ToConfigText()})");
        }
    }

    private bool IsTaken(InputBinding binding) => TryGetAction(binding, out _);

    private static int IndexOf(GameAction action)
    {
        int index = (int)action;
        if ((uint)index >= ActionCount)
            throw new ArgumentOutOfRangeException(nameof(action), action, null);
        return index;
    }
}
