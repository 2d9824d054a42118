/*
 * Runs whole levels from scripts and checks the state they leave in JSON dumps. Scripts here begin
 * with the same stored loadout, choose a level through SELECTEDLEVELINDEX and then load the Game
 * scene, an order that matters because the level is built from the stored values. After that they
 * fight, wait or take damage, and dump at chosen moments. Asserts read the dumps by position, with
 * Last as the final record, and use the shared helpers to look up stored values, HUD texts and
 * visible panels. Fixed seeds go with the scripts that depend on shooting or on the bot.
 */
using System.Globalization;
using System.Text.Json;
using static Fireline.Host.Tests.Automation.ScriptSession;

namespace Fireline.Host.Tests.Automation;

/// <summary>Levels played through the automation runner on the real battlefield.</summary>
public class PlayScriptTests
{
    // A first-run loadout without walking the menus.
    private const string Loadout = """
        set FIRSTTIME 1
        set PRIMARYWEAPON 1
        set SECONDARYWEAPON 6
        settext PRIMARYEQUIPPEDWEAPON MP5
        settext SECONDARYEQUIPPEDWEAPON AS50
        set MP5DAMAGELEVEL 1
        set MP5BULLETSLEVEL 1
        set MP5RANGELEVEL 1
        set AS50DAMAGELEVEL 1
        set AS50BULLETSLEVEL 1
        set AS50RANGELEVEL 1
        set GRENADE 2
        set HEALTHKIT 1
        """;

    /// <summary>
    /// Picks the part of a dump that describes the level being played; it throws if the dump has no
    /// such part.
    /// </summary>
    private static JsonElement Play(JsonElement dump) => dump.GetProperty("play");

    /// <summary>
    /// A null colour or density means that the row makes no claim about it, so the check is
    /// skipped. Level 7 has its fog off and gives neither; level 29 has fog but only its colour is
    /// checked.
    /// </summary>
    [Theory]
    // level, seconds, enemies, environment, skybox, fog on, fog colour, density
    [InlineData(3, 180, 8, 2, 2, true, "#FFFFFFFF", 0.02)]
    [InlineData(7, 420, 10, 6, 0, false, null, null)]
    [InlineData(29, 700, 24, 5, 0, true, "#41606CFF", null)]
    public void A_level_is_set_up_from_its_number(
        int level,
        float seconds,
        int enemies,
        int environment,
        int skybox,
        bool fog,
        string? color,
        double? density
    )
    {
        // The raw string Loadout has no newline at its end, so the script adds one before its next
        // command. Without it "set HEALTHKIT 1" would run into the following line.
        using var run = new ScriptSession().Run($"{Loadout}\nset SELECTEDLEVELINDEX {level}\nload Game\nframes 2\ndump");
        Assert.True(run.ExitCode == 0, run.Errors);
        var play = Play(run.Last);
        Assert.Equal(
            (level, seconds, enemies),
            (
                play.GetProperty("currentLevel").GetInt32(),
                play.GetProperty("totalTime").GetSingle(),
                play.GetProperty("totalEnemies").GetInt32()
            )
        );
        Assert.Equal((environment, skybox), (play.GetProperty("environment").GetInt32(), play.GetProperty("skybox").GetInt32()));
        Assert.Equal(fog, play.GetProperty("fog").GetProperty("on").GetBoolean());
        if (color is not null)
            Assert.Equal(color, play.GetProperty("fog").GetProperty("color").GetString());
        if (density is { } d)
            Assert.Equal(d, play.GetProperty("fog").GetProperty("density").GetDouble(), 4);
        Assert.Equal(JsonValueKind.Array, play.GetProperty("carried").ValueKind);
        // Weapons are keyed by the numbers that the loadout stores: 1 is the primary and 6 the
        // secondary. The figures belong to damage, bullets and range levels of 1, so a change to
        // those loadout lines changes what must be expected here.
        Assert.Equal(
            (30, 20, 50f),
            (
                play.GetProperty("weapons").GetProperty("1").GetProperty("damage").GetInt32(),
                play.GetProperty("weapons").GetProperty("1").GetProperty("magazine").GetInt32(),
                play.GetProperty("weapons").GetProperty("1").GetProperty("range").GetSingle()
            )
        );
        Assert.Equal(
            (80, 1, 200f),
            (
                play.GetProperty("weapons").GetProperty("6").GetProperty("damage").GetInt32(),
                play.GetProperty("weapons").GetProperty("6").GetProperty("magazine").GetInt32(),
                play.GetProperty("weapons").GetProperty("6").GetProperty("range").GetSingle()
            )
        );
        // The event carries the level number, which shows that the start was reported for the
        // level asked for.
        Assert.Contains($"1.0.0_LevelStart_{level}", run.Last.GetProperty("events").EnumerateArray().Select(e => e.GetString()));
    }

