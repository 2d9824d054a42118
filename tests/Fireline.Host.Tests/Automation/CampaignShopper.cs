using System.Text;
using System.Text.Json;
using Fireline.Game.Weapons;

namespace Fireline.Host.Tests.Automation;

/// <summary>
/// Spends a campaign's earnings before each mission the way a sensible player would, at the menu
/// prices, and only from the balances the game itself has paid into the profile: energy for the
/// mission (exchanging gold when it runs out), the next better assault rifle as soon as it is
/// affordable, the Elite package for supplies once those rifles are owned, health kits when few are left, then the damage of the rifle in hand, saving up for
/// it; once that is complete, grenades, bullets and range. It keeps a little gold back for the next
/// energy exchange. Everything is bought as a player buys it, by pressing the game's controls: the
/// energy exchange in the energy shop, rifles, packages and upgrades in the weapon shop and the
/// upgrade panel, all from the main menu where each mission's launch leads; grenades and health
/// kits on the mission's briefing. The briefing's purchases come after the main menu's in the game
/// although some are chosen before them: the main menu then spends less first than the plan allowed
/// for at that point, so every press still finds the balance it needs.
/// </summary>
internal sealed class CampaignShopper
{
    private const int MissionEnergy = 5;
    private const int ExchangeGold = 15;
    private const int ExchangeEnergy = 50;
    private const int HealthKitGold = 30;
    private const int GrenadeCash = 300;
    private const int FewKits = 3;
    private const int FewGrenades = 2;

    // The assault rifles worth saving for, in the order a player reaches them.
    private static readonly string[] RifleLadder = [WeaponIds.M4, WeaponIds.Mk16];

    private readonly Dictionary<string, int> _store = new(StringComparer.Ordinal);
    private readonly StringBuilder _lines = new();
    private readonly StringBuilder _briefingLines = new();
    private readonly List<string> _receipt = new();

    // What the panels' presses should have left in the store, checked against the next dump.
    private readonly Dictionary<string, int> _pressed = new(StringComparer.Ordinal);
    private Screen _screen;
    private string _upgrading = "";
    private UpgradeTrack _track;

    private enum Screen
    {
        MainMenu,
        WeaponShop,
        WeaponUpgrade,
    }

    public CampaignShopper(JsonElement dump) => ReadBalances(dump);

    public string Primary { get; private set; } = WeaponIds.Mp5;

    public int Cash => Get("CASH");

    public int Gold => Get("GOLD");

    /// <summary>What the last <see cref="PrepareMission"/> bought, for the report.</summary>
    public string Receipt => _receipt.Count == 0 ? "nothing" : string.Join(", ", _receipt);

