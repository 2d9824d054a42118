/*
 * Checks the pad set made by KeyBindings.ForGamepad next to the key and mouse set made by the
 * plain constructor. Both are the same type, but each takes bindings from its own device alone,
 * and the pad set leaves the four walking actions unbindable. PlayerSettings.Load fills both from
 * one file: "pad." lines go to PadBindings and "bind." lines to KeyBindings.
 */
using Fireline.Engine.Platform;
using Fireline.Game.Platform;

namespace Fireline.Game.Tests.Platform;

/// <summary>The gamepad's set of bindings: the layout table, what it refuses, and how the file reads it.</summary>
public class PadBindingsTests
{
    // The pad layout as the README's table gives it; the move actions are the left stick's.
    public static TheoryData<GameAction, string> Defaults =>
        new()
        {
            { GameAction.MoveForward, "None" },
            { GameAction.MoveBack, "None" },
            { GameAction.MoveLeft, "None" },
            { GameAction.MoveRight, "None" },
            { GameAction.Jump, "Pad.A" },
            { GameAction.Crouch, "Pad.RightStick" },
            { GameAction.Sprint, "Pad.LeftStick" },
            { GameAction.Fire, "Pad.RightTrigger" },
            { GameAction.Aim, "Pad.LeftTrigger" },
            { GameAction.Reload, "Pad.X" },
            { GameAction.Grenade, "Pad.DPadUp" },
            { GameAction.HealthKit, "Pad.DPadDown" },
            { GameAction.Weapon1, "Pad.DPadLeft" },
            { GameAction.Weapon2, "Pad.Y" },
            { GameAction.Weapon3, "Pad.DPadRight" },
            { GameAction.NextWeapon, "Pad.RightBumper" },
            { GameAction.PreviousWeapon, "Pad.LeftBumper" },
            { GameAction.Pause, "Pad.Start" },
        };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void Starts_on_the_pad_layout(GameAction action, string expected) =>
        Assert.Equal(expected, KeyBindings.ForGamepad().BindingFor(action).ToConfigText());

    [Fact]
    public void Every_action_but_walking_has_its_own_pad_button()
    {
        var bindings = KeyBindings.ForGamepad();
        // IsBindable drops the walking actions, whose shared None would otherwise count as repeats
        // in the check below.
        var bound = Enum.GetValues<GameAction>().Where(bindings.IsBindable).Select(bindings.BindingFor).ToList();

        // The table has 18 rows, 4 of them for walking, which leaves 14 bound actions.
        Assert.Equal(Defaults.Count - 4, bound.Count);
        Assert.All(bound, binding => Assert.True(binding.IsPad));
        Assert.Equal(bound.Count, bound.Distinct().Count());
    }

    [Theory]
    // which set, the action, what is asked for, and whether it is taken
    [InlineData("pad", GameAction.Jump, "Pad.B", true)]
    [InlineData("pad", GameAction.Jump, "Space", false)]
    [InlineData("pad", GameAction.Jump, "Mouse.Left", false)]
    [InlineData("pad", GameAction.Jump, "Pad.Back", false)] // Back cancels listening, so it never binds
    [InlineData("pad", GameAction.MoveForward, "Pad.B", false)]
    [InlineData("keys", GameAction.Jump, "Pad.B", false)]
    [InlineData("keys", GameAction.MoveForward, "Up", true)]
    public void Each_set_takes_only_its_own_device(string set, GameAction action, string asked, bool taken)
    {
        var bindings = set == "pad" ? KeyBindings.ForGamepad() : new KeyBindings();
        var before = bindings.BindingFor(action);
        // The asked texts parse, even Pad.Back, so a refusal comes from the set and not from the
        // parser.
        Assert.True(InputBinding.TryParseConfigText(asked, out var binding));

        // A refused binding raises no exception; the action just keeps what it had, which is why
        // the binding was read beforehand.
        bindings.Rebind(action, binding);

        Assert.Equal(taken ? binding : before, bindings.BindingFor(action));
    }

    [Fact]
    public void Rebinding_onto_a_taken_pad_button_swaps_the_two()
    {
        var bindings = KeyBindings.ForGamepad();

        // Jump held A and Reload held X, so they trade, as keys do. The display names below drop
        // the "Pad." prefix of the config text.
        Assert.Equal(GameAction.Reload, bindings.Rebind(GameAction.Jump, InputBinding.FromPad(PadButton.X)));

        Assert.Equal("X", bindings.DisplayNameFor(GameAction.Jump));
        Assert.Equal("A", bindings.DisplayNameFor(GameAction.Reload));
    }

    /// <summary>
    /// Pad.B is free by default, so taking it is quiet, while Pad.X belongs to Reload, which then
    /// gets the A that Jump left, with a report. A key name or Pad.Back on a pad line is reported
    /// and Fire keeps its default. A pad button on a "bind." line is reported as a bad key name.
    /// </summary>
    [Theory]
    // the file's lines, the bindings that come of them, and the lines reported
    [InlineData("pad.jump = Pad.B", "Jump=Pad.B Reload=Pad.X", "")]
    [InlineData("pad.jump = Pad.X", "Jump=Pad.X Reload=Pad.A", "1:gives X, the default for Reload, to Jump; Reload gets A")]
    [InlineData("pad.fire = Q", "Fire=Pad.RightTrigger", "1:should be a pad button")]
    [InlineData("pad.fire = Pad.Back", "Fire=Pad.RightTrigger", "1:should be a pad button")]
    [InlineData("pad.reload = None", "Reload=None Jump=Pad.A", "")]
    [InlineData("bind.jump = Pad.B", "Jump=Pad.A", "1:should be a key name")]
    public void The_file_reads_pad_lines_apart_from_key_lines(string lines, string expected, string reports)
    {
        using var dir = new ConfigTestDirectory();
        string path = dir.Write("settings.cfg", lines.Split('|'));

        var settings = PlayerSettings.Load(path, dir.Log);

        foreach (var pair in expected.Split(' '))
        {
            var action = Enum.Parse<GameAction>(pair.Split('=')[0]);
            // Expected bindings are looked up in the pad set, for the "bind.jump" row too, where
            // Pad.A shows that the line did not reach it.
            Assert.Equal(pair.Split('=')[1], settings.PadBindings.BindingFor(action).ToConfigText());
        }
        // Neither set's lines move the other's bindings.
        Assert.Equal(KeyBindings.DefaultFor(GameAction.Jump), settings.KeyBindings.BindingFor(GameAction.Jump));
        var wanted = reports.Length == 0 ? [] : reports.Split('&');
        // An exact count makes a surprise report fail, also in rows that expect none.
        Assert.Equal(wanted.Length, dir.LogLines.Count);
        foreach (var report in wanted)
        {
            var line = report[..report.IndexOf(':')];
            // Skipping line.Length + 1 characters drops the number and its colon: "1:should be a
            // pad button" leaves "should be a pad button".
            Assert.Contains(dir.LogLines, logged => logged.Contains($"{path}:{line}: ") && logged.Contains(report[(line.Length + 1)..]));
        }
    }
}
