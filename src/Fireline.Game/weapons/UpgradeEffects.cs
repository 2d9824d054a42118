using System.Globalization;

namespace Fireline.Game.Weapons;

/// <summary>
/// What the next level of a track does to the weapon in missions, in the player's words, from the
/// same tables the play scene fits the weapons out with (<see cref="PlayArmory"/>).
/// </summary>
public static class UpgradeEffects
{
    public const string BurstNote = "No effect in missions";

    /// <summary>
    /// "Damage 150 → 180" for a level that can be bought; the value at the top level once complete;
    /// "" for a level outside the table. Burst never changes a weapon in play and says so.
    /// </summary>
    public static string Describe(WeaponInfo weapon, UpgradeTrack track, int level)
    {
        if (track == UpgradeTrack.Burst)
            return BurstNote;
        if (level == WeaponCatalog.MaxUpgradeLevel)
            return Name(track) + " " + Value(weapon, track, level) + " (max)";
        if (level is < 0 or >= WeaponCatalog.MaxUpgradeLevel)
            return "";
        // At level 0 the kit's own statistics stand, which are those of level 1.
        var now = Value(weapon, track, Math.Max(level, 1));
        var next = Value(weapon, track, level + 1);
        return now == next ? Name(track) + " " + now + ", unchanged" : Name(track) + " " + now + " → " + next;
    }

    private static string Name(UpgradeTrack track) =>
        track switch
        {
            UpgradeTrack.Damage => "Damage",
            UpgradeTrack.Bullets => "Magazine",
            _ => "Range",
        };

    private static string Value(WeaponInfo weapon, UpgradeTrack track, int level) =>
        track switch
        {
            UpgradeTrack.Damage => weapon.DamageFor(level).ToString(CultureInfo.InvariantCulture),
            UpgradeTrack.Bullets => weapon.MagazineFor(level).ToString(CultureInfo.InvariantCulture),
            _ => weapon.RangeFor(level).ToString("0", CultureInfo.InvariantCulture) + " m",
        };
}
