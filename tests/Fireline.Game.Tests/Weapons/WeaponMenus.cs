using Fireline.Game.Menus;
using Fireline.Game.Profile;
using Fireline.Game.Scenes;
using Fireline.Game.Weapons;

namespace Fireline.Game.Tests.Weapons;

/// <summary>The menu after a first run (defaults written, gift collected), with the balances a test asks for.</summary>
internal static class WeaponMenus
{
    public static GameHost FirstRun(int cash, int gold)
    {
        var host = new GameHost();
        host.Load(SceneNames.MainMenu);
        host.Press("MainMenuManager._CollectFirstTimeRewardButton");
        host.Prefs.SetInt(PrefKeys.Cash, cash);
        host.Prefs.SetInt(PrefKeys.Gold, gold);
        host.Prefs.SetInt(PrefKeys.Grenade, 0);
        host.Prefs.SetInt(PrefKeys.HealthKit, 0);
        MainMenuManager.Instance!.UpdateText();
        return host;
    }

    /// <summary>The weapon shop opened from the main menu as a player opens it.</summary>
    public static (GameHost Host, WeaponShopManager Shop) Shop(int cash = 0, int gold = 0, Action<PreferenceStore>? before = null)
    {
        var host = FirstRun(cash, gold);
        before?.Invoke(host.Prefs);
        host.Press("MainMenuManager._WeaponShopButton");
        return (host, MainMenuManager.Instance!.weaponShopPanel.GetComponent<WeaponShopManager>()!);
    }

    /// <summary>The upgrade panel opened from the weapon's card in the shop.</summary>
    public static (GameHost Host, WeaponUpgradeManager Upgrade) Upgrade(
        string weaponId,
        int cash = 0,
        int gold = 0,
        Action<PreferenceStore>? before = null
    )
    {
        var (host, _) = Shop(cash, gold, before);
        if (WeaponCatalog.ById(weaponId) is { IsSniper: true })
            host.Press("WeaponShopManager._SniperButton");
        host.Press("WeaponShopManager._UpgradeButton", weaponId);
        return (host, MainMenuManager.Instance!.weaponUpgradePanel.GetComponent<WeaponUpgradeManager>()!);
    }

    public static int Stored(this GameHost host, string key) => host.Prefs.GetInt(key);
}
