/*
 * Plays the game through scripts of pad commands and checks what the runner gives back: an exit
 * code, error text and a list of JSON dumps. Each test opens its own session and disposes it at
 * the end. The long script is checked by dump index, so the order of its dump lines is tied to the
 * asserts below it. The short scripts are ones the runner must refuse.
 */
using System.Text.Json;

namespace Fireline.Host.Tests.Automation;

/// <summary>The runner's pad: a script plays the menus and a mission with nothing but pad commands.</summary>
public class PadScriptTests
{
    /// <summary>
    /// GetProperty throws when a dump has no "focus" at all, while a JSON null comes back as null,
    /// so a null result means the dump reported that nothing has the focus.
    /// </summary>
    private static string? Focus(JsonElement dump) => dump.GetProperty("focus").GetString();

    [Fact]
    public void A_pad_alone_goes_from_the_first_run_gift_into_mission_1_walks_and_pausing_on_its_loss()
    {
        // Eight dumps come out of this script: 0 to 3 in the menus, 4 after the start, 5 in play
        // before the walk, 6 after it and 7 after the disconnect. A dump added in between shifts
        // the indexes used below.
        using var run = new ScriptSession().Run(
            """
            wait 2
            pad connect
            pad button A          # picking the pad up shows the focus on the gift's button
            dump
            pad button A          # collect
            wait 0.5
            dump
            pad button A          # play
            wait 0.5
            dump
            pad button A          # level 1
            wait 0.5
            dump
            pad button A          # start
            wait 2
            dump
            pad button B          # the loading panel's interstitial closes as Esc closes it
            wait 0.5
            pad button B          # and the intro flight is skipped
            wait 0.5
            dump
            pad stick left 0 1
            wait 1
            pad stick left 0 0
            dump
            pad disconnect
            frames 2
            dump
            """
        );

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(
            [
                "MainMenuManager._CollectFirstTimeRewardButton",
                "MainMenuManager._PlayButton",
                "LevelSelectionManager._LevelButton(1)",
                "MissionSelectionManager._StartButton",
            ],
            run.Dumps.Take(4).Select(Focus)
        );
        Assert.All(run.Dumps, dump => Assert.Equal("gamepad", dump.GetProperty("device").GetString()));
        var play = run.Dumps[5].GetProperty("play");
        Assert.Equal("Game", run.Dumps[5].GetProperty("scene").GetString());
        Assert.False(play.GetProperty("cutScene").GetBoolean());
        Assert.Null(Focus(run.Dumps[5])); // in play the pad is the player's, not the HUD's
        var before = play.GetProperty("playerPosition").EnumerateArray().Select(e => e.GetDouble()).ToArray();
        var after = run.Dumps[6].GetProperty("play").GetProperty("playerPosition").EnumerateArray().Select(e => e.GetDouble()).ToArray();
        // Index 2 is Z. Abs accepts a walk either way along it, and one second of full stick must
        // cover more than 2 units.
        Assert.True(Math.Abs(after[2] - before[2]) > 2, $"walked from {before[2]} to {after[2]}");
        Assert.True(run.Last.GetProperty("play").GetProperty("isLevelPause").GetBoolean());
    }

    /// <summary>
    /// The middle three cases connect a pad first, so the error they meet is about the bad word or
    /// number and not the missing pad of the first case.
    /// </summary>
    [Theory]
    [InlineData("pad button A", "no pad is connected (pad connect first)")]
    [InlineData("pad connect\npad button Z", "no pad button named 'Z'")]
    [InlineData("pad connect\npad stick left 2 0", "expected X and Y from -1 to 1")]
    [InlineData("pad connect\npad trigger middle 1", "expected pad trigger left|right PULL")]
    [InlineData("pad wiggle", "expected pad connect [NAME]")]
    public void A_bad_pad_line_fails_with_what_was_wrong(string script, string says)
    {
        using var run = new ScriptSession().Run(script);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(says, run.Errors);
    }
}
