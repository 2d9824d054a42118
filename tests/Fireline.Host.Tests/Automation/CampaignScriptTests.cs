using System.Globalization;
using System.Text;
using System.Text.Json;
using Fireline.Game.Level;
using Xunit.Abstractions;
using static Fireline.Host.Tests.Automation.ScriptSession;

namespace Fireline.Host.Tests.Automation;

/// <summary>
/// The whole campaign, played by the bot on one profile from the first launch, through the menus
/// as a player goes: it collects the first-time gift, then for each mission opens the campaign map
/// from the main menu, turns to the mission's page, opens its briefing (taking the free trial when
/// missions 2 and 5 offer it), shops with only what the game has paid so far, starts the mission,
/// closes the loading panel's advert, lets the bot win the level with the player's hit points, the
/// kits and grenades it holds and the enemies at full strength, skips the level's video and presses
/// Next, which leads back to the map. The report is written to the test output: per level the game
/// time it took and the hit points left, the kits and grenades left after it, the cash and gold left
/// after shopping for it, the rifle and its levels, and what was bought; and the star points at the end.
/// </summary>
public class CampaignScriptTests(ITestOutputHelper output)
{
    private const int Seed = 11;

    [Fact]
    public void The_bot_wins_every_level_in_order_with_what_the_campaign_has_paid_for()
    {
        using var session = new ScriptSession();
        session.Run("wait 2\npress MainMenuManager._CollectFirstTimeRewardButton\ndump");
        Assert.True(session.ExitCode == 0, session.Errors);
        var shopper = new CampaignShopper(session.Last);
        var report = new StringBuilder("level  time s  hp left  stars  kits  grenades  cash  gold  rifle in hand      bought\n");
        var failures = new List<string>();

        foreach (var level in LevelTable.All)
        {
            var (menuLines, briefingLines) = shopper.PrepareMission();
            var receipt = shopper.Receipt;
            var (cash, gold) = (shopper.Cash, shopper.Gold);
            var script = MissionScript(level.Number, menuLines, briefingLines);
            // A player's way only: no edits of the profile, no scene loaded by name.
            foreach (var line in script.Split('\n'))
                Assert.False(line.Split(' ')[0] is "set" or "settext" or "delete" or "load", $"level {level.Number}: {line}");
            session.Run(script);
            Assert.True(session.ExitCode == 0, $"level {level.Number}: {session.Errors}");
            var dump = session.Dumps[^2];
            var play = dump.GetProperty("play");
            var seconds = play.GetProperty("totalTime").GetSingle() - play.GetProperty("remainingTime").GetSingle();
            var hitPoints = play.GetProperty("hitPoints").GetSingle();
            report.Append(
                CultureInfo.InvariantCulture,
                $"{level.Number, 5}  {seconds, 6:0.0}  {hitPoints, 7:0}  {Stored(dump, "LEVEL-" + level.Number.ToString(CultureInfo.InvariantCulture) + "STAR"), 5}  {Stored(dump, "HEALTHKIT"), 4}  {Stored(dump, "GRENADE"), 8}  {cash, 4}  {gold, 4}  "
                    + $"{HeldRifle(dump), -16}  {receipt}\n"
            );
            var kills = play.GetProperty("enemyKilled").GetInt32();
            if (!play.GetProperty("isLevelComplete").GetBoolean() || kills != level.Enemies)
            {
                failures.Add($"level {level.Number}: {kills} of {level.Enemies} killed, {hitPoints:0} hit points left after {seconds:0} s");
                break;
            }
            Assert.Equal(level.Enemies, play.GetProperty("totalEnemies").GetInt32());
            // The trials' missions are fought with the lent rifle; the sniper's starts with it in hand.
            if (level.Number is 2 or 5)
                Assert.StartsWith(level.Number == 2 ? "MK16 d5 b5 r5" : "DragonOv d5 b5 r5", HeldRifle(dump));
            // The game paid the level's reward into the balances the shopper spends next.
            Assert.Equal((cash + level.Cash, gold + level.Gold), (Stored(dump, "CASH"), Stored(dump, "GOLD")));
            // Next led back to the campaign map, with the level's stars counted and the next mission open.
            var map = session.Last;
            Assert.True(Shown(map, "MainMenuManager.levelSelectionPanel"), $"level {level.Number}: Next did not lead to the map");
            Assert.Equal(1, Stored(map, "LEVEL-" + (level.Number + 1).ToString(CultureInfo.InvariantCulture)));
            shopper.ReadBalances(map);
        }

        var starPoints = Stored(session.Last, "BIGSTAR");
        report.Append(CultureInfo.InvariantCulture, $"star points at the end: {starPoints}\n");
        // Both trials were taken and their missions won with the lent weapon.
        Assert.Equal((3, 3), (Stored(session.Last, "ASSUALTPROMOTION"), Stored(session.Last, "SNIPERPROMOTION")));
        output.WriteLine(report.ToString());
        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\n" + report);
    }

    // The rifle the level was fought with (a trial's lent one included) and its levels then, as "MK16 d5 b5 r5".
    private static string HeldRifle(JsonElement dump)
    {
        var play = dump.GetProperty("play");
        var slot = play.GetProperty("heldWeapon").GetInt32().ToString(CultureInfo.InvariantCulture);
        var name = play.GetProperty("weapons").GetProperty(slot).GetProperty("name").GetString()!;
        return $"{name} d{Stored(dump, name + "DAMAGELEVEL")} b{Stored(dump, name + "BULLETSLEVEL")} r{Stored(dump, name + "RANGELEVEL")}";
    }

    // One launch: the main menu's shopping, the map at the mission's page, the briefing (and its
    // trial offer), the start, the loading panel's advert, the level, its video and Next.
    private static string MissionScript(int level, string menuLines, string briefingLines)
    {
        var script = new StringBuilder("wait 2\n");
        script.Append(menuLines);
        script.Append("press MainMenuManager._PlayButton\n");
        for (var page = 0; page < (level - 1) / 10; page++)
            script.Append("press LevelSelectionManager._NextButton\n");
        script.Append(CultureInfo.InvariantCulture, $"press LevelSelectionManager._LevelButton({level})\n");
        if (level is 2 or 5)
            script.Append("press MissionSelectionManager._FreeButton\n");
        script.Append(briefingLines);
        script.Append(CultureInfo.InvariantCulture, $"seed {Seed + level}\n");
        script.Append("press MissionSelectionManager._StartButton\n");
        // The charge, then the loading panel's interstitial, which holds the game until it is closed.
        script.Append("wait 1.2\npress DesktopMobileAds._CloseButton\nwait 0.5\n");
        if (level == LevelTable.FirstLevel)
            script.Append("press GamePlayController._SkipButton\n");
        script.Append("autoplay on\nwait 900 until over\n");
        // The level-complete panel comes 2 s of game time after the last kill, later in real time
        // when the kill slowed the game (1.5 s at 0.3 for a head shot, the sniper's bullet camera),
        // with a video in front of it that can be skipped for 5 s.
        script.Append("wait 3.5\ndump\npress DesktopVideoAds._SkipButton\npress GameManager._NextButton\nframes 3\ndump\n");
        return script.ToString();
    }
}
