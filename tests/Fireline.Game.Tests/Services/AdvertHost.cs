using Fireline.Game.Menus;
using Fireline.Game.Profile;
using Fireline.Game.Scenes;

namespace Fireline.Game.Tests.Services;

/// <summary>Ways into the menu for the advert tests: straight to a returning player's main menu, banners loaded or not.</summary>
internal static class AdvertHost
{
    public static GameHost ReturningPlayer(bool online = true, int cash = 0, int gold = 0, int energy = 20)
    {
        var host = new GameHost();
        host.Reachability.IsReachable = online;
        host.Prefs.SetInt(PrefKeys.FirstTime, 1);
        host.Prefs.SetInt(PrefKeys.Cash, cash);
        host.Prefs.SetInt(PrefKeys.Gold, gold);
        host.Prefs.SetInt(PrefKeys.Energy, energy);
        host.Load(SceneNames.MainMenu);
        return host;
    }

    /// <summary>The main menu with both banners and the interstitial loaded and the call log cleared.</summary>
    public static GameHost WithEverythingLoaded()
    {
        var host = ReturningPlayer();
        host.MobileAds.LoadEverything();
        host.MobileAds.Calls.Clear();
        return host;
    }

    public static MainMenuManager Menu => MainMenuManager.Instance!;
}
