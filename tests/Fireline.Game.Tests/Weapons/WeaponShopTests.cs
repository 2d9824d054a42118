/*
 * Drives the weapon shop through its real controls and checks the stored preferences, the visible
 * buttons and the panels. Each test opens the shop with the Shop helper, which applies the
 * first-run defaults, sets the balances, runs the optional preference changes and only then opens
 * the panel, so the cards are drawn from the prepared store. Covered are single purchases,
 * equipping, packages, the tabs, the detour to a currency shop and the way to the upgrade panel
 * and back. The host is disposed at the end of each test.
 */
using Fireline.Game.Menus;
using Fireline.Game.Profile;
using Fireline.Game.Weapons;
using static Fireline.Game.Tests.Weapons.WeaponMenus;

namespace Fireline.Game.Tests.Weapons;

public class WeaponShopTests
{
    [Theory]
    // weapon, cash, gold, bought, cash left, gold left
    [InlineData("AK47", 1500, 0, true, 0, 0)]
    [InlineData("AK47", 1499, 500, false, 1499, 500)]
    [InlineData("DragonOv", 4000, 0, true, 0, 0)]
    [InlineData("DragonOv", 3999, 0, false, 3999, 0)]
    [InlineData("MK16", 0, 180, true, 0, 0)]
    [InlineData("MK16", 9000, 179, false, 9000, 179)]
    [InlineData("M4", 0, 121, true, 0, 1)]
    [InlineData("MSR", 0, 220, true, 0, 0)]
    public void A_weapon_is_bought_with_at_least_its_price_and_otherwise_its_currency_shop_opens(
        string id,
        int cash,
        int gold,
        bool bought,
        int cashLeft,
        int goldLeft
    )
    {
        var weapon = WeaponCatalog.ById(id)!;
        var (host, shop) = Shop(cash, gold);
        using var _ = host;
        var menu = MainMenuManager.Instance!;
        // The shop opens on the assault tab, so a sniper rifle's controls can be pressed only
        // after switching.
        if (weapon.IsSniper)
            host.Press("WeaponShopManager._SniperButton");
        // Opening the shop has already made sounds; clearing them makes the click below the first
        // one heard from the purchase.
        host.Audio.Clear();

        host.Press("WeaponShopManager._BuyButton", id);

        Assert.Equal([host.Context.Sounds.ButtonClick.Name], host.HeardSounds().Take(1));
        // Ownership is stored under the weapon's own identifier, with 1 for owned and 0 when
        // nothing was bought.
        Assert.Equal(bought ? 1 : 0, host.Stored(id));
        Assert.Equal((cashLeft, goldLeft), (host.Stored(PrefKeys.Cash), host.Stored(PrefKeys.Gold)));
        Assert.Equal(cashLeft.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.cashText.Text);
        // Buying never equips.
        Assert.Equal(("MP5", 1, "AS50", 6), Loadout(host));
        // The first weapon of each class is owned from the start and has no buy button, so buy
        // buttons are indexed by Position - 1 and equip buttons by Position. AK47, at position 1,
        // has buy[0] and equip[1].
        var buy = weapon.IsSniper ? shop.sniperBuyButton : shop.assualtBuyButton;
        var equip = weapon.IsSniper ? shop.sniperEquipButton : shop.assualtEquipButton;
        if (bought)
        {
            Assert.False(buy[weapon.Position - 1].ActiveSelf);
            Assert.True(equip[weapon.Position].ActiveSelf);
            Assert.False(menu.cashShopPanel.ActiveSelf || menu.goldShopPanel.ActiveSelf);
        }
        else
        {
            Assert.True(buy[weapon.Position - 1].ActiveSelf);
            // The shop that opens is that of the weapon's own currency: MK16 with 9000 cash and
            // 179 gold leads to the gold shop, however much cash there is.
            var shortOf = weapon.Currency == PriceCurrency.Cash ? menu.cashShopPanel : menu.goldShopPanel;
            Assert.True(shortOf.ActiveSelf);
            Assert.False(shop.Enabled);
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    public void Only_an_ownership_of_exactly_1_counts_as_owned(int ownership, bool owned)
    {
        // The value is written before the shop opens, because the cards take ownership from the
        // store when they are drawn.
        var (host, shop) = Shop(before: prefs => prefs.SetInt("C46", ownership));
        using var _ = host;

        // C46 sits at position 3 of the assault rifles, hence buy index 2 and equip index 3.
        Assert.Equal(!owned, shop.assualtBuyButton[2].ActiveSelf);
        Assert.Equal(owned, shop.assualtEquipButton[3].ActiveSelf);
    }

    /// <summary>
    /// Taken from the identifier list, so a weapon added there is tested without a new row.
    /// </summary>
    public static TheoryData<string> AllWeapons() => new(WeaponIds.All);

    [Theory]
    [MemberData(nameof(AllWeapons))]
    public void Equipping_writes_the_identifier_and_the_number_of_its_own_class_slot_only(string id)
    {
        var weapon = WeaponCatalog.ById(id)!;
        var (host, shop) = Shop(before: prefs =>
        {
            // Owning all weapons makes their equip controls available, so the test depends on
            // equipping alone.
            foreach (var other in WeaponCatalog.All)
                prefs.SetInt(other.Id, 1);
        });
        using var _ = host;
        if (weapon.IsSniper)
            host.Press("WeaponShopManager._SniperButton");
        // MP5 and AS50 come equipped: their equip control lies under the marker until another takes the slot.
        if (weapon.Position == 0)
            host.Press("WeaponShopManager._EquipButton", weapon.IsSniper ? "S32A" : "AK47");

        host.Press("WeaponShopManager._EquipButton", id);

        // An assault rifle replaces the primary pair and a sniper rifle the secondary pair, while
        // the other pair keeps its first-run value. Equipping MSR, for example, gives MP5, 1, MSR,
        // 10.
        var expected = weapon.IsSniper ? ("MP5", 1, id, weapon.Number) : (id, weapon.Number, "AS50", 6);
        Assert.Equal(expected, Loadout(host));
        var markers = weapon.IsSniper ? shop.sniperEquippedButton : shop.assualtEquippedButton;
        for (var position = 0; position < markers.Count; position++)
            Assert.Equal(position == weapon.Position, markers[position].ActiveSelf);
        // An equipped weapon's marker covers its equip control.
        Assert.Throws<InvalidOperationException>(() => host.Press("WeaponShopManager._EquipButton", id));
    }

    [Fact]
    public void A_sniper_rifle_stored_as_primary_leaves_the_assault_markers_alone_and_equipping_an_assault_rifle_still_writes_the_primary_keys()
    {
        var (host, shop) = Shop(before: prefs =>
        {
            prefs.SetInt("AK47", 1);
            // The mission briefing's switch swaps the two slots.
            prefs.SetString(PrefKeys.PrimaryEquippedWeapon, "AS50");
            // Identifier and number are separate keys and have to be changed together, or the slot
            // would describe two different weapons.
            prefs.SetInt(PrefKeys.PrimaryWeapon, 6);
            prefs.SetString(PrefKeys.SecondaryEquippedWeapon, "MP5");
            prefs.SetInt(PrefKeys.SecondaryWeapon, 1);
        });
        using var _ = host;
        // The markers stand as built: none shown, since nothing assault was equipped since the scene loaded.
        Assert.All(shop.assualtEquippedButton, marker => Assert.False(marker.ActiveSelf));

        host.Press("WeaponShopManager._EquipButton", "AK47");

        // The slot is chosen by the class of the weapon being equipped, not by what the slot held:
        // AS50 leaves the primary keys and MP5 stays in the secondary ones.
        Assert.Equal(("AK47", 2, "MP5", 1), Loadout(host));
        Assert.True(shop.assualtEquippedButton[1].ActiveSelf);
    }

    [Theory]
    // package, gold, already owned, bought
    [InlineData("_BuyElitePackageButton", 120, false, true)]
    [InlineData("_BuyElitePackageButton", 120, true, true)]
    [InlineData("_BuyElitePackageButton", 119, false, false)]
    [InlineData("_BuyLuxuryPackageButton", 300, false, true)]
    [InlineData("_BuyLuxuryPackageButton", 299, true, false)]
    public void A_package_needs_at_least_its_gold_and_is_sold_again_however_often(string handler, int gold, bool owned, bool bought)
    {
        var elite = handler == "_BuyElitePackageButton";
        // The expected contents of each package are spelled out here: its gold price, the number
        // of grenades and also of health kits, and its two rifles.
        var (price, supplies, assault, sniper) = elite ? (120, 10, "AK47", "S32A") : (300, 30, "C46", "MSR");
        var (host, shop) = Shop(
            cash: 777,
            gold: gold,
            before: prefs =>
            {
                if (owned)
                {
                    prefs.SetInt(assault, 1);
                    prefs.SetInt(sniper, 1);
                }
            }
        );
        using var _ = host;
        host.Press("WeaponShopManager._ElitePackageButton");

        host.Press("WeaponShopManager." + handler);

        // The conditional binds more loosely than the or, so this reads as 1 when the rifles were
        // owned before or have just been bought, and 0 otherwise.
        var ownedAfter = owned || bought ? 1 : 0;
        Assert.Equal((ownedAfter, ownedAfter), (host.Stored(assault), host.Stored(sniper)));
        // FirstRun sets grenades and health kits to 0, so after a purchase the stored counts equal
        // the package's supplies. A refused purchase leaves gold and both counts untouched.
        Assert.Equal(bought ? (gold - price, supplies, supplies) : (gold, 0, 0), Gold(host));
        // The 777 cash must survive in all cases, since packages are paid in gold only.
        Assert.Equal(777, host.Stored(PrefKeys.Cash));
        Assert.Equal(!bought, MainMenuManager.Instance!.goldShopPanel.ActiveSelf);
        if (bought)
        {
            // The cards are redrawn: the package's rifles can be equipped at once.
            var a = WeaponCatalog.ById(assault)!;
            Assert.True(shop.assualtEquipButton[a.Position].ActiveSelf);
            Assert.False(shop.assualtBuyButton[a.Position - 1].ActiveSelf);
        }

        static (int, int, int) Gold(GameHost host) =>
            (host.Stored(PrefKeys.Gold), host.Stored(PrefKeys.Grenade), host.Stored(PrefKeys.HealthKit));
    }

    [Theory]
    [InlineData("MP5")]
    [InlineData("AS50")]
    [InlineData("ak47")]
    [InlineData("")]
    [InlineData("Rocket")]
    public void Buying_an_always_owned_or_unknown_weapon_only_clicks(string id)
    {
        var (host, shop) = Shop(cash: 100000, gold: 10000);
        using var _ = host;
        // The whole store is compared before and after, so a stray write to any key is caught, not
        // just a changed balance.
        var before = host.Store.Snapshot().ToList();
        host.Audio.Clear();

        // The handlers are called directly because host.Press throws for a covered control, such
        // as the equip control of the equipped MP5. Here the handlers themselves must cope with
        // the identifier.
        shop._BuyButton(id);
        shop._EquipButton(id);
        // Weapon numbers run from 1 to 10, so 0 and 11 are the nearest values outside at either
        // end.
        shop._EquipButton(0);
        shop._EquipButton(11);

        Assert.Equal(before, host.Store.Snapshot().ToList());
        // Four calls produce exactly two clicks, so some of them must stay silent.
        Assert.Equal([host.Context.Sounds.ButtonClick.Name, host.Context.Sounds.ButtonClick.Name], host.HeardSounds());
        Assert.False(MainMenuManager.Instance!.cashShopPanel.ActiveSelf || MainMenuManager.Instance.goldShopPanel.ActiveSelf);
    }

    [Fact]
    public void A_currency_shop_over_the_shop_pauses_it_and_closing_redraws_it_from_the_store_on_the_assault_tab()
    {
        var (host, shop) = Shop(cash: 100);
        using var _ = host;
        var menu = MainMenuManager.Instance!;
        host.Press("WeaponShopManager._SniperButton");
        // The 100 cash do not cover the S32A, so this press opens the cash shop instead of buying.
        host.Press("WeaponShopManager._BuyButton", "S32A");
        Assert.True(menu.cashShopPanel.ActiveSelf);
        Assert.False(shop.Enabled);
        // Only the page inside the shop is hidden; the surrounding shop panel stays active beneath
        // the currency shop.
        Assert.False(shop.sniperGunPanel.ActiveSelf);
        Assert.True(shop.weaponShopPanel.ActiveSelf);

        // While the shop is away the store changes (a video paid, a package arrived elsewhere).
        host.Prefs.SetInt("S32A", 1);
        host.Press("MainMenuManager._BackFromCashShopButton");

        // Coming back enables the shop again, which resets it to the assault tab even though the
        // sniper tab was left.
        Assert.True(shop.Enabled);
        Assert.True(shop.assualtGunPanel.ActiveSelf);
        Assert.True(shop.assualtGunPressedButton.ActiveSelf);
        Assert.False(shop.sniperGunPressedButton.ActiveSelf);
        // The sniper cards are redrawn although their tab is not in front: S32A, at position 1,
        // now shows its equip button and no longer its buy button.
        Assert.True(shop.sniperEquipButton[1].ActiveSelf);
        Assert.False(shop.sniperBuyButton[0].ActiveSelf);
    }

    [Fact]
    public void Each_tab_shows_its_page_and_only_its_own_highlight()
    {
        var (host, shop) = Shop();
        using var _ = host;
        (string Handler, Engine.Core.GameObject Page, Engine.Core.GameObject Highlight)[] tabs =
        [
            ("_SniperButton", shop.sniperGunPanel, shop.sniperGunPressedButton),
            ("_ElitePackageButton", shop.elitePackagePanel, shop.elitePackagePressedButton),
            ("_AssualtButton", shop.assualtGunPanel, shop.assualtGunPressedButton),
        ];
        // The shop opens on the assault tab, so starting with the sniper tab and ending with the
        // assault one makes each press a real change of page.
        foreach (var (handler, page, highlight) in tabs)
        {
            host.Press("WeaponShopManager." + handler);
            // All three pages are checked after each press, so a page or highlight left on from
            // the previous tab fails the test.
            foreach (var (_, otherPage, otherHighlight) in tabs)
            {
                Assert.Equal(otherPage == page, otherPage.ActiveSelf);
                Assert.Equal(otherHighlight == highlight, otherHighlight.ActiveSelf);
            }
        }
    }

    [Fact]
    public void The_upgrade_control_opens_the_upgrade_panel_for_its_weapon_and_back_returns_to_the_shop()
    {
        var (host, shop) = Shop();
        using var _ = host;
        host.Press("WeaponShopManager._SniperButton");

        host.Press("WeaponShopManager._UpgradeButton", "DragonOv");

        // The chosen weapon reaches the upgrade panel through this preference, not as an argument.
        Assert.Equal("DragonOv", host.Prefs.GetString(PrefKeys.SelectedWeaponForUpgrade));
        Assert.False(shop.weaponShopPanel.ActiveSelf);
        var upgrade = shop.weaponUpgradePanel.GetComponent<WeaponUpgradeManager>()!;
        Assert.Equal("DragonOv", upgrade.weaponNameText.Text);
        // The models are indexed by weapon number minus one: DragonOv is number 9, so its model is
        // at 8.
        Assert.True(upgrade.weapons[8].ActiveSelf);

        host.Press("WeaponUpgradeManager._BackToWeaponShop");
        Assert.True(shop.weaponShopPanel.ActiveSelf);
        Assert.False(shop.weaponUpgradePanel.ActiveSelf);
        // Hiding the panel is not enough; the weapon models must be switched off as well on the
        // way back.
        Assert.All(upgrade.weapons, model => Assert.False(model.ActiveSelf));
    }

    /// <summary>
    /// Reads both slots as primary identifier and number, then secondary identifier and number, so
    /// one comparison shows what changed and what did not.
    /// </summary>
    private static (string, int, string, int) Loadout(GameHost host) =>
        (
            host.Prefs.GetString(PrefKeys.PrimaryEquippedWeapon),
            host.Prefs.GetInt(PrefKeys.PrimaryWeapon),
            host.Prefs.GetString(PrefKeys.SecondaryEquippedWeapon),
            host.Prefs.GetInt(PrefKeys.SecondaryWeapon)
        );
}
