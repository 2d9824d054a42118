/*
 * Runs the boot and menu scenes in a GameHost and checks what start-up does to the stored profile,
 * the panels and the sound. Preferences are seeded before Load, because the menu acts on them
 * while it starts and Load also runs the first frame. Storing FirstTime as 1 takes the path of a
 * returning player and leaves the first-run block unwritten. Controllers are reached through their
 * static Instance, which has to be read after the load that installs them.
 */
using Fireline.Game.Menus;
using Fireline.Game.Profile;
using Fireline.Game.Scenes;

namespace Fireline.Game.Tests.Boot;

public class StartUpTests
{
    [Fact]
    public void Boot_spins_the_indicator_for_one_and_a_half_seconds_then_opens_the_main_menu()
    {
        using var host = new GameHost();
        host.Load(SceneNames.Boot);
        Assert.True(host.Runtime.ActivityIndicator.IsSpinning);
        // Load has already run one frame. 1.43 s rounds to 86 more, 87 in all or 1.45 s, just
        // short of the change; the next 0.1 s adds 6 frames and reaches 1.55 s.
        host.Seconds(1.43f);
        Assert.Equal(SceneNames.Boot, host.Scene);
        host.Seconds(0.1f);
        Assert.Equal(SceneNames.MainMenu, host.Scene);
        Assert.False(host.Runtime.ActivityIndicator.IsSpinning);
    }

    [Fact]
    public void First_launch_writes_the_first_run_block_and_offers_the_gift_with_no_balance_yet()
    {
        using var host = new GameHost();
        host.Load(SceneNames.MainMenu);
        var menu = MainMenuManager.Instance!;

        Assert.True(menu.firstTimePanel.ActiveSelf);
        Assert.False(menu.mainMenuPanel.ActiveSelf);
        Assert.Equal("0", menu.cashText.Text);
        // The complete profile is listed, so a key that start-up writes beyond these fails the
        // test. FIRSTTIME is already 1 although the gift is still on offer, and no balance is
        // stored although the label shows 0.
        var expected = new Dictionary<string, object>
        {
            ["FIRSTTIME"] = 1,
            ["MUSIC"] = 1,
            ["SOUND"] = 1,
            ["PRIMARYEQUIPPEDWEAPON"] = "MP5",
            ["SECONDARYEQUIPPEDWEAPON"] = "AS50",
            ["PRIMARYWEAPON"] = 1,
            ["SECONDARYWEAPON"] = 6,
        };
        foreach (var id in new[] { "MP5", "AK47", "M4", "C46", "MK16" })
        {
            expected[id + "DAMAGELEVEL"] = 1;
            expected[id + "BURSTLEVEL"] = 0;
            expected[id + "BULLETSLEVEL"] = 1;
            expected[id + "RANGELEVEL"] = 1;
        }
        // These five differ from the group above only in the burst level, which starts at 1
        // instead of 0.
        foreach (var id in new[] { "AS50", "S32A", "KSR29", "DragonOv", "MSR" })
        {
            expected[id + "DAMAGELEVEL"] = 1;
            expected[id + "BURSTLEVEL"] = 1;
            expected[id + "BULLETSLEVEL"] = 1;
            expected[id + "RANGELEVEL"] = 1;
        }
        // Both sides are compared as sequences, so the expected entries are sorted by ordinal key
        // to match the order of the snapshot.
        Assert.Equal(expected.OrderBy(e => e.Key, StringComparer.Ordinal), host.Store.Snapshot());
    }

    [Fact]
    public void Collecting_the_gift_plays_the_bonus_and_pays_every_balance()
    {
        using var host = new GameHost();
        host.Load(SceneNames.MainMenu);
        host.Frames(1);
        host.Press("MainMenuManager._CollectFirstTimeRewardButton");
        var menu = MainMenuManager.Instance!;

        Assert.Equal(("200", "20", "80"), (menu.cashText.Text, menu.goldText.Text, menu.energyText.Text));
        Assert.Equal((5, 5), (host.Prefs.GetInt(PrefKeys.Grenade), host.Prefs.GetInt(PrefKeys.HealthKit)));
        // HeardSounds leaves out the background music, so the bonus must be the one other sound
        // heard; an added click sound would fail here.
        Assert.Equal([host.Context.Sounds.Bonus.Name], host.HeardSounds());
        Assert.True(menu.mainMenuPanel.ActiveSelf);
        Assert.False(menu.firstTimePanel.ActiveSelf);
    }

