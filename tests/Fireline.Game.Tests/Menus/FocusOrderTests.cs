/*
 * Drives a headless game to each menu panel and checks how focus moves there. The Panels table
 * pairs a panel name with its expected controls and feeds both theories, which call Open to press
 * their way to that panel and Name to turn the buttons found into comparable strings. One theory
 * compares the interface's own focus order and first focus with the list, the other searches
 * outward with arrow steps. A separate fact seeds a returning player's profile and checks the
 * first focus on the map and on the briefing. Each test owns and disposes its host, so no profile
 * or scene carries over.
 */
using System.Numerics;
using Fireline.Engine.Ui;
using Fireline.Game.Level;
using Fireline.Game.Menus;
using Fireline.Game.Profile;
using Fireline.Game.Scenes;

namespace Fireline.Game.Tests.Menus;

/// <summary>
/// Every panel's controls as keys and a pad reach them: the order Tab walks (the order the layout
/// made them), the first one focused, and that the arrows alone reach every one of them. Each
/// panel is opened as a player opens it, from the first run's menu.
/// </summary>
public class FocusOrderTests
{
    // The first of each list takes the focus when keys or a pad are first used on the panel.
    public static TheoryData<string, string[]> Panels =>
        new()
        {
            { "gift", ["MainMenuManager._CollectFirstTimeRewardButton"] },
            {
                "main menu",
                [
                    "MainMenuManager._PlayButton",
                    "MainMenuManager._WeaponShopButton",
                    "MainMenuManager._DailyBonusButton",
                    "MainMenuManager._SpinWheelButton",
                    "MainMenuManager._SettingButton",
                    "CrossPromotion._PromoButton",
                    "MainMenuManager._RateButton",
                    "MainMenuManager._ShareButton",
                    "MainMenuManager._MoreButton",
                    "MainMenuManager._PrivacyButton",
                    "MainMenuManager._QuitButton",
                    "MainMenuManager._CashShopButton",
                    "MainMenuManager._GoldShopButton",
                    "MainMenuManager._EnergyShopButton",
                ]
            },
            {
                "settings",
                [
                    "MainMenuManager._MusicButton(musicOFFButton)",
                    "MainMenuManager._SoundButton(soundOFFButton)",
                    "SettingsMenu._Decrease(MasterVolume)",
                    "SettingsMenu._Increase(MasterVolume)",
                    "SettingsMenu._Decrease(MusicVolume)",
                    "SettingsMenu._Increase(MusicVolume)",
                    "SettingsMenu._Decrease(EffectsVolume)",
                    "SettingsMenu._Increase(EffectsVolume)",
                    "SettingsMenu._Decrease(WindowMode)",
                    "SettingsMenu._Increase(WindowMode)",
                    "SettingsMenu._Toggle(VSync)",
                    "SettingsMenu._Decrease(FrameCap)",
                    "SettingsMenu._Increase(FrameCap)",
                    "SettingsMenu._Decrease(Antialiasing)",
                    "SettingsMenu._Increase(Antialiasing)",
                    "SettingsMenu._Decrease(MouseSensitivity)",
                    "SettingsMenu._Increase(MouseSensitivity)",
                    "SettingsMenu._Decrease(ScopeSensitivity)",
                    "SettingsMenu._Increase(ScopeSensitivity)",
                    "SettingsMenu._Toggle(InvertY)",
                    "SettingsMenu._Decrease(FieldOfView)",
                    "SettingsMenu._Increase(FieldOfView)",
                    "SettingsMenu._Decrease(RenderScale)",
                    "SettingsMenu._Increase(RenderScale)",
                    "SettingsMenu._Toggle(PauseOnFocusLoss)",
                    "SettingsMenu._AccessibilityButton",
                    "SettingsMenu._KeyBindingsButton",
                    "SettingsMenu._CrosshairButton",
                    "MainMenuManager._BackToMainMenu",
                    "MainMenuManager._CashShopButton",
                    "MainMenuManager._GoldShopButton",
                    "MainMenuManager._EnergyShopButton",
                ]
            },
            {
                "key bindings",
                [
                    "SettingsMenu._RebindButton(MoveForward)",
                    "SettingsMenu._RebindButton(MoveBack)",
                    "SettingsMenu._RebindButton(MoveLeft)",
                    "SettingsMenu._RebindButton(MoveRight)",
                    "SettingsMenu._RebindButton(Jump)",
                    "SettingsMenu._RebindPadButton(Jump)",
                    "SettingsMenu._RebindButton(Crouch)",
                    "SettingsMenu._RebindPadButton(Crouch)",
                    "SettingsMenu._RebindButton(Sprint)",
                    "SettingsMenu._RebindPadButton(Sprint)",
                    "SettingsMenu._RebindButton(Fire)",
                    "SettingsMenu._RebindPadButton(Fire)",
                    "SettingsMenu._RebindButton(Aim)",
                    "SettingsMenu._RebindPadButton(Aim)",
                    "SettingsMenu._RebindButton(Reload)",
                    "SettingsMenu._RebindPadButton(Reload)",
                    "SettingsMenu._RebindButton(Grenade)",
                    "SettingsMenu._RebindPadButton(Grenade)",
                    "SettingsMenu._RebindButton(HealthKit)",
                    "SettingsMenu._RebindPadButton(HealthKit)",
                    "SettingsMenu._RebindButton(Weapon1)",
                    "SettingsMenu._RebindPadButton(Weapon1)",
                    "SettingsMenu._RebindButton(Weapon2)",
                    "SettingsMenu._RebindPadButton(Weapon2)",
                    "SettingsMenu._RebindButton(Weapon3)",
                    "SettingsMenu._RebindPadButton(Weapon3)",
                    "SettingsMenu._RebindButton(NextWeapon)",
                    "SettingsMenu._RebindPadButton(NextWeapon)",
                    "SettingsMenu._RebindButton(PreviousWeapon)",
                    "SettingsMenu._RebindPadButton(PreviousWeapon)",
                    "SettingsMenu._RebindButton(Pause)",
                    "SettingsMenu._RebindPadButton(Pause)",
                    "SettingsMenu._Decrease(PadLookSensitivity)",
                    "SettingsMenu._Increase(PadLookSensitivity)",
                    "SettingsMenu._Toggle(PadInvertY)",
                    "SettingsMenu._Decrease(PadDeadZone)",
                    "SettingsMenu._Increase(PadDeadZone)",
                    "SettingsMenu._ResetKeyBindingsButton",
                    "SettingsMenu._BackFromKeyBindingsButton",
                    "MainMenuManager._CashShopButton",
                    "MainMenuManager._GoldShopButton",
                    "MainMenuManager._EnergyShopButton",
                ]
            },
            {
                "crosshair",
                [
                    "SettingsMenu._Decrease(CrosshairColor)",
                    "SettingsMenu._Increase(CrosshairColor)",
                    "SettingsMenu._Decrease(CrosshairSize)",
                    "SettingsMenu._Increase(CrosshairSize)",
                    "SettingsMenu._Decrease(CrosshairGap)",
                    "SettingsMenu._Increase(CrosshairGap)",
                    "SettingsMenu._BackFromCrosshairButton",
                    "MainMenuManager._CashShopButton",
                    "MainMenuManager._GoldShopButton",
                    "MainMenuManager._EnergyShopButton",
                ]
            },
            {
                "accessibility",
                [
                    "SettingsMenu._Toggle(ReduceScreenShake)",
                    "SettingsMenu._Toggle(ReduceFlashes)",
                    "SettingsMenu._Toggle(Captions)",
                    "SettingsMenu._BackFromAccessibilityButton",
                    "MainMenuManager._CashShopButton",
                    "MainMenuManager._GoldShopButton",
                    "MainMenuManager._EnergyShopButton",
                ]
            },
            { "gold shop", ["MainMenuManager._FreeGoldButton", "MainMenuManager._BackFromGoldShopButton"] },
            { "cash shop", ["MainMenuManager._FreeCashButton", "MainMenuManager._BackFromCashShopButton"] },
            {
                "energy shop",
                ["MainMenuManager._FreeEnergyButton", "MainMenuManager._BackFromEnergyShopButton", "MainMenuManager._BuyEnergyButton"]
            },
            {
                "weapon shop",
                [
                    "MainMenuManager._BackToMainMenu",
                    "WeaponShopManager._AssualtButton",
                    "WeaponShopManager._SniperButton",
                    "WeaponShopManager._ElitePackageButton",
                    "WeaponShopManager._UpgradeButton(MP5)",
                    "WeaponShopManager._BuyButton(AK47)",
                    "WeaponShopManager._UpgradeButton(AK47)",
                    "WeaponShopManager._BuyButton(M4)",
                    "WeaponShopManager._UpgradeButton(M4)",
                    "WeaponShopManager._BuyButton(C46)",
                    "WeaponShopManager._UpgradeButton(C46)",
                    "WeaponShopManager._BuyButton(MK16)",
                    "WeaponShopManager._UpgradeButton(MK16)",
                    "MainMenuManager._CashShopButton",
                    "MainMenuManager._GoldShopButton",
                    "MainMenuManager._EnergyShopButton",
                ]
            },
            {
                "upgrade panel",
                [
                    "WeaponUpgradeManager._BackToWeaponShop",
                    "WeaponUpgradeManager._DamageButton",
                    "WeaponUpgradeManager._BurstButton",
                    "WeaponUpgradeManager._BulletButton",
                    "WeaponUpgradeManager._RangeButton",
                    "WeaponUpgradeManager._UpgradeButton",
                    "MainMenuManager._CashShopButton",
                    "MainMenuManager._GoldShopButton",
                    "MainMenuManager._EnergyShopButton",
                ]
            },
            {
                "daily reward",
                [
                    "DailyRewardManager._ReceiveDailyRewardButton",
                    "MainMenuManager._BackToMainMenu",
                    "MainMenuManager._CashShopButton",
                    "MainMenuManager._GoldShopButton",
                    "MainMenuManager._EnergyShopButton",
                ]
            },
            {
                "spin wheel",
                [
                    "SpinWheelManager._FreeButton",
                    "SpinWheelManager._SpinButton",
                    "MainMenuManager._BackToMainMenu",
                    "MainMenuManager._CashShopButton",
                    "MainMenuManager._GoldShopButton",
                    "MainMenuManager._EnergyShopButton",
                ]
            },
            { "quit", ["MainMenuManager._YesButton", "MainMenuManager._BackToMainMenu"] },
            { "pause", ["GameManager._ResumeButton", "GameManager._RestartButton", "GameManager._QuitButton"] },
            { "fail", ["GameManager._RestartButton", "GameManager._QuitButton"] },
        };

