using Fireline.Engine.Core;
using Fireline.Game.Menus;
using Fireline.Game.Services;

namespace Fireline.Game.Weapons;

/// <summary>The weapon shop panel's controller. For now the panel shows its title and a way back.</summary>
public sealed class WeaponShopManager : Component, IPanelController
{
    protected override void OnEnable() => MobileAdsManager.Instance?.RequestingBanners();
}
