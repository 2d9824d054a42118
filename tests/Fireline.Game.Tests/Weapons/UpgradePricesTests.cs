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
        Assert.False(UpgradePrices.CanAfford(new Price(50, PriceCurrency.Gold), cash: 9999, gold: 50));
        Assert.True(UpgradePrices.CanAfford(new Price(50, PriceCurrency.Gold), cash: 0, gold: 51));
        Assert.Equal(new Price(150, PriceCurrency.Gold), UpgradePrices.Burst(WeaponCatalog.ById("MK16")!));
    }
}
