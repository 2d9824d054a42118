/*
 * Forms a weapon's four key strings once and keeps them in a table, from which PrefKeys answers
 * its upgrade-level lookups.
 */
using Fireline.Game.Weapons;

namespace Fireline.Game.Profile;

/// <summary>The four upgrade-level keys of one weapon, made once per identifier.</summary>
internal sealed record WeaponKeys(string Damage, string Burst, string Bullets, string Range)
{
    private static readonly Dictionary<string, WeaponKeys> Known = WeaponIds.All.ToDictionary(id => id, Make, StringComparer.Ordinal);

    /// <summary>
    /// An identifier outside WeaponIds.All still gets its keys, built anew on each call.
    /// </summary>
    public static WeaponKeys For(string weaponId) => Known.TryGetValue(weaponId, out var keys) ? keys : Make(weaponId);

    private static WeaponKeys Make(string id) => new(id + "DAMAGELEVEL", id + "BURSTLEVEL", id + "BULLETSLEVEL", id + "RANGELEVEL");
}