    /// <summary>
    /// Both levels load in one session, because a fresh one would have no earlier fog to carry
    /// over. Level 3 has a density of 0.02, so reading 0.01 in level 4 proves that the value was
    /// set again.
    /// </summary>
    [Fact]
    public void The_dense_fog_of_one_level_does_not_carry_over_to_the_next()
    {
        using var run = new ScriptSession().Run(
            $"{Loadout}\nset SELECTEDLEVELINDEX 3\nload Game\nframes 2\nset SELECTEDLEVELINDEX 4\nload Game\nframes 2\ndump"
        );
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(0.01, Play(run.Last).GetProperty("fog").GetProperty("density").GetDouble(), 4);
    }

    /// <summary>
    /// The seed makes the bot's run repeatable, and 90 seconds is the limit for finishing. Level 2
    /// has 8 enemies, so the count of 8 kills means the level ended by clearing it, and the fail
    /// flag must stay down.
    /// </summary>
    [Fact]
    public void The_bot_plays_an_early_level_to_its_end_by_the_players_rules()
    {
        using var run = new ScriptSession().Run(
            $"{Loadout}\nseed 3\nset SELECTEDLEVELINDEX 2\nload Game\nframes 2\nautoplay on\nwait 90\ndump"
        );
        Assert.True(run.ExitCode == 0, run.Errors);
        var play = Play(run.Last);
        Assert.True(play.GetProperty("isLevelComplete").GetBoolean(), "the bot did not finish level 2 in 90 s");
        Assert.Equal(8, play.GetProperty("enemyKilled").GetInt32());
        Assert.False(play.GetProperty("isLevelFail").GetBoolean());
    }

    /// <summary>
    /// The dumps bracket the end of the flight: it still runs 17.5 s after the first dump and is
    /// over 0.6 s later, at 18.1 s.
    /// </summary>
    [Fact]
    public void Level_one_opens_with_its_flight_which_ends_after_eighteen_seconds()
    {
        using var run = new ScriptSession().Run(
            $"{Loadout}\nset SELECTEDLEVELINDEX 1\nload Game\nframes 2\ndump\nwait 17.5\ndump\nwait 0.6\ndump"
        );
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.True(Play(run.Dumps[0]).GetProperty("cutScene").GetBoolean());
        Assert.True(Play(run.Dumps[1]).GetProperty("cutScene").GetBoolean());
        Assert.False(Play(run.Last).GetProperty("cutScene").GetBoolean());
    }

