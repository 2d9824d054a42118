using Fireline.Game.Level;
using Fireline.Game.Profile;
using Fireline.Kit.Combat;

namespace Fireline.Game.Weapons;

/// <summary>
/// Fits the kit's weapons out from the profile when play starts: the two loadout weapons carried
/// and the right one in hand, each rifle's damage, magazine and range from its upgrade levels, the
/// grenades carried, and the self-firing MK16 and Dragunov in their own slots.
/// </summary>
public sealed class PlayArmory : IArmory
{
    public const int SelfFiringPrimary = 5;
    public const int SelfFiringSecondary = 9;
    private readonly PreferenceStore _prefs;
    private readonly int _level;

    /// <summary>Fits out for level <paramref name="level"/>, the one being played.</summary>
    public PlayArmory(PreferenceStore prefs, int level)
    {
        _prefs = prefs;
        _level = level;
    }

    public bool MayThrowGrenade => _prefs.GetInt(PrefKeys.Grenade) >= 1;

    public void FitOut(WeaponManagerSetup setup)
    {
        var primary = _prefs.GetInt(PrefKeys.PrimaryWeapon);
        var secondary = _prefs.GetInt(PrefKeys.SecondaryWeapon);
        setup.PrimaryWeapon = primary;
        setup.SecondaryWeapon = secondary;
        // Level 5 starts with the sniper rifle in hand while its trial runs; otherwise the scene's choice stands there.
        if (_level != LevelTable.SniperTrialLevel)
            setup.FirstSlot = primary;
        else if (_prefs.GetInt(PrefKeys.SniperPromotion) == TrialState.Taken)
            setup.FirstSlot = secondary;
        for (var slot = 1; slot <= 10; slot++)
        {
            if (slot == primary || slot == secondary)
                setup.Carry(slot);
        }
    }

    public void Configure(IWeaponStats weapon)
    {
        if (WeaponCatalog.ById(weapon.Name) is not { } info)
            return;
        var damage = _prefs.GetInt(PrefKeys.DamageLevel(info.Id));
        if (WeaponCatalog.IsUpgradeLevel(damage))
            weapon.Damage = info.DamageFor(damage);
        var bullets = _prefs.GetInt(PrefKeys.BulletsLevel(info.Id));
        if (WeaponCatalog.IsUpgradeLevel(bullets))
            weapon.SetMagazine(info.MagazineFor(bullets));
        var range = _prefs.GetInt(PrefKeys.RangeLevel(info.Id));
        if (WeaponCatalog.IsUpgradeLevel(range))
            weapon.Range = info.RangeFor(range);
    }

    public void ConfigureGrenades(IGrenadeStock grenades)
    {
        if (grenades.Name != Kit.Weapons.GrenadeWeapon.GrenadeName)
            return;
        var stored = _prefs.GetInt(PrefKeys.Grenade);
        grenades.Carried = stored;
        grenades.Maximum = stored;
    }

    public bool FiresAutomatically(int slotInHand) =>
        (_prefs.GetInt(PrefKeys.PrimaryWeapon) == SelfFiringPrimary && slotInHand == SelfFiringPrimary)
        || (_prefs.GetInt(PrefKeys.SecondaryWeapon) == SelfFiringSecondary && slotInHand == SelfFiringSecondary);
}
