using static Fireline.Host.Tests.Automation.ScriptSession;

namespace Fireline.Host.Tests.Automation;

/// <summary>The assault trial's whole cycle on the real game, every step a player's press: offered, answered, played, ended.</summary>
public class TrialScriptTests
{
    // From the briefing's start to the map again: the charge, the loading panel's advert, the level
    // played by the bot, the level's video and Next.
    private const string StartAndWin = """
        press MissionSelectionManager._StartButton
        wait 1.2
        press DesktopMobileAds._CloseButton
        wait 0.5
        autoplay on
        wait 900 until over
        wait 3.5
        press DesktopVideoAds._SkipButton
        press GameManager._NextButton
        frames 3
        dump
        """;

    private static ScriptSession WithMissionOneWon()
    {
        var run = new ScriptSession().Run(
            """
            wait 2
            press MainMenuManager._CollectFirstTimeRewardButton
            press MainMenuManager._PlayButton
            press LevelSelectionManager._LevelButton(1)
            seed 3
            press MissionSelectionManager._StartButton
            wait 1.2
            press DesktopMobileAds._CloseButton
            wait 0.5
            press GamePlayController._SkipButton
            autoplay on
            wait 900 until over
            wait 3.5
            press DesktopVideoAds._SkipButton
            press GameManager._NextButton
            frames 3
            dump
            """
        );
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(1, Stored(run.Last, "LEVEL-2"));
        return run;
    }

    private static string Equipped(System.Text.Json.JsonElement dump) =>
        dump.GetProperty("store").GetProperty("PRIMARYEQUIPPEDWEAPON").GetString()!;

    [Fact]
    public void A_trial_taken_then_lost_ends_at_the_next_menu_and_closes_only_when_its_mission_is_won()
    {
        using var run = WithMissionOneWon();
        run.Run(
            """
            wait 2
            press MainMenuManager._PlayButton
            press LevelSelectionManager._LevelButton(2)
            dump
            press MissionSelectionManager._FreeButton
            dump
            press MissionSelectionManager._StartButton
            wait 1.2
            press DesktopMobileAds._CloseButton
            wait 0.5
            hurt 1000
            wait 1
            dump
            press DesktopVideoAds._SkipButton
            press GameManager._QuitButton
            frames 3
            dump
            """
        );
        Assert.True(run.ExitCode == 0, run.Errors);
        var (offer, taken, lost, back) = (run.Dumps[^4], run.Dumps[^3], run.Dumps[^2], run.Last);
        Assert.True(Shown(offer, "MissionSelectionManager.assualtPromotionPanel"));
        Assert.Equal(1, Stored(offer, "ASSUALTPROMOTION"));
        Assert.DoesNotContain(
            offer.GetProperty("shown").EnumerateArray(),
            e => e.GetString()!.Contains("Weapons[", StringComparison.Ordinal)
        );
        Assert.Equal(
            ("MK16", 5, "MP5", 1, 2),
            (
                Equipped(taken),
                Stored(taken, "PRIMARYWEAPON"),
                taken.GetProperty("store").GetProperty("PREVIOUSPRIMARYEQUIPPEDWEAPON").GetString(),
                Stored(taken, "PREVIOUSPRIMARYWEAPON"),
                Stored(taken, "ASSUALTPROMOTION")
            )
        );
        Assert.True(Shown(taken, "MissionSelectionManager.primaryWeapons[4]"));
        Assert.True(lost.GetProperty("play").GetProperty("isLevelFail").GetBoolean());
        // Quitting the lost mission restarted the menu: the player's own rifle is back, the lent one keeps its levels.
        Assert.Equal(
            ("MP5", 1, 2, 5),
            (Equipped(back), Stored(back, "PRIMARYWEAPON"), Stored(back, "ASSUALTPROMOTION"), Stored(back, "MK16DAMAGELEVEL"))
        );
        Assert.False(back.GetProperty("store").TryGetProperty("PREVIOUSPRIMARYEQUIPPEDWEAPON", out _));

        run.Run("wait 2\npress MainMenuManager._PlayButton\npress LevelSelectionManager._LevelButton(2)\ndump\nseed 5\n" + StartAndWin);
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.False(Shown(run.Dumps[^2], "MissionSelectionManager.assualtPromotionPanel"));
        Assert.True(Shown(run.Dumps[^2], "MissionSelectionManager.primaryWeapons[0]"));
        Assert.Equal(3, Stored(run.Last, "ASSUALTPROMOTION"));
        Assert.Equal("MP5", Equipped(run.Last));
    }

    [Fact]
    public void A_declined_trial_is_never_offered_again_and_its_mission_is_won_with_the_players_own_rifle()
    {
        using var run = WithMissionOneWon();
        run.Run(
            "wait 2\npress MainMenuManager._PlayButton\npress LevelSelectionManager._LevelButton(2)\npress MissionSelectionManager._CloseButton\ndump\nseed 5\n"
                + StartAndWin
                + "\npress LevelSelectionManager._LevelButton(2)\ndump\n"
        );
        Assert.True(run.ExitCode == 0, run.Errors);
        var declined = run.Dumps[^3];
        Assert.False(Shown(declined, "MissionSelectionManager.assualtPromotionPanel"));
        Assert.Equal(("Mission 2", 1), (Text(declined, "MissionSelectionManager.missionNumberText"), Stored(declined, "ASSUALTPROMOTION")));
        Assert.Equal(("MP5", 1), (Equipped(run.Dumps[^2]), Stored(run.Dumps[^2], "ASSUALTPROMOTION")));
        Assert.False(Shown(run.Last, "MissionSelectionManager.assualtPromotionPanel"));
        Assert.False(run.Last.GetProperty("store").TryGetProperty("PREVIOUSPRIMARYEQUIPPEDWEAPON", out _));
    }
}
