namespace Fireline.Game.Weapons;

/// <summary>
/// What the next level of a weapon's track costs. Damage, bullets and range share one row per
/// price tier (the weapon's position in its class): levels 1 to 3 for cash, 4 and 5 for gold. The
/// burst track is one step, for gold. On the upgrade panel a gold price needs strictly more gold
/// than the price; cash needs only as much.
/// </summary>
public static class UpgradePrices
{
    private static readonly int[][] TrackRows =
    [
        [300, 600, 900, 30, 40],
        [400, 700, 1000, 40, 60],
        [500, 900, 1200, 50, 70],
        [600, 1000, 1400, 60, 80],
        [700, 1200, 1500, 70, 100],
    ];

    private static readonly int[] BurstByTier = [30, 50, 80, 120, 150];

    /// <summary>The price of going from <paramref name="level"/> to the next on damage, bullets or range; null when 0 to 4 it is not.</summary>
    public static Price? NextLevel(WeaponInfo weapon, int level) =>
        level is >= 0 and < WeaponCatalog.MaxUpgradeLevel
            ? new Price(TrackRows[weapon.Position][level], level < 3 ? PriceCurrency.Cash : PriceCurrency.Gold)
            : null;

    public static Price Burst(WeaponInfo weapon) => new(BurstByTier[weapon.Position], PriceCurrency.Gold);

    /// <summary>
    /// What the panel offers and charges for the next level of that track from <paramref name="level"/>;
    /// null for a complete track or a level outside the table (burst sells only from 0).
    /// </summary>
    public static Price? Next(WeaponInfo weapon, UpgradeTrack track, int level) =>
        track == UpgradeTrack.Burst ? (level == 0 ? Burst(weapon) : null) : NextLevel(weapon, level);

    public static bool CanAfford(Price price, int cash, int gold) =>
        price.Currency == PriceCurrency.Cash ? cash >= price.Amount : gold > price.Amount;
}
