using Fireline.Engine.Platform;

namespace Fireline.Game.Platform;

/// <summary>
/// Which key or mouse button triggers each action. No two actions ever share a binding:
/// rebinding onto a taken one swaps the two, which is what players expect from a controls screen.
/// </summary>
public sealed class KeyBindings
{
    private const string KeyPrefix = "bind.";

    private readonly InputBinding[] _bindings = new InputBinding[ActionCount];

    public KeyBindings() => Reset();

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
            GameAction.Pause => InputBinding.FromKey(Key.Escape),
            _ => throw new ArgumentOutOfRangeException(nameof(action), action, null),
        };

    /// <summary>The settings-file key for an action's binding: <c>bind.moveforward</c>.</summary>
    public static string ConfigKeyFor(GameAction action) => KeyPrefix + action.ToString().ToLowerInvariant();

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
    /// that action takes <paramref name="action"/>'s old binding and is returned, so the controls
    /// screen can show what moved.
    /// </summary>
    public GameAction? Rebind(GameAction action, InputBinding binding)
    {
        int index = IndexOf(action);
        InputBinding previous = _bindings[index];
        GameAction? displaced = null;
        if (TryGetAction(binding, out var holder) && holder != action)
        {
            _bindings[(int)holder] = previous;
            displaced = holder;
        }
        _bindings[index] = binding;
        return displaced;
    }

    public GameAction? Rebind(GameAction action, Key key) => Rebind(action, InputBinding.FromKey(key));

    public GameAction? Rebind(GameAction action, MouseButton button) => Rebind(action, InputBinding.FromMouse(button));

    public void Reset()
    {
        for (int i = 0; i < _bindings.Length; i++)
            _bindings[i] = DefaultFor((GameAction)i);
    }

    public void CopyFrom(KeyBindings other) => Array.Copy(other._bindings, _bindings, _bindings.Length);

    /// <summary>
    /// Reads every binding. What the file names wins over defaults; if two entries claim the same
    /// binding the later one is reported and dropped. Actions left over get their default, or stay
    /// unbound when the player has since given that default to something else.
    /// </summary>
    internal void ReadFrom(ConfigReader reader)
    {
        Array.Fill(_bindings, InputBinding.None);
        Span<bool> fromFile = stackalloc bool[ActionCount];
        for (int i = 0; i < _bindings.Length; i++)
        {
            string key = ConfigKeyFor((GameAction)i);
            if (
                !reader.TryRead<InputBinding>(
                    key,
                    InputBinding.TryParseConfigText,
                    "a key name like W or Space, Mouse.Left, or None",
                    out var binding
                )
            )
                continue;
            if (IsTaken(binding))
            {
                reader.ReportRejected(key, "uses a binding another action already has");
                continue;
            }
            _bindings[i] = binding;
            fromFile[i] = true;
        }

        for (int i = 0; i < _bindings.Length; i++)
        {
            var fallback = DefaultFor((GameAction)i);
            if (!fromFile[i] && !IsTaken(fallback))
                _bindings[i] = fallback;
        }
    }

    internal void WriteTo(ConfigWriter writer)
    {
        writer.Section("Controls: a key name (W, Space, LeftShift, Digit1, F1...), Mouse.Left / Mouse.Right / Mouse.Middle, or None");
        for (int i = 0; i < _bindings.Length; i++)
        {
            var action = (GameAction)i;
            writer.Add(ConfigKeyFor(action), _bindings[i].ToConfigText(), $"{action} (default {DefaultFor(action).ToConfigText()})");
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
