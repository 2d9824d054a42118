/*
 * Follows the two weapon trials from the offer to the return of the player's own weapon. Level 2
 * offers the assault weapon and level 5 the sniper weapon, each tracked by a state preference that
 * starts at 0 and moves to Offered and then Taken. AtMission sets those states and opens the
 * briefing, where an open offer appears at once. The last test then loads the menu again to see
 * the loan end.
 */
using Fireline.Game.Menus;
using Fireline.Game.Profile;
using Fireline.Game.Scenes;
using static Fireline.Game.Tests.Menus.MenuProfile;

namespace Fireline.Game.Tests.Menus;

public class TrialOfferTests
{
    /// <summary>
    /// A state of 0 means the offer has not been made, so the defaults leave both open. No pages
    /// are turned here, so only levels on the first page can be reached.
    /// </summary>
    private static GameHost AtMission(int level, int assaultState = 0, int sniperState = 0)
    {
        var host = Returning(p =>
        {
            for (var k = 1; k <= level; k++)
                p.SetInt(PrefKeys.Level(k), 1);
            p.SetInt(PrefKeys.AssaultPromotion, assaultState);
            p.SetInt(PrefKeys.SniperPromotion, sniperState);
        });
        host.Press("MainMenuManager._PlayButton");
        host.Press("LevelSelectionManager._LevelButton", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return host;
    }

    [Theory]
    [InlineData(2, PrefKeys.AssaultPromotion)]
    [InlineData(5, PrefKeys.SniperPromotion)]
    public void The_first_visit_of_the_offer_level_shows_the_offer_alone_and_marks_it_made(int level, string stateKey)
    {
        using var host = AtMission(level);
        var mission = Mission;
        // The level alone decides which of the two panels is expected, and the other must stay
        // closed.
        var offer = level == 2 ? mission.assualtPromotionPanel : mission.sniperPromotionPanel;
        var other = level == 2 ? mission.sniperPromotionPanel : mission.assualtPromotionPanel;
        Assert.True(offer.ActiveSelf);
        Assert.False(other.ActiveSelf);
        // The state is already stored while the offer is showing, before the player has answered.
        Assert.Equal(TrialState.Offered, host.Prefs.GetInt(stateKey));
        Assert.DoesNotContain(mission.primaryWeapons, i => i.ActiveSelf);
        Assert.DoesNotContain(mission.secondaryWeapons, i => i.ActiveSelf);
        // The offer stands in front of the briefing: start is covered until it is answered.
        Assert.False(host.Runtime.Ui.TryPress("MissionSelectionManager._StartButton", null, out _));

        // Declining leaves the state at Offered and not Taken, and fills the briefing that was
        // held back behind the offer.
        host.Press("MissionSelectionManager._CloseButton");
        Assert.False(offer.ActiveSelf);
        Assert.Equal(TrialState.Offered, host.Prefs.GetInt(stateKey));
        Assert.Equal($"Mission {level}", mission.missionNumberText.Text);
        Assert.True(mission.primaryWeapons[0].ActiveSelf && mission.secondaryWeapons[5].ActiveSelf);

        // Leaves and enters the same level again to show that the offer is not repeated.
        host.Press("MissionSelectionManager._BackToLevelSelection");
        host.Press("LevelSelectionManager._LevelButton", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(offer.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_offer_already_made_is_never_made_again(int state)
    {
        // Level 5 would make the sniper offer at state 0. Each non-zero state must hold it back
        // and stay unchanged.
        using var host = AtMission(5, assaultState: state, sniperState: state);
        var mission = Mission;
        Assert.False(mission.sniperPromotionPanel.ActiveSelf);
        Assert.Equal(state, host.Prefs.GetInt(PrefKeys.SniperPromotion));
        Assert.Equal("Mission 5", mission.missionNumberText.Text);
    }

    [Fact]
    public void Other_missions_never_offer_a_trial()
    {
        // Both states are 0, so it is the level that holds the offers back.
        using var host = AtMission(3);
        Assert.False(Mission.assualtPromotionPanel.ActiveSelf || Mission.sniperPromotionPanel.ActiveSelf);
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.AssaultPromotion));
    }

    /// <summary>
    /// The preference keys are spelled out as text, so a renamed key, which would lose stored
    /// profiles, fails here.
    /// </summary>
    [Theory]
    [InlineData(2, "MK16", 5, "PRIMARYEQUIPPEDWEAPON", "PRIMARYWEAPON", "PREVIOUSPRIMARYEQUIPPEDWEAPON", "PREVIOUSPRIMARYWEAPON", "MP5", 1)]
    [InlineData(
        5,
        "DragonOv",
        9,
        "SECONDARYEQUIPPEDWEAPON",
        "SECONDARYWEAPON",
        "PREVIOUSSECONDARYEQUIPPEDWEAPON",
        "PREVIOUSSECONDARYWEAPON",
        "AS50",
        6
    )]
    public void Taking_a_trial_lends_the_weapon_at_level_five_until_the_next_menu_start(
        int level,
        string weapon,
        int slot,
        string idKey,
        string numberKey,
        string previousIdKey,
        string previousNumberKey,
        string own,
        int ownSlot
    )
    {
        using var host = AtMission(level);
        var mission = Mission;
        // A known starting value, so the check below can tell that the trial raises the other
        // three tracks and leaves this one alone.
        host.Prefs.SetInt(weapon + "BURSTLEVEL", 0);
        host.Press("MissionSelectionManager._FreeButton");

        Assert.Equal((weapon, slot), (host.Prefs.GetString(idKey), host.Prefs.GetInt(numberKey)));
        // The player's own weapon is kept under the previous keys, both name and number, for the
        // next menu start to restore.
        Assert.Equal((own, ownSlot), (host.Prefs.GetString(previousIdKey), host.Prefs.GetInt(previousNumberKey)));
        foreach (var track in new[] { "DAMAGELEVEL", "BULLETSLEVEL", "RANGELEVEL" })
            Assert.Equal(5, host.Prefs.GetInt(weapon + track));
        Assert.Equal(0, host.Prefs.GetInt(weapon + "BURSTLEVEL"));
        Assert.Equal(TrialState.Taken, host.Prefs.GetInt(level == 2 ? PrefKeys.AssaultPromotion : PrefKeys.SniperPromotion));
        var row = level == 2 ? mission.primaryWeapons : mission.secondaryWeapons;
        // Weapon numbers start at 1 and the images at 0, hence the subtraction.
        Assert.True(row[Game.Weapons.WeaponIds.NumberOf(weapon) - 1].ActiveSelf);
        Assert.False(mission.assualtPromotionPanel.ActiveSelf || mission.sniperPromotionPanel.ActiveSelf);
        Assert.Equal($"Mission {level}", mission.missionNumberText.Text);

        // Whatever happens in between, the next start of the menu puts the player's own weapon back.
        host.Load(SceneNames.MainMenu);
        Assert.Equal((own, ownSlot), (host.Prefs.GetString(idKey), host.Prefs.GetInt(numberKey)));
        // The previous keys are removed once used, so nothing is left to restore on a later start.
        Assert.False(host.Prefs.HasKey(previousIdKey) || host.Prefs.HasKey(previousNumberKey));
        // Only the equipped weapon goes back. The raised level stays, and so does the Taken state.
        Assert.Equal(5, host.Prefs.GetInt(weapon + "DAMAGELEVEL"));
        Assert.Equal(TrialState.Taken, host.Prefs.GetInt(level == 2 ? PrefKeys.AssaultPromotion : PrefKeys.SniperPromotion));
    }
}
