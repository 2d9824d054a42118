/*
 * Pins the upgrade price tables and the effect texts by calling UpgradePrices and UpgradeEffects
 * directly on catalogue weapons, without starting a game. The level passed in is the one already
 * reached, so each price or text concerns the step from it to the next. The first class covers
 * tier prices and affordability, the second what each track offers and how its effect is worded.
 */
using Fireline.Game.Weapons;

namespace Fireline.Game.Tests.Weapons;

public class UpgradePricesTests
{
    [Theory]
    // weapon, current level, amount, currency
    [InlineData("MP5", 0, 300, PriceCurrency.Cash)]
    [InlineData("AS50", 4, 40, PriceCurrency.Gold)]
    [InlineData("C46", 1, 1000, PriceCurrency.Cash)]
    [InlineData("M4", 2, 1200, PriceCurrency.Cash)]
    [InlineData("M4", 3, 50, PriceCurrency.Gold)]
    [InlineData("MSR", 4, 100, PriceCurrency.Gold)]
    public void The_next_level_costs_the_tiers_price_for_the_current_level(string id, int level, int amount, PriceCurrency currency)
    {
        Assert.Equal(new Price(amount, currency), UpgradePrices.NextLevel(WeaponCatalog.ById(id)!, level));
    }

    /// <summary>
    /// Level 5 is the top, so no step follows it; 6 and -1 lie outside the table and give null too
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(-1)]
    public void A_complete_or_unknown_level_has_no_price(int level) =>
        Assert.Null(UpgradePrices.NextLevel(WeaponCatalog.ById("M4")!, level));

    [Fact]
    public void Cash_needs_as_much_as_the_price_and_gold_strictly_more()
    {
        Assert.True(UpgradePrices.CanAfford(new Price(1200, PriceCurrency.Cash), cash: 1200, gold: 0));
        // Gold must exceed the price, so 50 does not buy at 50 but 51 does, and 9999 cash cannot
        // stand in for it.
        Assert.False(UpgradePrices.CanAfford(new Price(50, PriceCurrency.Gold), cash: 9999, gold: 50));
        Assert.True(UpgradePrices.CanAfford(new Price(50, PriceCurrency.Gold), cash: 0, gold: 51));
        Assert.Equal(new Price(150, PriceCurrency.Gold), UpgradePrices.Burst(WeaponCatalog.ById("MK16")!));
    }
}

public class UpgradeOfferTests
{
    [Theory]
    // weapon, track, current level, amount (0 for nothing sold)
    [InlineData("MP5", UpgradeTrack.Burst, 0, 30)]
    [InlineData("MSR", UpgradeTrack.Burst, 0, 150)]
    [InlineData("MK16", UpgradeTrack.Burst, 1, 0)]
    [InlineData("MK16", UpgradeTrack.Burst, -1, 0)]
    [InlineData("MK16", UpgradeTrack.Burst, 2, 0)]
    [InlineData("DragonOv", UpgradeTrack.Range, 4, 80)]
    [InlineData("DragonOv", UpgradeTrack.Bullets, 5, 0)]
    public void The_offer_of_a_track_follows_its_own_table(string id, UpgradeTrack track, int level, int amount)
    {
        var price = UpgradePrices.Next(WeaponCatalog.ById(id)!, track, level);
        // A null price counts as 0, which is how the rows express that nothing is sold.
        Assert.Equal(amount, price?.Amount ?? 0);
    }

    /// <summary>
    /// M4 damage stays 120 from level 0 to 1, so that step reads as unchanged.
    /// </summary>
    [Theory]
    [InlineData("M4", UpgradeTrack.Damage, 2, "Damage 150 → 180")]
    [InlineData("M4", UpgradeTrack.Damage, 0, "Damage 120, unchanged")]
    [InlineData("MSR", UpgradeTrack.Range, 4, "Range 750 m → 800 m")]
    [InlineData("AK47", UpgradeTrack.Bullets, 1, "Magazine 20 → 25")]
    [InlineData("KSR29", UpgradeTrack.Bullets, 3, "Magazine 3 → 4")]
    [InlineData("MK16", UpgradeTrack.Damage, 5, "Damage 300 (max)")]
    [InlineData("MK16", UpgradeTrack.Damage, 6, "")]
    [InlineData("MK16", UpgradeTrack.Range, -1, "")]
    [InlineData("MK16", UpgradeTrack.Burst, 0, "No effect in missions")]
    public void The_effect_of_the_next_level_reads_the_tables_play_uses(string id, UpgradeTrack track, int level, string text) =>
        Assert.Equal(text, UpgradeEffects.Describe(WeaponCatalog.ById(id)!, track, level));
}
