using System.Globalization;
using System.Text;
using System.Text.Json;
using Fireline.Game.Level;
using Xunit.Abstractions;
using static Fireline.Host.Tests.Automation.ScriptSession;

namespace Fireline.Host.Tests.Automation;

/// <summary>
/// The whole campaign, played by the bot on one profile from the first launch: it collects the
/// first-time gift, then before each mission spends only what the game has paid so far, and plays
/// all thirty levels in order with the player's hit points, the kits and grenades it holds and the
/// enemies at full strength. The report is written to the test output: per level the game time it
/// took and the hit points left, the kits and grenades left after it, the cash and gold left after
/// shopping for it, the rifle and its levels, and what was bought.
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
        var report = new StringBuilder("level  time s  hp left  kits  grenades  cash  gold  rifle        bought\n");
        var failures = new List<string>();

        foreach (var level in LevelTable.All)
        {
            var purchases = shopper.PrepareMission();
            var receipt = shopper.Receipt;
            var (cash, gold) = (shopper.Cash, shopper.Gold);
            session.Run(
                $"{purchases}seed {Seed + level.Number}\nset SELECTEDLEVELINDEX {level.Number}\nload Game\nframes 2\n"
                    + "autoplay on\nwait 900 until over\ndump"
            );
            Assert.True(session.ExitCode == 0, session.Errors);
            var dump = session.Last;
            var play = dump.GetProperty("play");
            var seconds = play.GetProperty("totalTime").GetSingle() - play.GetProperty("remainingTime").GetSingle();
            var hitPoints = play.GetProperty("hitPoints").GetSingle();
            report.Append(
                CultureInfo.InvariantCulture,
                $"{level.Number, 5}  {seconds, 6:0.0}  {hitPoints, 7:0}  {Stored(dump, "HEALTHKIT"), 4}  {Stored(dump, "GRENADE"), 8}  {cash, 4}  {gold, 4}  "
                    + $"{shopper.Primary + " " + shopper.PrimaryLevels, -11}  {receipt}\n"
            );
            var kills = play.GetProperty("enemyKilled").GetInt32();
            if (!play.GetProperty("isLevelComplete").GetBoolean() || kills != level.Enemies)
            {
                failures.Add($"level {level.Number}: {kills} of {level.Enemies} killed, {hitPoints:0} hit points left after {seconds:0} s");
                break;
            }
            Assert.Equal(level.Enemies, play.GetProperty("totalEnemies").GetInt32());
            // The game paid the level's reward into the balances the shopper spends next.
            Assert.Equal((cash + level.Cash, gold + level.Gold), (Stored(dump, "CASH"), Stored(dump, "GOLD")));
            shopper.ReadBalances(dump);
        }

        output.WriteLine(report.ToString());
        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\n" + report);
    }
}