    [Fact]
    public void Killing_every_enemy_completes_the_level_pays_and_shows_the_panel()
    {
        // One line for each of the level's 8 enemies. The string already ends in a newline, so
        // "dump" follows it directly in the script.
        var kills = string.Concat(Enumerable.Repeat("kill head 8\n", 8));
        using var run = new ScriptSession().Run(
            $"{Loadout}\nseed 7\nset SELECTEDLEVELINDEX 2\nload Game\nframes 2\naim on\n{kills}dump\nwait 4\ndump"
        );
        Assert.True(run.ExitCode == 0, run.Errors);
        var play = Play(run.Dumps[0]);
        Assert.Equal(8, play.GetProperty("enemyKilled").GetInt32());
        Assert.True(play.GetProperty("isLevelComplete").GetBoolean());
        Assert.True(play.GetProperty("activateBulletTime").GetBoolean());
        // Aimed rifle fire still scatters a little, so not every kill lands on the head.
        Assert.InRange(play.GetProperty("headShots").GetInt32(), 1, 8);
        // Stars, cash and the entry for level 3 are read from the dump made right after the last
        // kill, so the rewards must be stored before the panel appears. The loadout sets no cash
        // of its own.
        Assert.Equal(3, Stored(run.Dumps[0], "LEVEL-2STAR"));
        Assert.Equal(170, Stored(run.Dumps[0], "CASH"));
        Assert.Equal(1, Stored(run.Dumps[0], "LEVEL-3"));
        // The panel waits 2 s of game time, longer in real time while the final kill's slow motion runs.
        Assert.True(Shown(run.Last, "GameManager.levelCompletePanel"));
        // Game time stands still while the panel is up.
        Assert.Equal(0, run.Last.GetProperty("timeScale").GetDouble());
    }

    /// <summary>
    /// The loadout gives 2 grenades, so one throw must leave 1 both in the store and in the HUD
    /// text. The player has 100 hit points, so a hit of 120 is enough to fail the level.
    /// </summary>
    [Fact]
    public void Enough_damage_fails_the_level_and_a_grenade_is_counted_down()
    {
        using var run = new ScriptSession().Run(
            $"{Loadout}\nset SELECTEDLEVELINDEX 4\nload Game\nframes 2\ngrenade\nframes 1\ndump\nhurt 120\nwait 0.6\ndump"
        );
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(1, Stored(run.Dumps[0], "GRENADE"));
        Assert.Equal("1", Text(run.Dumps[0], "GameManager.grenadeAmountText"));
        Assert.True(Play(run.Last).GetProperty("isLevelFail").GetBoolean());
        Assert.True(Shown(run.Last, "GameManager.levelFailPanel"));
    }

    /// <summary>
    /// If "until over" were ignored, the wait would run for its full 600 seconds; the real time
    /// between the two dumps shows that it returned early.
    /// </summary>
    [Fact]
    public void Waiting_until_over_stops_at_the_levels_end_and_framestats_times_the_frames()
    {
        using var run = new ScriptSession().Run(
            $"{Loadout}\nset SELECTEDLEVELINDEX 4\nload Game\nframes 2\ndump\nhurt 120\nwait 600 until over\ndump\nframestats 30"
        );
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.True(Play(run.Dumps[1]).GetProperty("isLevelFail").GetBoolean());
        // The fail came at once, and so did the end of the wait.
        var waited = run.Dumps[1].GetProperty("realTime").GetDouble() - run.Dumps[0].GetProperty("realTime").GetDouble();
        Assert.InRange(waited, 0.0, 0.1);
        // framestats writes a record of its own and Last returns it, which is why the fail above
        // is read by index. Timings differ between machines, so only their order is checked:
        // median, then 99th percentile, then worst.
        var stats = run.Last;
        Assert.Equal(30, stats.GetProperty("frames").GetInt32());
        Assert.True(stats.GetProperty("medianMs").GetDouble() <= stats.GetProperty("p99Ms").GetDouble());
        Assert.True(stats.GetProperty("p99Ms").GetDouble() <= stats.GetProperty("worstMs").GetDouble());
        Assert.True(stats.GetProperty("managedHeapMb").GetDouble() > 0);
        Assert.True(stats.GetProperty("peakRssMb").GetDouble() >= stats.GetProperty("rssMb").GetDouble());
    }

