using System.Text.Json;
using static Fireline.Desktop.Tests.Window.WindowState;

namespace Fireline.Desktop.Tests.Window;

/// <summary>
/// The weapon shop and the upgrade panel as a player meets them: the real window, no script, real
/// frame times, only the mouse and Esc through xdotool, and only the money the game pays (the gift
/// and the gold shop's free videos).
/// </summary>
public class WeaponShopWindowTests
{
    [SkippableFact]
    public void A_player_saves_up_through_the_gold_shop_over_the_upgrade_panel_and_buys_the_mp5s_burst()
    {
        using var window = PlayedWindow.Start(out var reason, "--online");
        Skip.If(window is null, "Window test skipped: " + reason);
        var player = window.Player;
        window.Play(() =>
        {
            player.Click("MainMenuManager._CollectFirstTimeRewardButton");
            player.WaitFor("the gift paid", s => Store(s, "GOLD") == 20);
            player.Click("MainMenuManager._WeaponShopButton");
            player.Click("WeaponShopManager._SniperButton");
            player.WaitFor("the sniper page", s => Shown(s, "WeaponShopManager.sniperGunPressedButton"));
            player.Click("WeaponShopManager._AssualtButton");
            player.Click("WeaponShopManager._UpgradeButton", "MP5");
            player.WaitFor("the MP5 on the upgrade panel", s => Text(s, "WeaponUpgradeManager.weaponNameText") == "MP5");

            // The burst costs 30 gold and needs more than that: two videos' worth on top of the gift.
            for (var video = 0; video < 2; video++)
            {
                player.Click("WeaponUpgradeManager._BurstButton");
                player.WaitFor("the burst offer", s => Text(s, "WeaponUpgradeManager.priceText") == "30");
                player.Click("WeaponUpgradeManager._UpgradeButton");
                var paused = player.WaitFor("the gold shop over the panel", s => Shown(s, "MainMenuManager.goldShopPanel"));
                Assert.False(Shown(paused, "WeaponUpgradeManager.weapons[0]"));
                player.Click("MainMenuManager._FreeGoldButton");
                player.Click("DesktopVideoAds._CloseButton");
                player.WaitFor("the video's gold", s => Store(s, "GOLD") == 30 + 10 * video);
                player.Click("MainMenuManager._BackFromGoldShopButton");
                // Back on the panel, redrawn from the store on its damage tab.
                player.WaitFor(
                    "the panel redrawn",
                    s => Shown(s, "WeaponUpgradeManager.weapons[0]") && Shown(s, "WeaponUpgradeManager.buttons[0]")
                );
            }
            player.Click("WeaponUpgradeManager._BurstButton");
            player.Click("WeaponUpgradeManager._UpgradeButton");
            var bought = player.WaitFor("the burst bought", s => Store(s, "MP5BURSTLEVEL") == 1);
            Assert.Equal(10, Store(bought, "GOLD"));
            player.WaitFor("the complete state", s => Shown(s, "WeaponUpgradeManager.upgradedButton"));

            // Esc leads back the way the player came: to the shop, then to the main menu.
            player.Run("key", "Escape");
            player.WaitFor("the weapon shop", s => Shown(s, "WeaponShopManager.assualtGunPanel"));
            player.Run("key", "Escape");
            player.WaitFor("the main menu", s => Shown(s, "MainMenuManager.mainMenuPanel"));
        });
    }
}
