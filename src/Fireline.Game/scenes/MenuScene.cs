using Fireline.Engine.Core;
using Fireline.Game.Boot;
using Fireline.Game.Menus;
using Fireline.Game.Platform.Ui;
using Fireline.Game.Rewards;
using Fireline.Game.Services;
using Fireline.Game.Weapons;

namespace Fireline.Game.Scenes;

/// <summary>
/// The menu scene "MainMenu": the shared sound player and advert controllers, then the menu's pages
/// in drawing order (the main page, the screens it opens, the currency bar, the dialogs, the
/// currency shops and the loading panel on top), then the links between the pages. Every page
/// starts hidden; the main menu's start-up shows the first one.
/// </summary>
public static class MenuScene
{
    public static void Build(Scene scene, GameContext context)
    {
        SoundPlayerLayout.Build(scene, context);
        // Before the menu controller, so the advert service is initialised when its start-up asks for banners.
        AdvertControllersLayout.Build(scene, context);

        var ui = new UiFactory(scene);
        var root = ui.Canvas("MenuCanvas", 0).GameObject;
        var main = MainMenuLayout.Build(ui, root, context);
        var menu = main.Controller;
        menu.settingPanel = SettingsLayout.Build(ui, root, context, menu);
        var levels = LevelSelectionLayout.Build(ui, root, context, menu);
        var mission = MissionSelectionLayout.Build(ui, root, context);
        var shop = WeaponShopLayout.Build(ui, root, context, menu);
        menu.weaponShopPanel = shop.weaponShopPanel;
        menu.weaponUpgradePanel = WeaponUpgradeLayout.Build(ui, root, context, shop.weaponShopPanel);
        menu.dailyRewardPanel = DailyRewardLayout.Build(ui, root, context, menu);
        menu.spinWheelPanel = SpinWheelLayout.Build(ui, root, context, menu);
        main.BuildCurrencyBar(root);
        main.BuildDialogs(root);
        CurrencyShopsLayout.Build(ui, root, context, menu);
        var loadingPanel = LoadingLayout.Build(ui, root, context);

        menu.levelSelectionPanel = levels.levelSelectionPanel;
        menu.missionSelectionPanel = mission.missionSelectionPanel;
        levels.missionSelectionPanel = mission.missionSelectionPanel;
        mission.levelSelectionPanel = levels.levelSelectionPanel;
        shop.weaponUpgradePanel = menu.weaponUpgradePanel;
        mission.weaponShopPanel = menu.weaponShopPanel;
        mission.weaponUpgradePanel = menu.weaponUpgradePanel;
        mission.loadingPanel = loadingPanel;

        GameObject[] pages =
        [
            menu.mainMenuPanel,
            menu.firstTimePanel,
            menu.settingPanel,
            menu.quitPanel,
            menu.cashShopPanel,
            menu.goldShopPanel,
            menu.energyShopPanel,
            menu.weaponShopPanel,
            menu.weaponUpgradePanel,
            menu.missionSelectionPanel,
            menu.dailyRewardPanel,
            menu.spinWheelPanel,
            menu.levelSelectionPanel,
            loadingPanel,
        ];
        foreach (var page in pages)
            page.SetActive(false);
    }
}