    [Theory]
    [InlineData(10)]
    [InlineData(40)]
    [InlineData(70)]
    public void A_final_sniper_kill_from_any_distance_rides_the_bullet_to_the_body_in_a_few_seconds(int distance)
    {
        // Seven of the level's 8 enemies fall to the primary weapon first, so the sniper shot is
        // the final kill and starts the bullet camera. With the AI off the last soldier stays
        // where he is.
        var kills = string.Concat(Enumerable.Repeat("kill head 8\n", 7));
        using var run = new ScriptSession().Run(
            $"{Loadout}\nseed 7\nset SELECTEDLEVELINDEX 2\nload Game\nframes 2\nai off\n{kills}weapon 6\naim on\nframes 30\n"
                + $"kill body {distance}\nframes 1\ndump\nwait 1.6\ndump\nwait 2.5\ndump"
        );
        Assert.True(run.ExitCode == 0, run.Errors);
        // The dumps fall one frame after the shot, 1.6 s later and 2.5 s after that. Flight and
        // pause take about 1.3 s, so the second comes some 0.3 s into normal speed and the third
        // some 2.8 s into it, past the panel's 2 s.
        var (flying, struck, over) = (Play(run.Dumps[0]), Play(run.Dumps[1]), Play(run.Dumps[2]));
        Assert.Equal(("flying", false), (flying.GetProperty("bulletCamera").GetString(), flying.GetProperty("hud").GetBoolean()));
        Assert.Equal(0.001, run.Dumps[0].GetProperty("timeScale").GetDouble(), 6);
        // About 1.2 s of flight on screen, then a tenth of a second before normal speed returns.
        Assert.Equal("struck", struck.GetProperty("bulletCamera").GetString());
        Assert.Equal(1.0, run.Dumps[1].GetProperty("timeScale").GetDouble());
        // Two seconds of game time after the last kill the level-complete panel takes over.
        Assert.True(Shown(run.Dumps[2], "GameManager.levelCompletePanel"));
        Assert.True(over.GetProperty("isLevelComplete").GetBoolean());
    }

    /// <summary>
    /// "ai off" stands between the load and the first frames on purpose, as the enemies are not
    /// there yet when it runs.
    /// </summary>
    [Fact]
    public void Ai_off_before_the_enemies_spawn_holds_for_them_too()
    {
        using var run = new ScriptSession().Run($"{Loadout}\nset SELECTEDLEVELINDEX 2\nload Game\nai off\nframes 2\ndump\nwait 30\ndump");
        Assert.True(run.ExitCode == 0, run.Errors);
        string Enemies(JsonElement dump) => Play(dump).GetProperty("livingEnemies").GetRawText();
        Assert.Equal(8, Play(run.Dumps[0]).GetProperty("livingEnemies").GetArrayLength());
        // Comparing the raw JSON catches any change in 30 seconds: a position, a field, or the
        // order of the list.
        Assert.Equal(Enemies(run.Dumps[0]), Enemies(run.Last));
        Assert.Equal(100, Play(run.Last).GetProperty("hitPoints").GetDouble());
    }