    /// <summary>
    /// Gives a button the text the Panels table uses: the handler's qualified name, then its
    /// argument in parentheses if it has one. A handler shared by several controls is told apart
    /// only by that argument, so _Toggle with VSync becomes "SettingsMenu._Toggle(VSync)", while an
    /// empty or null argument adds no parentheses, as in "MainMenuManager._PlayButton". A button
    /// without a binding falls back to its own name.
    /// </summary>
    private static string Name(UiButton button) =>
        button.Binding is { } binding
            ? binding.QualifiedName + (binding.ArgumentText is { Length: > 0 } argument ? "(" + argument + ")" : "")
            : button.Name;

    /// <summary>
    /// Starts a game on an untouched profile and presses through it until the named panel is
    /// showing. The caller owns the returned host and must dispose it. The name has to match a case
    /// here exactly: an unknown one is not rejected but takes the default route and ends in a
    /// running mission. A new row in Panels therefore needs its own case too.
    /// </summary>
    internal static GameHost Open(string panel)
    {
        // No preference is set before the load, which is what makes this a first run and brings up
        // the gift.
        var host = new GameHost();
        host.Load(SceneNames.MainMenu);
        // The gift is what a first run shows straight away, so it has to be returned before the
        // next press collects it.
        if (panel == "gift")
            return host;
        // The gift stands in front of the main menu on a first run. The other panels are reached
        // from that menu, so it has to be collected first.
        host.Press("MainMenuManager._CollectFirstTimeRewardButton");
        // Frames run between presses so that the interface has updated for the panel just opened
        // before the next button is looked for.
        host.Frames(2);
        // A case holds just the presses that lead from the main menu to its panel. Panels nested
        // inside another one go through their parent, as there is no direct button for them on the
        // main menu.
        switch (panel)
        {
            // Collecting the gift has already uncovered the main menu, so nothing more is pressed.
            case "main menu":
                break;
            case "settings":
                host.Press("MainMenuManager._SettingButton");
                break;
            // Two levels deep: the button for this page sits on the settings panel, so settings
            // must be open before it can be pressed. The crosshair and accessibility pages take
            // the same route.
            case "key bindings":
                host.Press("MainMenuManager._SettingButton");
                host.Frames(1);
                host.Press("SettingsMenu._KeyBindingsButton");
                break;
            case "crosshair":
                host.Press("MainMenuManager._SettingButton");
                host.Frames(1);
                host.Press("SettingsMenu._CrosshairButton");
                break;
            case "accessibility":
                host.Press("MainMenuManager._SettingButton");
                host.Frames(1);
                host.Press("SettingsMenu._AccessibilityButton");
                break;
            // The three currency shops open from buttons on the main menu itself. Those same
            // buttons appear at the end of the expected lists of many other panels.
            case "gold shop":
                host.Press("MainMenuManager._GoldShopButton");
                break;
            case "cash shop":
                host.Press("MainMenuManager._CashShopButton");
                break;
            case "energy shop":
                host.Press("MainMenuManager._EnergyShopButton");
                break;
            case "weapon shop":
                host.Press("MainMenuManager._WeaponShopButton");
                break;
            case "upgrade panel":
                host.Press("MainMenuManager._WeaponShopButton");
                host.Frames(1);
                // The shop has five upgrade buttons on one handler, so the argument picks the
                // weapon. MP5 is listed in the shop with an upgrade button but no buy button.
                host.Press("WeaponShopManager._UpgradeButton", "MP5");
                break;
            case "daily reward":
                host.Press("MainMenuManager._DailyBonusButton");
                break;
            case "spin wheel":
                host.Press("MainMenuManager._SpinWheelButton");
                break;
            case "quit":
                host.Press("MainMenuManager._QuitButton");
                break;
            // Shared by "pause" and "fail", which exist only inside a mission. The route is play,
            // level 1, the briefing's start button, then skipping what the mission opens with. The
            // two part ways only at the end.
            default:
                host.Press("MainMenuManager._PlayButton");
                host.Frames(1);
                // Level 1 is open on a fresh profile, since showing the map unlocks it, so no
                // progress has to be seeded.
                host.Press("LevelSelectionManager._LevelButton", "1");
                host.Frames(1);
                host.Press("MissionSelectionManager._StartButton");
                // The next button belongs to the mission and not to the menus, so simulated time
                // is run here for the mission to come up. Shortening it risks pressing Skip before
                // it is there.
                host.Seconds(2);
                host.Press("GamePlayController._SkipButton");
                host.Frames(2);
                // Only now do the two names differ: pausing is a button press, failing has to be
                // brought about in play.
                if (panel == "pause")
                    host.Press("GameManager._PauseButton");
                else if (panel == "fail")
                {
                    // No button leads to the fail panel, so the player is hurt directly. The
                    // instance is taken to exist because the mission is already running; if it did
                    // not, this would throw rather than fail an assertion.
                    GameManager.Instance!.player.ApplyDamage(1000f, Vector3.Zero);
                    // The fail panel is not expected at once after the damage, so six simulated
                    // seconds pass before the focus is read.
                    host.Seconds(6);
                }
                break;
        }
        // The last press or wait gets two more frames, so the focus order read by the tests
        // belongs to the final panel and not to the one before it. The gift returns earlier and
        // does not pass here.
        host.Frames(2);
        return host;
    }

