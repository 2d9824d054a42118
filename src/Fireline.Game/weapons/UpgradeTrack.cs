using Fireline.Game.Profile;

namespace Fireline.Game.Weapons;

/// <summary>The four upgrade tracks of a weapon, in the order of the upgrade panel's tabs.</summary>
public enum UpgradeTrack
{
    Damage,
    Burst,
    Bullets,
    Range,
}

public static class UpgradeTracks
{
    public static readonly IReadOnlyList<UpgradeTrack> All =
    [
        UpgradeTrack.Damage,
        UpgradeTrack.Burst,
        UpgradeTrack.Bullets,
        UpgradeTrack.Range,
    ];

    /// <summary>5 for damage, bullets and range; burst is a single step.</summary>
    public static int HighestLevel(this UpgradeTrack track) => track == UpgradeTrack.Burst ? 1 : WeaponCatalog.MaxUpgradeLevel;

    /// <summary>The store key of the track's level for that weapon, such as "DragonOvBURSTLEVEL".</summary>
    public static string Key(this UpgradeTrack track, string weaponId) =>
        track switch
        {
            UpgradeTrack.Damage => PrefKeys.DamageLevel(weaponId),
            UpgradeTrack.Burst => PrefKeys.BurstLevel(weaponId),
            UpgradeTrack.Bullets => PrefKeys.BulletsLevel(weaponId),
            _ => PrefKeys.RangeLevel(weaponId),
        };
}