    /// <summary>Takes the balances as the game left them (after a mission, its rewards paid and its consumables used).</summary>
    public void ReadBalances(JsonElement dump)
    {
        var store = dump.GetProperty("store");
        foreach (var (key, value) in _pressed)
        {
            var stored = store.TryGetProperty(key, out var entry) && entry.ValueKind == JsonValueKind.Number ? entry.GetInt32() : 0;
            if (stored != value)
                throw new InvalidOperationException($"the shop's controls left {key} at {stored}, not {value}");
        }
        _pressed.Clear();
        foreach (var entry in store.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.Number)
                _store[entry.Name] = entry.Value.GetInt32();
            else if (entry.Name == "PRIMARYEQUIPPEDWEAPON")
                Primary = entry.Value.GetString()!;
        }
    }

    /// <summary>
    /// Shops for the mission and counts the energy its start will take; returns the runner lines to
    /// run on the main menu, which end there, and those to run on the mission's briefing before it starts.
    /// </summary>
    public (string Menu, string Briefing) PrepareMission()
    {
        _lines.Clear();
        _briefingLines.Clear();
        _receipt.Clear();
        // Each mission's script is a launch of its own that waits for the main menu first.
        _screen = Screen.MainMenu;
        if (Get("ENERGY") < MissionEnergy)
        {
            if (Gold < ExchangeGold)
                throw new InvalidOperationException($"out of energy with {Gold} gold: the campaign cannot pay for this mission");
            Spend("GOLD", ExchangeGold);
            Change("ENERGY", ExchangeEnergy);
            // The exchange leaves the energy shop for the main menu.
            Press("MainMenuManager._EnergyShopButton");
            Press("MainMenuManager._BuyEnergyButton");
            _receipt.Add("50 energy");
        }
        Change("ENERGY", -MissionEnergy);
        BuyBetterRifle();
        BuySupplyPackage();
        while (Get("HEALTHKIT") < FewKits && Gold - HealthKitGold >= ExchangeGold)
        {
            Spend("GOLD", HealthKitGold);
            Change("HEALTHKIT", 1);
            OnBriefing("MissionSelectionManager._BuyHealthKitButton");
            _receipt.Add("health kit");
        }
        // Cash is saved for damage until the rifle's damage is complete; only then for the rest.
        while (Upgrade(UpgradeTrack.Damage)) { }
        if (Get(Primary + "DAMAGELEVEL") >= WeaponCatalog.MaxUpgradeLevel)
        {
            while (Get("GRENADE") < FewGrenades && Cash >= GrenadeCash)
            {
                Spend("CASH", GrenadeCash);
                Change("GRENADE", 1);
                OnBriefing("MissionSelectionManager._BuyGrenadeButton");
                _receipt.Add("grenade");
            }
            while (Upgrade(UpgradeTrack.Bullets) || Upgrade(UpgradeTrack.Range)) { }
        }
        LeaveShop();
        return (_lines.ToString(), _briefingLines.ToString());
    }

    private void BuyBetterRifle()
    {
        foreach (var id in RifleLadder)
        {
            if (Get(id) == 1)
                continue;
            var rifle = WeaponCatalog.ById(id)!;
            // The weapon shop takes a gold price when the balance is at least the price.
            if (Gold - rifle.Price < ExchangeGold)
                return;
            OpenShop();
            Press("WeaponShopManager._BuyButton(" + id + ")");
            Press("WeaponShopManager._EquipButton(" + id + ")");
            Paid("GOLD", rifle.Price);
            Pressed(id, 1);
            Pressed("PRIMARYWEAPON", rifle.Number);
            Primary = id;
            _receipt.Add(id);
            return;
        }
    }

    // Once the rifles worth having are owned, spare gold goes on the Elite package when supplies run
    // low: ten grenades and ten kits cost less there than a few kits bought one by one.
    private void BuySupplyPackage()
    {
        foreach (var id in RifleLadder)
        {
            if (Get(id) != 1)
                return;
        }
        if (Get("HEALTHKIT") >= FewKits && Get("GRENADE") >= FewGrenades)
            return;
        if (Gold - WeaponShopManager.ElitePackagePrice < ExchangeGold)
            return;
        OpenShop();
        Press("WeaponShopManager._ElitePackageButton");
        Press("WeaponShopManager._BuyElitePackageButton");
        Paid("GOLD", WeaponShopManager.ElitePackagePrice);
        // Play uses up the supplies, so only what it leaves alone is checked afterwards.
        _store["GRENADE"] = Get("GRENADE") + WeaponShopManager.ElitePackageConsumables;
        _store["HEALTHKIT"] = Get("HEALTHKIT") + WeaponShopManager.ElitePackageConsumables;
        Pressed(WeaponIds.Ak47, 1);
        Pressed(WeaponIds.S32A, 1);
        _receipt.Add("Elite package");
    }

    // One level of a track of the rifle in hand, if affordable; gold levels wait while a better
    // rifle is still to be saved for.
    private bool Upgrade(UpgradeTrack track)
    {
        var rifle = WeaponCatalog.ById(Primary)!;
        var next = Array.IndexOf(RifleLadder, Primary) + 1;
        var savingForRifle = next < RifleLadder.Length && Get(RifleLadder[next]) != 1;
        var key = track.Key(Primary);
        if (UpgradePrices.Next(rifle, track, Get(key)) is not { } price)
            return false;
        var gold = price.Currency == PriceCurrency.Gold;
        if (gold && (savingForRifle || Gold - price.Amount < ExchangeGold))
            return false;
        if (!UpgradePrices.CanAfford(price, Cash, Gold))
            return false;
        OpenUpgrade(rifle, track);
        Press("WeaponUpgradeManager._UpgradeButton");
        Paid(gold ? "GOLD" : "CASH", price.Amount);
        Pressed(key, Get(key) + 1);
        _receipt.Add($"{key} {Get(key)}");
        return true;
    }

    // From wherever the game stands to the weapon shop, as a player goes: the main menu's weapons button.
    private void OpenShop()
    {
        if (_screen == Screen.MainMenu)
            Press("MainMenuManager._WeaponShopButton");
        else if (_screen == Screen.WeaponUpgrade)
            Press("WeaponUpgradeManager._BackToWeaponShop");
        _screen = Screen.WeaponShop;
    }

    // The shop opens on its assault page; the upgrade panel opens on its damage tab.
    private void OpenUpgrade(WeaponInfo weapon, UpgradeTrack track)
    {
        if (_screen != Screen.WeaponUpgrade || _upgrading != weapon.Id)
        {
            OpenShop();
            if (weapon.IsSniper)
                Press("WeaponShopManager._SniperButton");
            Press("WeaponShopManager._UpgradeButton(" + weapon.Id + ")");
            _screen = Screen.WeaponUpgrade;
            _upgrading = weapon.Id;
            _track = UpgradeTrack.Damage;
        }
        if (_track == track)
            return;
        Press("WeaponUpgradeManager." + TabHandler(track));
        _track = track;
    }

    private void LeaveShop()
    {
        if (_screen == Screen.WeaponUpgrade)
            Press("WeaponUpgradeManager._BackToWeaponShop");
        if (_screen is Screen.WeaponUpgrade or Screen.WeaponShop)
            Press("MainMenuManager._BackToMainMenu");
        _screen = Screen.MainMenu;
    }

    private static string TabHandler(UpgradeTrack track) =>
        track switch
        {
            UpgradeTrack.Damage => "_DamageButton",
            UpgradeTrack.Burst => "_BurstButton",
            UpgradeTrack.Bullets => "_BulletButton",
            _ => "_RangeButton",
        };

    private void Press(string control) => _lines.Append("press ").Append(control).Append('\n');

    private void OnBriefing(string control) => _briefingLines.Append("press ").Append(control).Append('\n');

    // The game charged this through a control: only the shopper's own reckoning follows it.
    private void Paid(string currency, int amount)
    {
        if (Get(currency) < amount)
            throw new InvalidOperationException($"{amount} {currency} is more than the {Get(currency)} the campaign has paid");
        _store[currency] = Get(currency) - amount;
    }

    private void Pressed(string key, int value)
    {
        _store[key] = value;
        _pressed[key] = value;
    }

    private int Get(string key) => _store.GetValueOrDefault(key);

    private void Spend(string currency, int amount)
    {
        if (Get(currency) < amount)
            throw new InvalidOperationException($"{amount} {currency} is more than the {Get(currency)} the campaign has paid");
        Change(currency, -amount);
    }

    // The plan's own reckoning; the game's store changes only through the controls pressed.
    private void Change(string key, int by) => _store[key] = Get(key) + by;
}
