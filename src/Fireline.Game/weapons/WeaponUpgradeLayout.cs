using Fireline.Engine.Core;
using Fireline.Game.Menus;
using Fireline.Game.Platform.Ui;

namespace Fireline.Game.Weapons;

/// <summary>Lays out the weapon upgrade page and its controller.</summary>
public static class WeaponUpgradeLayout
{
    public static GameObject Build(UiFactory ui, GameObject root, MainMenuManager mainMenu)
    {
        var panel = PlaceholderPanel.Build(
            ui,
            root,
            "WeaponUpgradePanel",
            "WEAPON UPGRADE",
            "Damage, magazine, range and burst upgrades.",
            mainMenu
        );
        panel.AddComponent<WeaponUpgradeManager>();
        return panel;
    }
}
