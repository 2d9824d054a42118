using Fireline.Game.Menus;
using Fireline.Game.Profile;
using Fireline.Game.Rewards;
using Fireline.Game.Scenes;

namespace Fireline.Game.Tests.Rewards;

/// <summary>A returning player's menu on a clock the test moves, with the two reward panels a press away.</summary>
internal static class RewardHost
{
    public static GameHost Returning(ManualClock clock, int gold = 0)
    {
        var host = new GameHost(clock: clock);
        host.Prefs.SetInt(PrefKeys.FirstTime, 1);
        host.Prefs.SetInt(PrefKeys.Music, 1);
        host.Prefs.SetInt(PrefKeys.Sound, 1);
        host.Prefs.SetInt(PrefKeys.Gold, gold);
        host.Load(SceneNames.MainMenu);
        return host;
    }

    /// <summary>Leaves for the battlefield and back, as a player does between missions: a fresh load of the menu scene.</summary>
    public static void ReloadMenu(GameHost host) => host.Load(SceneNames.MainMenu);

    public static DailyRewardManager OpenDaily(GameHost host)
    {
        host.Press("MainMenuManager._DailyBonusButton");
        host.Frames(1);
        return MainMenuManager.Instance!.dailyRewardPanel.GetComponent<DailyRewardManager>()!;
    }

    public static SpinWheelManager OpenWheel(GameHost host)
    {
        host.Press("MainMenuManager._SpinWheelButton");
        host.Frames(1);
        return MainMenuManager.Instance!.spinWheelPanel.GetComponentInChildren<SpinWheelManager>()!;
    }

    public static void BackToMainMenu(GameHost host)
    {
        host.Press("MainMenuManager._BackToMainMenu");
        host.Frames(1);
    }

    public static void StoreDate(GameHost host, string key, string cultureKey, DateTime value) =>
        DateTimeText.Write(host.Prefs, key, cultureKey, value, out _);

    public static DateTime ReadDate(GameHost host, string key, string cultureKey) =>
        DateTimeText.TryRead(host.Prefs, key, cultureKey, out var value)
            ? value
            : throw new InvalidOperationException($"{key} is not readable");
}