    /// <summary>
    /// The last line is meant to fail, as 300 is no valid colour value, so exit code 1 is the
    /// expected result. The error must quote that line, which shows that the soldier lines before
    /// it were accepted. Last is still the dump made just before it.
    /// </summary>
    [Fact]
    public void Facing_a_soldier_stands_at_the_distance_without_a_shot_and_the_soldier_lines_check_their_words()
    {
        using var run = new ScriptSession().Run(
            $"{Loadout}\nset SELECTEDLEVELINDEX 2\nload Game\nai off\nframes 2\ndump\nface body 10\nframes 2\nsoldier hide\nsoldier paint 10 20 30\nsoldier show\nframes 1\ndump\nsoldier paint 300 0 0"
        );
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("soldier paint 300 0 0", run.Errors);
        var play = Play(run.Last);
        // An equal bullet count before and after shows that facing the soldier fired nothing.
        Assert.Equal(play.GetProperty("heldBullets").GetInt32(), Play(run.Dumps[0]).GetProperty("heldBullets").GetInt32());
        var player = play.GetProperty("playerPosition");
        // Enemies' positions are "X Y Z" texts to a tenth of a metre.
        var nearest = play.GetProperty("livingEnemies")
            .EnumerateArray()
            .Select(e =>
                e.GetProperty("position").GetString()!.Split(' ').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray()
            )
            .Min(e => Math.Sqrt(Math.Pow(e[0] - player[0].GetDouble(), 2) + Math.Pow(e[2] - player[2].GetDouble(), 2)));
        Assert.InRange(nearest, 9.0, 11.0);
        Assert.Equal(8, play.GetProperty("livingEnemies").GetArrayLength());
    }

    [Fact]
    public void A_minute_of_fighting_at_frame_times_from_1_to_100_ms_keeps_every_transform_finite()
    {
        // Ten rounds deal 40 damage over 3 s, below the player's 100 hit points, and the wait of
        // 57 s fills up the minute.
        var blows = string.Concat(Enumerable.Repeat("hurt 4\nwait 0.3\n", 10));
        using var run = new ScriptSession().Run(
            $"{Loadout}\nseed 11\nset SELECTEDLEVELINDEX 4\nload Game\nframes 2\nframetime 1 100\nautoplay on\n{blows}wait 57\ndump"
        );
        Assert.True(run.ExitCode == 0, run.Errors);
        // Log lines are gathered from the dumps, so a script without a dump would leave this check
        // nothing to look at.
        var log = run.Dumps.SelectMany(d => d.GetProperty("log").EnumerateArray()).Select(e => e.GetString()!).ToList();
        Assert.DoesNotContain(log, line => line.Contains("not a finite number", StringComparison.Ordinal));
        var play = Play(run.Last);
        Assert.All(play.GetProperty("playerPosition").EnumerateArray(), v => Assert.True(double.IsFinite(v.GetDouble())));
        // Guards against an empty pass: a level where nobody fought would also keep its transforms
        // finite.
        Assert.True(play.GetProperty("enemyKilled").GetInt32() > 0, "no enemy fell in a minute of fighting");
    }

    /// <summary>
    /// Covers a number past the end, zero, a negative one and a text that is no number. The last is
    /// reported as level 0, which is why its row expects 0.
    /// </summary>
    [Theory]
    [InlineData("set SELECTEDLEVELINDEX 99", 99)]
    [InlineData("set SELECTEDLEVELINDEX 0", 0)]
    [InlineData("set SELECTEDLEVELINDEX -1", -1)]
    [InlineData("settext SELECTEDLEVELINDEX twelve", 0)]
    public void A_level_number_outside_the_campaign_holds_the_player_and_quits_to_the_menu(string line, int number)
    {
        using var run = new ScriptSession().Run(
            $"{Loadout}\n{line}\nload Game\nframes 2\ndump\nwait 60\ndump\npress GameManager._PauseButton\npress DesktopVideoAds._SkipButton\npress GameManager._QuitButton\nwait 1\ndump"
        );
        Assert.True(run.ExitCode == 0, run.Errors);
        double Height(JsonElement dump) => Play(dump).GetProperty("playerPosition")[1].GetDouble();
        // With no level under the player a fall would show as a drop in Y over the 60 seconds; at
        // most 0.1 either way is accepted.
        Assert.InRange(Height(run.Dumps[1]) - Height(run.Dumps[0]), -0.1, 0.1);
        Assert.Contains(
            run.Dumps[0].GetProperty("log").EnumerateArray(),
            l => l.GetString()!.StartsWith($"Level {number} was not found", StringComparison.Ordinal)
        );
        Assert.Equal("MainMenu", run.Last.GetProperty("scene").GetString());
    }
}
