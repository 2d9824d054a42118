/*
 * Checks KeyBindings in memory: its keyboard and mouse defaults, rebinding, reset and the lookup
 * from an input to its action. Rebind returns the action that lost its binding, or null if none
 * did, and that action receives what the rebound one had before. Tests that rebind start from a
 * new KeyBindings, which holds the defaults.
 */
using Fireline.Engine.Platform;
using Fireline.Game.Platform;

namespace Fireline.Game.Tests.Platform;

public class KeyBindingsTests
{
    /// <summary>
    /// The defaults are written out here instead of being read from DefaultFor, so a changed
    /// default fails a test. The texts are config names, not display names.
    /// </summary>
    public static TheoryData<GameAction, string> Defaults =>
        new()
        {
            { GameAction.MoveForward, "W" },
            { GameAction.MoveBack, "S" },
            { GameAction.MoveLeft, "A" },
            { GameAction.MoveRight, "D" },
            { GameAction.Jump, "Space" },
            { GameAction.Crouch, "LeftControl" },
            { GameAction.Sprint, "LeftShift" },
            { GameAction.Fire, "Mouse.Left" },
            { GameAction.Aim, "Mouse.Right" },
            { GameAction.Reload, "R" },
            { GameAction.Grenade, "G" },
            { GameAction.HealthKit, "H" },
            { GameAction.Weapon1, "Digit1" },
            { GameAction.Weapon2, "Digit2" },
            { GameAction.Weapon3, "Digit3" },
            { GameAction.NextWeapon, "E" },
            { GameAction.PreviousWeapon, "Q" },
            { GameAction.Pause, "Escape" },
        };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void Starts_on_the_defaults(GameAction action, string expected)
    {
        Assert.Equal(expected, new KeyBindings().BindingFor(action).ToConfigText());
    }

    [Fact]
    public void Every_action_has_a_distinct_default()
    {
        var all = Enum.GetValues<GameAction>().Select(KeyBindings.DefaultFor).ToList();

        Assert.Equal(all.Count, all.Distinct().Count());
        // Ties the table to the enum: a new GameAction without a row in Defaults fails here.
        Assert.Equal(Defaults.Count, all.Count);
    }

    [Fact]
    public void Rebinding_onto_a_taken_key_swaps_the_two()
    {
        var bindings = new KeyBindings();

        // Jump held Space and MoveForward held W, so the two trade places and MoveForward is
        // returned.
        var displaced = bindings.Rebind(GameAction.Jump, Key.W);

        Assert.Equal(GameAction.MoveForward, displaced);
        Assert.Equal(Key.W, bindings.KeyFor(GameAction.Jump));
        Assert.Equal(Key.Space, bindings.KeyFor(GameAction.MoveForward));
    }

    [Fact]
    public void Rebinding_across_keyboard_and_mouse_swaps_too()
    {
        var bindings = new KeyBindings();

        Assert.Equal(GameAction.Fire, bindings.Rebind(GameAction.Reload, MouseButton.Left));
        Assert.Equal("Left Mouse", bindings.DisplayNameFor(GameAction.Reload));
        Assert.Equal(Key.R, bindings.KeyFor(GameAction.Fire));
        // Reload now sits on a mouse button, so asking for its key gives Key.None although it is
        // bound.
        Assert.Equal(Key.None, bindings.KeyFor(GameAction.Reload));
    }

    [Fact]
    public void Rebinding_to_a_free_or_own_key_moves_nothing_else()
    {
        var bindings = new KeyBindings();

        Assert.Null(bindings.Rebind(GameAction.Grenade, Key.Z));
        // Asking again for the key the action already holds must not report the action as
        // displacing itself.
        Assert.Null(bindings.Rebind(GameAction.Grenade, Key.Z));
        Assert.Null(bindings.Rebind(GameAction.Jump, InputBinding.None));
        // Jump is already unbound at this point; sharing None does not count as a conflict, so
        // Jump is not returned.
        Assert.Null(bindings.Rebind(GameAction.Crouch, InputBinding.None));
        Assert.Equal(Key.Z, bindings.KeyFor(GameAction.Grenade));
        Assert.True(bindings.BindingFor(GameAction.Jump).IsNone);
        // None is not an input, so it finds no action even with two of them unbound. G finds none
        // either, as Grenade moved to Z and nothing took its place.
        Assert.False(bindings.TryGetAction(InputBinding.None, out _));
        Assert.False(bindings.TryGetAction(InputBinding.FromKey(Key.G), out _));
    }

    [Fact]
    public void Reset_restores_every_default()
    {
        var bindings = new KeyBindings();
        // These two calls move four actions: Jump trades with MoveForward, and Aim trades with
        // NextWeapon, which held E. Reset must restore the displaced ones too.
        bindings.Rebind(GameAction.Jump, Key.W);
        bindings.Rebind(GameAction.Aim, Key.E);

        bindings.Reset();

        Assert.All(Enum.GetValues<GameAction>(), action => Assert.Equal(KeyBindings.DefaultFor(action), bindings.BindingFor(action)));
    }

    [Fact]
    public void Look_up_finds_the_action_for_an_input()
    {
        var bindings = new KeyBindings();

        // The reverse lookup has one answer because no two actions share a binding.
        Assert.True(bindings.TryGetAction(InputBinding.FromMouse(MouseButton.Right), out var action));
        Assert.Equal(GameAction.Aim, action);
    }
}