    /// <summary>
    /// Runs once per row of Panels. The sequence comparison covers order and length together, so a
    /// control that was added, removed or moved in a layout fails here until its row is changed to
    /// match.
    /// </summary>
    [Theory]
    [MemberData(nameof(Panels))]
    public void Tab_walks_each_panel_in_its_layout_order_from_its_first_control(string panel, string[] expected)
    {
        using var host = Open(panel);

        // For "quit" the walk must give exactly the Yes button and then the way back. A third
        // control, or the same two swapped, fails.
        Assert.Equal(expected, host.Runtime.Ui.FocusOrder().Select(Name));
        // The expected start is the first entry of the row unless StartsOn names another. For
        // "upgrade panel" the row begins with _BackToWeaponShop, yet the focus must start on
        // _UpgradeButton; for "quit", which has no entry, it is the row's first control. A panel
        // with nothing to focus gives null and fails inside Name.
        Assert.Equal(StartsOn.GetValueOrDefault(panel, expected[0]), Name(host.Runtime.Ui.FirstFocus()!));
    }

    // Pages whose main action takes the first focus instead of their first control.
    private static readonly Dictionary<string, string> StartsOn = new() { ["upgrade panel"] = "WeaponUpgradeManager._UpgradeButton" };

    /// <summary>
    /// Checks a starting focus that depends on progress, which the fixed table cannot express. The
    /// profile has missions 2 and 3 unlocked and stars on 1 and 2 only, so mission 3 is the one
    /// left to play.
    /// </summary>
    [Fact]
    public void The_map_starts_on_the_mission_to_play_next_and_the_briefing_on_start()
    {
        using var host = new GameHost();
        // Marks the player as returning, so the menu opens without the gift and Play can be
        // pressed straight away. Preferences are written before the scene loads.
        host.Prefs.SetInt(PrefKeys.FirstTime, 1);
        host.Prefs.SetInt(PrefKeys.Energy, 20);
        // Mission 2 would offer its trial rifle first; mission 3 goes straight to the briefing.
        host.Prefs.SetInt(PrefKeys.Level(2), 1);
        // Unlocked but given no stars, which is what makes it the next mission. Mission 1 needs no
        // such entry, because opening the map unlocks it.
        host.Prefs.SetInt(PrefKeys.Level(3), 1);
        // Stars mark missions 1 and 2 as played. With a star on mission 3 as well, the profile
        // would no longer have an unlocked mission waiting to be played.
        host.Prefs.SetInt(PrefKeys.LevelStar(1), 3);
        host.Prefs.SetInt(PrefKeys.LevelStar(2), 2);
        host.Load(SceneNames.MainMenu);
        host.Press("MainMenuManager._PlayButton");
        host.Frames(1);
        // The map must not simply start on its first control: the focus goes past missions 1 and 2
        // to the third.
        Assert.Equal("LevelSelectionManager._LevelButton(3)", Name(host.Runtime.Ui.FirstFocus()!));
        // Mission 3 opens the briefing, so the next read of the first focus concerns that panel
        // and no longer the map.
        host.Press("LevelSelectionManager._LevelButton", "3");
        host.Frames(1);
        Assert.Equal("MissionSelectionManager._StartButton", Name(host.Runtime.Ui.FirstFocus()!));
    }

