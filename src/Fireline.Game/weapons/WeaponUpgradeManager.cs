using Fireline.Engine.Core;
using Fireline.Game.Menus;
using Fireline.Game.Services;

namespace Fireline.Game.Weapons;

/// <summary>The weapon upgrade panel's controller. For now the panel shows its title and a way back.</summary>
public sealed class WeaponUpgradeManager : Component, IPanelController
{
    protected override void OnEnable() => MobileAdsManager.Instance?.RequestingBanners();
}
