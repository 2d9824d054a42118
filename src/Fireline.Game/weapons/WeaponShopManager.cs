/*
 * Keeps the shop's visible controls in step with the preference store. WeaponShopLayout fills the
 * public fields and lists before attaching the component, because OnEnable selects the assault
 * page and runs InitWeapons, which reads ownership, equipped identifiers and upgrade levels.
 * Button handlers look up the catalogue row, write the store and switch the affected controls
 * through SetShown; a package purchase reruns InitWeapons instead. When the balance is too low,
 * nothing is written and OpenCurrencyShop takes over. Buy, equip and marker lists are indexed by
 * position within a class, the bar lists by weapon number.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Game.Menus;
using Fireline.Game.Profile;
using Fireline.Game.Services;

namespace Fireline.Game.Weapons;

/// <summary>
/// The weapon shop panel's controller: buys weapons and the two packages, marks one weapon of each
/// class as equipped and opens the upgrade panel for a weapon. Every decision goes to the store at
/// once; the panel holds nothing of its own besides the elements it shows and hides. The cards'
/// small upgrade bars are drawn from the store with the rest in <see cref="InitWeapons"/>.
/// </summary>
public sealed class WeaponShopManager : Component, IPanelController
{
    /// <summary>
    /// The package cards show these same constants, so a change here moves the displayed price and
    /// the charge together.
    /// </summary>
    public const int ElitePackagePrice = 120;
    public const int LuxuryPackagePrice = 300;
    /// <summary>
    /// Counts for each kind of supply: 10 means ten grenades and ten health kits.
    /// </summary>
    public const int ElitePackageConsumables = 10;
    public const int LuxuryPackageConsumables = 30;

    public GameObject weaponShopPanel = null!;
    /// <summary>
    /// Linked later than the other fields; it must be set before the first press of an upgrade
    /// button, its only use in this class.
    /// </summary>
    public GameObject weaponUpgradePanel = null!;
    public GameObject assualtGunPressedButton = null!;
    public GameObject sniperGunPressedButton = null!;
    public GameObject elitePackagePressedButton = null!;
    public GameObject assualtGunPanel = null!;
    public GameObject sniperGunPanel = null!;
    public GameObject elitePackagePanel = null!;
    /// <summary>
    /// One list per control and class, in position order. The buy lists have no entry for the
    /// weapon without a price, so their indexes run one lower than those of the equip and marker
    /// lists.
    /// </summary>
    public List<GameObject> assualtBuyButton = new();
    public List<GameObject> assualtEquipButton = new();
    public List<GameObject> assualtEquippedButton = new();
    public List<GameObject> sniperBuyButton = new();
    public List<GameObject> sniperEquipButton = new();
    public List<GameObject> sniperEquippedButton = new();

    /// <summary>The cards' small bars per track, index = weapon number minus 1.</summary>
    public List<UiImage> damageLevelBars = new();
    public List<UiImage> burstLevelBars = new();
    public List<UiImage> bulletLevelBars = new();
    public List<UiImage> rangeLevelBars = new();

    private readonly PreferenceStore _prefs;

    public WeaponShopManager(PreferenceStore prefs) => _prefs = prefs;

    /// <summary>
    /// Each enable starts on the assault page, whichever tab was open before. The panels and
    /// highlights must be set by now, while lists that are still empty do no harm because SetShown
    /// and SetFill skip missing indexes.
    /// </summary>
    protected override void OnEnable()
    {
        MobileAdsManager.Instance?.RequestingBanners();
        ShowPanel(assualtGunPanel);
        Highlight(assualtGunPressedButton);
        InitWeapons();
    }

    // The package page stays as it was: the next enable hides it through ShowPanel.
    protected override void OnDisable()
    {
        assualtGunPanel.SetActive(false);
        sniperGunPanel.SetActive(false);
    }

    /// <summary>Brings the equipped markers, the buy and equip controls and the upgrade bars in line with the store.</summary>
    public void InitWeapons()
    {
        var primary = _prefs.GetString(PrefKeys.PrimaryEquippedWeapon);
        // An unknown identifier, or one of the other class, fails this test, and the markers then
        // stay as they are instead of being cleared.
        if (WeaponCatalog.ById(primary) is { Class: WeaponClass.Assault } assault)
        {
            HideAllAssualtEquippedButtons();
            SetShown(assualtEquippedButton, assault.Position, true);
        }
        var secondary = _prefs.GetString(PrefKeys.SecondaryEquippedWeapon);
        if (WeaponCatalog.ById(secondary) is { Class: WeaponClass.Sniper } sniper)
        {
            HideAllSniperEquippedButtons();
            SetShown(sniperEquippedButton, sniper.Position, true);
        }
        foreach (var weapon in WeaponCatalog.All)
        {
            // Weapons without a price have no buy button, and their equip control is left as built
            // without reading an owned flag.
            if (weapon.Currency == PriceCurrency.None)
                continue;
            var owned = _prefs.GetInt(PrefKeys.Owned(weapon.Id)) == 1;
            // Opposite values for the two controls, which share one rectangle, keep just one of
            // them visible.
            SetShown(BuyButtons(weapon), weapon.Position - 1, !owned);
            SetShown(EquipButtons(weapon), weapon.Position, owned);
        }
        DrawLevelBars();
    }

    /// <summary>
    /// Hiding all three pages first means the caller need not know which one was open; a page that
    /// is already showing is switched off and on again.
    /// </summary>
    public void ShowPanel(GameObject panelToShow)
    {
        assualtGunPanel.SetActive(false);
        sniperGunPanel.SetActive(false);
        elitePackagePanel.SetActive(false);
        panelToShow.SetActive(true);
    }

    /// <summary>
    /// Changes the display only; the equipped identifier in the store stays until _EquipButton
    /// writes another.
    /// </summary>
    public void HideAllAssualtEquippedButtons()
    {
        foreach (var marker in assualtEquippedButton)
            marker.SetActive(false);
    }

    public void HideAllSniperEquippedButtons()
    {
        foreach (var marker in sniperEquippedButton)
            marker.SetActive(false);
    }

    public void _AssualtButton() => Tab(assualtGunPanel, assualtGunPressedButton);

    public void _SniperButton() => Tab(sniperGunPanel, sniperGunPressedButton);

    public void _ElitePackageButton() => Tab(elitePackagePanel, elitePackagePressedButton);

    public void _BuyButton(string weaponName)
    {
        PlayButtonSound();
        // One pattern turns away both an unknown name and a weapon without a price, before the
        // store is read.
        if (WeaponCatalog.ById(weaponName) is not { Currency: not PriceCurrency.None } weapon)
            return;
        var currencyKey = weapon.Currency == PriceCurrency.Cash ? PrefKeys.Cash : PrefKeys.Gold;
        var balance = _prefs.GetInt(currencyKey);
        // A balance equal to the price is enough and leaves 0. Below it, the player is sent to the
        // shop for the weapon's own currency.
        if (balance < weapon.Price)
        {
            OpenCurrencyShop(weapon.Currency);
            return;
        }
        // Charged and granted in the same frame, so the store never commits one without the other.
        _prefs.SetInt(PrefKeys.Owned(weapon.Id), 1);
        _prefs.SetInt(currencyKey, balance - weapon.Price);
        MainMenuManager.Instance?.UpdateText();
        // Hiding the buy control keeps another press from charging for the same weapon.
        SetShown(BuyButtons(weapon), weapon.Position - 1, false);
        SetShown(EquipButtons(weapon), weapon.Position, true);
    }

    /// <summary>
    /// Does the sound, the marker and the identifier key; the int overload, called next by the same
    /// press, writes the number key. A name outside the catalogue matches neither case and changes
    /// nothing but the sound played.
    /// </summary>
    public void _EquipButton(string weaponName)
    {
        PlayButtonSound();
        switch (WeaponCatalog.ById(weaponName))
        {
            case { Class: WeaponClass.Assault } assault:
                // Clearing the class first leaves one marker lit in it, and the other class keeps
                // its own choice.
                HideAllAssualtEquippedButtons();
                SetShown(assualtEquippedButton, assault.Position, true);
                _prefs.SetString(PrefKeys.PrimaryEquippedWeapon, assault.Id);
                break;
            case { Class: WeaponClass.Sniper } sniper:
                HideAllSniperEquippedButtons();
                SetShown(sniperEquippedButton, sniper.Position, true);
                _prefs.SetString(PrefKeys.SecondaryEquippedWeapon, sniper.Id);
                break;
        }
    }

    /// <summary>The weapon number of the slot just equipped; the equip controls call it right after the identifier form.</summary>
    public void _EquipButton(int weaponNumber)
    {
        // The class picks the key: number 3 goes to PrimaryWeapon, number 7 to SecondaryWeapon. No
        // sound here, as the string overload has already played it for this press.
        switch (WeaponCatalog.ByNumber(weaponNumber))
        {
            case { Class: WeaponClass.Assault }:
                _prefs.SetInt(PrefKeys.PrimaryWeapon, weaponNumber);
                break;
            case { Class: WeaponClass.Sniper }:
                _prefs.SetInt(PrefKeys.SecondaryWeapon, weaponNumber);
                break;
        }
    }

    public void _BuyElitePackageButton() => BuyPackage(ElitePackagePrice, ElitePackageConsumables, WeaponIds.Ak47, WeaponIds.S32A);

    public void _BuyLuxuryPackageButton() => BuyPackage(LuxuryPackagePrice, LuxuryPackageConsumables, WeaponIds.C46, WeaponIds.Msr);

    public void _UpgradeButton(string weaponName)
    {
        PlayButtonSound();
        // Stored before the upgrade panel is activated, so the choice is already there when that
        // panel comes up.
        _prefs.SetString(PrefKeys.SelectedWeaponForUpgrade, weaponName);
        weaponShopPanel.SetActive(false);
        weaponUpgradePanel.SetActive(true);
    }

    private void Tab(GameObject page, GameObject highlight)
    {
        PlayButtonSound();
        ShowPanel(page);
        Highlight(highlight);
    }

    /// <summary>
    /// Compares references, so the argument must be one of the three highlight fields; any other
    /// object would turn all three off.
    /// </summary>
    private void Highlight(GameObject highlight)
    {
        assualtGunPressedButton.SetActive(highlight == assualtGunPressedButton);
        sniperGunPressedButton.SetActive(highlight == sniperGunPressedButton);
        elitePackagePressedButton.SetActive(highlight == elitePackagePressedButton);
    }

    // A package may be bought again: the consumables come again and the weapons stay owned.
    private void BuyPackage(int price, int consumables, string assaultId, string sniperId)
    {
        PlayButtonSound();
        var gold = _prefs.GetInt(PrefKeys.Gold);
        if (gold < price)
        {
            OpenCurrencyShop(PriceCurrency.Gold);
            return;
        }
        // Supplies are added to the stored counts while the owned flags are simply set to 1, so a
        // second Elite purchase brings ten more of each supply and leaves the rifles as they were.
        _prefs.Add(PrefKeys.Grenade, consumables);
        _prefs.Add(PrefKeys.HealthKit, consumables);
        _prefs.SetInt(PrefKeys.Owned(assaultId), 1);
        _prefs.SetInt(PrefKeys.Owned(sniperId), 1);
        // Must follow the owned flags, which it reads to swap buy for equip on both cards. It does
        // not read gold, so it can run before the charge.
        InitWeapons();
        _prefs.SetInt(PrefKeys.Gold, gold - price);
        MainMenuManager.Instance?.UpdateText();
    }

    private void DrawLevelBars()
    {
        foreach (var weapon in WeaponCatalog.All)
        {
            // Both classes share each bar list, so the index comes from the weapon number and not
            // the position: AS50, number 6, is at index 5.
            var index = weapon.Number - 1;
            SetFill(damageLevelBars, index, _prefs.GetInt(PrefKeys.DamageLevel(weapon.Id)), UpgradeTrack.Damage);
            SetFill(burstLevelBars, index, _prefs.GetInt(PrefKeys.BurstLevel(weapon.Id)), UpgradeTrack.Burst);
            SetFill(bulletLevelBars, index, _prefs.GetInt(PrefKeys.BulletsLevel(weapon.Id)), UpgradeTrack.Bullets);
            SetFill(rangeLevelBars, index, _prefs.GetInt(PrefKeys.RangeLevel(weapon.Id)), UpgradeTrack.Range);
        }
    }

    private static void SetFill(List<UiImage> bars, int index, int level, UpgradeTrack track)
    {
        // The cast avoids integer division, which would give 0 for each level below the highest;
        // with a highest level of 5, level 2 fills 0.4.
        if (index < bars.Count)
            bars[index].FillAmount = level / (float)track.HighestLevel();
    }

    private List<GameObject> BuyButtons(WeaponInfo weapon) => weapon.IsSniper ? sniperBuyButton : assualtBuyButton;

    private List<GameObject> EquipButtons(WeaponInfo weapon) => weapon.IsSniper ? sniperEquipButton : assualtEquipButton;

    private static void SetShown(List<GameObject> elements, int index, bool shown)
    {
        // An index outside the list is skipped, such as the -1 that Position - 1 gives for
        // position 0.
        if (index >= 0 && index < elements.Count)
            elements[index].SetActive(shown);
    }

    private static void OpenCurrencyShop(PriceCurrency currency)
    {
        // Whatever is not cash goes to the gold shop, the same split _BuyButton uses for its
        // currency key. Without a main menu instance nothing opens.
        if (currency == PriceCurrency.Cash)
            MainMenuManager.Instance?._CashShopButton();
        else
            MainMenuManager.Instance?._GoldShopButton();
    }

    private static void PlayButtonSound() => MusicController.Instance?.PlayButtonSound();
}
