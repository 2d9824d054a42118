using Fireline.Kit.Weapons;

namespace Fireline.Game.Weapons;

/// <summary>
/// How each weapon handles in play, beside the statistics its upgrades give: the assault rifles are
/// automatic with a little zoom when aiming, the sniper rifles bolt-action with a scope, and the
/// sidearm in slot 0 is a pistol for when nothing else is carried.
/// </summary>
public static class WeaponProfiles
{
    public static readonly WeaponProfile Sidearm = new()
    {
        DisplayName = "M9 PISTOL",
        FireInterval = 0.22f,
        Automatic = false,
        HipSpread = 1.6f,
        AimSpread = 0.5f,
        SpreadPerShot = 0.8f,
        RecoilKick = 1.2f,
        ReloadSeconds = 1.4f,
        AimFieldOfView = 52f,
        DefaultDamage = 25,
        DefaultMagazine = 12,
        DefaultRange = 45f,
    };

    public static WeaponProfile For(WeaponInfo weapon) =>
        weapon.IsSniper
            ? new WeaponProfile
            {
                DisplayName = weapon.Id.ToUpperInvariant(),
                FireInterval = 1.1f - weapon.Position * 0.08f,
                Automatic = false,
                HipSpread = 4f,
                AimSpread = 0.05f,
                SpreadPerShot = 2f,
                MaxSpread = 6f,
                RecoilKick = 4f,
                RecoilRecovery = 0.45f,
                ReloadSeconds = 2.6f - weapon.Position * 0.15f,
                AimFieldOfView = 14f - weapon.Position * 1.5f,
                HasScope = true,
                LowAmmoWarning = 1,
                DefaultDamage = weapon.DamageFor(1),
                DefaultMagazine = weapon.MagazineFor(1),
                DefaultRange = weapon.RangeFor(1),
            }
            : new WeaponProfile
            {
                DisplayName = weapon.Id.ToUpperInvariant(),
                FireInterval = 0.11f - weapon.Position * 0.008f,
                Automatic = true,
                HipSpread = 2.6f - weapon.Position * 0.2f,
                AimSpread = 0.7f - weapon.Position * 0.08f,
                SpreadPerShot = 0.45f,
                MaxSpread = 5f,
                RecoilKick = 0.7f + weapon.Position * 0.08f,
                RecoilRecovery = 0.22f,
                ReloadSeconds = 2.1f - weapon.Position * 0.1f,
                AimFieldOfView = 50f,
                LowAmmoWarning = 6,
                DefaultDamage = weapon.DamageFor(1),
                DefaultMagazine = weapon.MagazineFor(1),
                DefaultRange = weapon.RangeFor(1),
            };
}
