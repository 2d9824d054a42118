using Fireline.Engine.Core;
using Fireline.Game.Menus;
using Fireline.Game.Platform.Ui;

namespace Fireline.Game.Weapons;

/// <summary>Lays out the weapon shop page and its controller.</summary>
public static class WeaponShopLayout
{
    public static GameObject Build(UiFactory ui, GameObject root, MainMenuManager mainMenu)
    {
        var panel = PlaceholderPanel.Build(
            ui,
            root,
            "WeaponShopPanel",
            "WEAPON SHOP",
            "Assault and sniper rifles, upgrades and supply packages.",
            mainMenu
        );
        panel.AddComponent<WeaponShopManager>();
        return panel;
    }
}