    /// <summary>
    /// Walks the panel as a graph, with buttons as nodes and arrow moves as links, starting where
    /// the focus starts. A control that Tab reaches but no arrow leads to is found missing here,
    /// although the layout-order test would pass it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Panels))]
    public void The_arrows_alone_reach_every_control_of_each_panel(string panel, string[] expected)
    {
        using var host = Open(panel);
        var ui = host.Runtime.Ui;
        // The search begins on the button a player would begin on, so a control that can only be
        // reached from elsewhere does not count. The set remembers buttons and not names, which
        // keeps two controls with equal names apart.
        var reached = new HashSet<UiButton> { ui.FirstFocus()! };
        var waiting = new Queue<UiButton>(reached);
        // One unit step each way along both axes. Their order changes only the order of discovery,
        // not which buttons are found in the end.
        Vector2[] ways = [new(0, -1), new(0, 1), new(-1, 0), new(1, 0)];
        // Ends when no button is left to try. A button is queued only when first reached, so moves
        // that lead back or round in a circle cannot keep the loop going.
        while (waiting.TryDequeue(out var from))
        {
            foreach (var way in ways)
            {
                // Null means the arrow leads nowhere from this button. Add returns false for one
                // already reached, so it is not queued a second time.
                if (ui.Neighbour(from, way) is { } next && reached.Add(next))
                    waiting.Enqueue(next);
            }
        }

        // Both sides are sorted because the search finds buttons in its own order, not the
        // layout's. The comparison still fails for a missing control, for an extra one, and for
        // two buttons that share a name where the row lists it once.
        Assert.Equal(expected.Order(), reached.Select(Name).Order());
    }
}
