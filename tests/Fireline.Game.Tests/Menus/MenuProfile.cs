/*
 * Builds a host whose main menu has loaded with a known loadout, and gives tests short access to
 * the level and mission controllers inside it.
 */
using Fireline.Game.Menus;
using Fireline.Game.Profile;
using Fireline.Game.Scenes;

namespace Fireline.Game.Tests.Menus;

/// <summary>A returning player's menu: first run done, the starting loadout, and whatever else the test writes first.</summary>
internal static class MenuProfile
{
    public static GameHost Returning(Action<PreferenceStore>? profile = null)
    {
        var host = new GameHost();
        var prefs = host.Prefs;
        prefs.SetInt(PrefKeys.FirstTime, 1);
        prefs.SetInt(PrefKeys.Music, 1);
        prefs.SetInt(PrefKeys.Sound, 1);
        prefs.SetString(PrefKeys.PrimaryEquippedWeapon, "MP5");
        prefs.SetString(PrefKeys.SecondaryEquippedWeapon, "AS50");
        prefs.SetInt(PrefKeys.PrimaryWeapon, 1);
        prefs.SetInt(PrefKeys.SecondaryWeapon, 6);
        // Runs after the defaults so a test can overwrite them, and before Load so the scene
        // starts from the result.
        profile?.Invoke(prefs);
        host.Load(SceneNames.MainMenu);
        host.Frames(1);
        return host;
    }

    /// <summary>
    /// Looked up through the static instance on each read, so a host must have loaded the menu
    /// first.
    /// </summary>
    public static LevelSelectionManager Levels => MainMenuManager.Instance!.levelSelectionPanel.GetComponent<LevelSelectionManager>()!;

    public static MissionSelectionManager Mission =>
        MainMenuManager.Instance!.missionSelectionPanel.GetComponent<MissionSelectionManager>()!;

    /// <summary>
    /// Levels count from 1 and the list from 0, so level 1 reads index 0.
    /// </summary>
    public static bool ChildShown(LevelSelectionManager levels, int level, string child) =>
        levels.levels[level - 1].Transform.Find(child)!.GameObject.ActiveSelf;
}