    [Fact]
    public void Closing_on_the_welcome_panel_never_offers_the_gift_again()
    {
        using var first = new GameHost();
        first.Load(SceneNames.MainMenu);
        // Shuts the first game down without collecting the gift, before the second installs its
        // own static controllers. The using declaration disposes it again at the end, so Shutdown
        // has to accept a second call.
        first.Dispose();
        // Sharing the store stands for a restart on the same profile: it already holds FIRSTTIME =
        // 1 from the first load.
        using var second = new GameHost(first.Store);
        second.Load(SceneNames.MainMenu);

        Assert.True(MainMenuManager.Instance!.mainMenuPanel.ActiveSelf);
        Assert.False(MainMenuManager.Instance.firstTimePanel.ActiveSelf);
        Assert.Equal(0, second.Prefs.GetInt(PrefKeys.Cash));
    }

    [Fact]
    public void After_next_level_the_menu_opens_on_level_selection_once()
    {
        using var host = new GameHost();
        host.Prefs.SetInt(PrefKeys.FirstTime, 1);
        host.Prefs.SetInt(PrefKeys.NextButtonPressed, 1);
        host.Load(SceneNames.MainMenu);
        Assert.True(MainMenuManager.Instance!.levelSelectionPanel.ActiveSelf);
        // The flag is used up by the load that acts on it, so the second load below opens the main
        // panel.
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.NextButtonPressed));
        // Nothing here seeds the key for level 1, so the load that opened level selection must
        // have stored it.
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.Level(1)));

        host.Load(SceneNames.MainMenu);
        Assert.True(MainMenuManager.Instance!.mainMenuPanel.ActiveSelf);
    }

    [Fact]
    public void Music_off_shows_the_off_image_and_mutes_the_music_before_the_first_frame()
    {
        using var host = new GameHost();
        host.Prefs.SetInt(PrefKeys.FirstTime, 1);
        host.Prefs.SetInt(PrefKeys.Music, 0);
        // Stored by hand because the first-run block, which would write it, is skipped once
        // FirstTime is set.
        host.Prefs.SetInt(PrefKeys.Sound, 1);
        host.Load(SceneNames.MainMenu);

        var menu = MainMenuManager.Instance!;
        Assert.True(menu.musicOFFButton.ActiveSelf);
        Assert.False(menu.soundOFFButton.ActiveSelf);
        Assert.True(host.Runtime.Find("BackgroundMusic")!.GetComponent<Engine.Audio.AudioSource>()!.Mute);
    }

    /// <summary>
    /// A row holds a label, the entries to store as KEY=value, and the weapon id and number
    /// expected in the primary and then the secondary position. In the switch row the saved MP5
    /// returns to the primary position and replaces AS50 there, while MK16 stays secondary, so AS50
    /// ends up in neither.
    /// </summary>
    public static TheoryData<string, string[], string, int, string, int> TrialRestores =>
        new()
        {
            // A trial, then another assault rifle equipped in the shop: the pre-trial rifle still comes back.
            {
                "trial then shop",
                ["PREVIOUSPRIMARYEQUIPPEDWEAPON=MP5", "PREVIOUSPRIMARYWEAPON=1", "PRIMARYEQUIPPEDWEAPON=AK47", "PRIMARYWEAPON=2"],
                "MP5",
                1,
                "AS50",
                6
            },
            // A trial, then the positions switched: the saved rifle goes back where it came from, the trial one stays.
            {
                "trial then switch",
                [
                    "PREVIOUSPRIMARYEQUIPPEDWEAPON=MP5",
                    "PREVIOUSPRIMARYWEAPON=1",
                    "PRIMARYEQUIPPEDWEAPON=AS50",
                    "PRIMARYWEAPON=6",
                    "SECONDARYEQUIPPEDWEAPON=MK16",
                    "SECONDARYWEAPON=5",
                ],
                "MP5",
                1,
                "MK16",
                5
            },
            {
                "sniper trial",
                ["PREVIOUSSECONDARYEQUIPPEDWEAPON=AS50", "PREVIOUSSECONDARYWEAPON=6", "SECONDARYEQUIPPEDWEAPON=MSR", "SECONDARYWEAPON=10"],
                "MP5",
                1,
                "AS50",
                6
            },
        };

    [Theory]
    [MemberData(nameof(TrialRestores))]
    public void The_next_menu_start_ends_a_weapon_trial(
        string _,
        string[] stored,
        string primaryId,
        int primary,
        string secondaryId,
        int secondary
    )
    {
        using var host = new GameHost();
        host.Prefs.SetInt(PrefKeys.FirstTime, 1);
        // A base loadout that the row's entries then overwrite. Keys a row leaves out keep these
        // values: the sniper row expects MP5 and 1 without storing them.
        host.Prefs.SetString(PrefKeys.PrimaryEquippedWeapon, "MP5");
        host.Prefs.SetInt(PrefKeys.PrimaryWeapon, 1);
        host.Prefs.SetString(PrefKeys.SecondaryEquippedWeapon, "AS50");
        host.Prefs.SetInt(PrefKeys.SecondaryWeapon, 6);
        // An upgrade level that has nothing to do with the trial; ending the trial must leave it
        // at 5.
        host.Prefs.SetInt("AK47DAMAGELEVEL", 5);
        foreach (var entry in stored)
        {
            // Splits at the first equals sign. A value that parses as a whole number is stored as
            // an int, such as 2, and others as a string, such as AK47, to match how the keys are
            // read back.
            var (key, value) = (entry[..entry.IndexOf('=')], entry[(entry.IndexOf('=') + 1)..]);
            if (int.TryParse(value, out var number))
                host.Prefs.SetInt(key, number);
            else
                host.Prefs.SetString(key, value);
        }
        host.Load(SceneNames.MainMenu);

        Assert.Equal(
            (primaryId, primary),
            (host.Prefs.GetString(PrefKeys.PrimaryEquippedWeapon), host.Prefs.GetInt(PrefKeys.PrimaryWeapon))
        );
        Assert.Equal(
            (secondaryId, secondary),
            (host.Prefs.GetString(PrefKeys.SecondaryEquippedWeapon), host.Prefs.GetInt(PrefKeys.SecondaryWeapon))
        );
        // The saved weapon has to be removed once restored, or a later menu start would undo the
        // player's next choice of weapon.
        Assert.DoesNotContain(host.Store.Snapshot(), e => e.Key.StartsWith("PREVIOUS", StringComparison.Ordinal));
        Assert.Equal(5, host.Prefs.GetInt("AK47DAMAGELEVEL"));
    }

    [Fact]
    public void Every_menu_load_installs_its_own_controller_and_keeps_the_first_sound_player()
    {
        using var host = new GameHost();
        host.Load(SceneNames.Boot);
        // The sound player already exists in the boot scene and has to outlive both menu loads,
        // whereas the menu controller is replaced by each.
        var soundPlayer = MusicController.Instance;
        host.Load(SceneNames.MainMenu);
        var firstMenu = MainMenuManager.Instance;
        host.Load(SceneNames.MainMenu);

        Assert.NotSame(firstMenu, MainMenuManager.Instance);
        Assert.True(MainMenuManager.Instance!.IsAlive);
        Assert.Same(soundPlayer, MusicController.Instance);
        Assert.Single(host.Runtime.Components.OfType<MusicController>());
    }

    [Fact]
    public void The_loading_panel_loads_the_play_scene_after_its_short_pause()
    {
        using var host = new GameHost();
        host.Prefs.SetInt(PrefKeys.FirstTime, 1);
        host.Prefs.SetInt(PrefKeys.Energy, 5);
        host.Load(SceneNames.MainMenu);
        host.Frames(1);
        // The presses follow the player's path, and their order matters: Press throws when a
        // control is missing or covered, so each panel must have been opened by the press before.
        host.Press("MainMenuManager._PlayButton");
        host.Press("LevelSelectionManager._LevelButton", "1");
        host.Press("MissionSelectionManager._StartButton");
        // The 5 energy stored above is gone as soon as the mission starts, before the play scene
        // loads.
        Assert.Equal("0", MainMenuManager.Instance!.energyText.Text);

        // 0.92 s rounds to 55 frames, still in the menu; the further 0.1 s makes 61, so the change
        // must fall between those two frames.
        host.Seconds(0.5f + 0.42f);
        Assert.Equal(SceneNames.MainMenu, host.Scene);
        host.Seconds(0.1f);
        Assert.Equal(SceneNames.Game, host.Scene);
    }
}
