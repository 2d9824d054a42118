/*
 * Feeds settings lines through PlayerSettings.Load and checks the KeyBindings that result, then
 * calls Rebind directly for an action that has no binding to give up. The theory packs its data
 * into strings split at '|', spaces and '&'. Besides the bindings a row names, it checks the whole
 * set of actions for gaps and repeats.
 */
using Fireline.Engine.Platform;
using Fireline.Game.Platform;

namespace Fireline.Game.Tests.Platform;

/// <summary>
/// Bindings read from a hand-edited settings file: every action is bound afterwards unless the file
/// says None for it, no two share a binding, and each conflict or bad entry is reported by its line
/// with what the action got instead.
/// </summary>
public class KeyBindingsFileTests
{
    [Theory]
    // the file's lines ('|' between them); bindings expected afterwards; each report as LINE:what it says ('&' between them)
    [InlineData("bind.jump = W", "Jump=W MoveForward=Space", "1:MoveForward gets Space")]
    [InlineData("bind.aim = Mouse.Left", "Aim=Mouse.Left Fire=Mouse.Right", "1:Fire gets Right Mouse")]
    [InlineData("bind.sprint = Mouse.Right", "Sprint=Mouse.Right Aim=LeftShift", "1:Aim gets Left Shift")]
    [InlineData("bind.fire = Mouse.Lefty", "Fire=Mouse.Left", "1:Fire gets its default, Left Mouse")]
    [InlineData(
        "bind.fire = Lefty|bind.aim = Mouse.Left",
        "Fire=Mouse.Right Aim=Mouse.Left",
        "1:Fire gets Right Mouse (Aim has its default, Left Mouse)"
    )]
    [InlineData(
        "bind.moveforward = 7|bind.jump = W",
        "MoveForward=Space Jump=W",
        "1:should be a key name like W or Space, Mouse.Left, or None; MoveForward gets Space (Jump has its default, W)"
    )]
    [InlineData(
        "bind.grenade = R|bind.healthkit = R",
        "Grenade=R HealthKit=H Reload=G",
        "2:asks for R, which line 1 already gives to Grenade; HealthKit gets its default, H&1:Reload gets G"
    )]
    [InlineData(
        "bind.healthkit = R|bind.grenade = R",
        "HealthKit=R Grenade=G Reload=H",
        "2:asks for R, which line 1 already gives to HealthKit; Grenade gets its default, G&1:Reload gets H"
    )]
    [InlineData("bind.fire = Z|bind.aim = Z", "Fire=Z Aim=Mouse.Right", "2:Aim gets its default, Right Mouse")]
    [InlineData("bind.jump = None|bind.moveforward = Space", "Jump=None MoveForward=Space", "")]
    [InlineData("bind.fire = None|bind.aim = Mouse.Left", "Fire=None Aim=Mouse.Left", "")]
    [InlineData("bind.moveforward = Space|bind.jump = W", "MoveForward=Space Jump=W", "")]
    public void Every_action_is_bound_after_loading_unless_the_file_says_none(string lines, string expected, string reports)
    {
        using var dir = new ConfigTestDirectory();
        string path = dir.Write("settings.cfg", lines.Split('|'));

        // A bad entry gets its default back if that is still free. With "bind.fire = Lefty" and
        // Aim on Mouse.Left, Fire's default is taken, so Fire gets Mouse.Right, which Aim left.
        var bindings = PlayerSettings.Load(path, dir.Log).KeyBindings;

        foreach (var pair in expected.Split(' '))
        {
            var (action, binding) = (Enum.Parse<GameAction>(pair.Split('=')[0]), pair.Split('=')[1]);
            Assert.Equal(binding, bindings.BindingFor(action).ToConfigText());
        }
        // Lines that say None are the allowed reason for an unbound action, so their count must
        // equal the number of unbound actions exactly.
        var unboundOnPurpose = lines.Split('|').Where(line => line.EndsWith("= None")).Count();
        var all = Enum.GetValues<GameAction>().Select(bindings.BindingFor).ToList();
        Assert.Equal(unboundOnPurpose, all.Count(binding => binding.IsNone));
        // Unbound actions are dropped first, since several may share None without being in
        // conflict.
        var bound = all.Where(binding => !binding.IsNone).ToList();
        Assert.Equal(bound.Count, bound.Distinct().Count());

        var wanted = reports.Length == 0 ? [] : reports.Split('&');
        // The count catches reports nobody expected; the loop below finds just the missing ones.
        Assert.Equal(wanted.Length, dir.LogLines.Count);
        foreach (var report in wanted)
        {
            var line = report[..report.IndexOf(':')];
            var says = report[(report.IndexOf(':') + 1)..];
            // Line number and wording must occur in the same report, so the right words about the
            // wrong line fail.
            Assert.Contains(dir.LogLines, logged => logged.Contains($"{path}:{line}: ") && logged.Contains(says));
        }
        // A report has to name what the action got, because the default may already belong to
        // another action.
        Assert.DoesNotContain(dir.LogLines, logged => logged.Contains("using the default"));
    }

    [Theory]
    // The action rebound had no binding: the one it displaces must still get a key.
    [InlineData(GameAction.Jump, Key.W, GameAction.MoveForward, Key.Space)]
    [InlineData(GameAction.Reload, Key.G, GameAction.Grenade, Key.R)]
    public void Rebinding_an_unbound_action_onto_a_taken_key_gives_the_displaced_action_a_free_key(
        GameAction rebound,
        Key key,
        GameAction displaced,
        Key displacedGets
    )
    {
        var bindings = new KeyBindings();
        // With nothing to hand over, a plain swap would leave the displaced action on None.
        // Unbinding Jump frees Space, so when Jump then takes W, MoveForward can get Space.
        bindings.Rebind(rebound, InputBinding.None);

        Assert.Equal(displaced, bindings.Rebind(rebound, key));

        Assert.Equal(key, bindings.KeyFor(rebound));
        Assert.Equal(displacedGets, bindings.KeyFor(displaced));
    }
}
