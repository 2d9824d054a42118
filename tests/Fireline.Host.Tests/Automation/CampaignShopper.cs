using System.Globalization;
using System.Text;
using System.Text.Json;
using Fireline.Game.Weapons;

namespace Fireline.Host.Tests.Automation;

/// <summary>
/// Spends a campaign's earnings before each mission the way a sensible player would, at the menu
/// prices, and only from the balances the game itself has paid into the profile: energy for the
/// mission (exchanging gold when it runs out), the next better assault rifle as soon as it is
/// affordable, health kits when few are left, then the damage of the rifle in hand, saving up for
/// it; once that is complete, grenades, bullets and range. It keeps a little gold back for the next
/// energy exchange. The energy exchange is pressed in the energy shop on the main menu, the grenades
/// and health kits on the mission briefing; the weapons and their upgrades still come out as the
/// automation runner's "set" lines, written where they fall in the shopping order.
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
    private readonly StringBuilder _menuLines = new();
    private readonly StringBuilder _briefingLines = new();
    private readonly List<string> _receipt = new();

    // Where the lines being planned run: on the main menu, or on the briefing of the mission.
    private StringBuilder _lines = null!;

    public CampaignShopper(JsonElement dump) => ReadBalances(dump);

    public string Primary { get; private set; } = WeaponIds.Mp5;

    public int Cash => Get("CASH");

    public int Gold => Get("GOLD");

    /// <summary>What the last <see cref="PrepareMission"/> bought, for the report.</summary>
    public string Receipt => _receipt.Count == 0 ? "nothing" : string.Join(", ", _receipt);

    /// <summary>Takes the balances as the game left them (after a mission, its rewards paid and its consumables used).</summary>
    public void ReadBalances(JsonElement dump)
    {
        foreach (var entry in dump.GetProperty("store").EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.Number)
                _store[entry.Name] = entry.Value.GetInt32();
            else if (entry.Name == "PRIMARYEQUIPPEDWEAPON")
                Primary = entry.Value.GetString()!;
        }
    }

    /// <summary>
    /// Shops for the mission and counts the energy its start will take; returns the runner lines to
    /// run on the main menu and those to run on the mission's briefing before it starts.
    /// </summary>
    public (string Menu, string Briefing) PrepareMission()
    {
        _menuLines.Clear();
        _briefingLines.Clear();
        _receipt.Clear();
        _lines = _menuLines;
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
        _lines = _briefingLines;
        while (Get("HEALTHKIT") < FewKits && Gold - HealthKitGold >= ExchangeGold)
        {
            Spend("GOLD", HealthKitGold);
            Change("HEALTHKIT", 1);
            Press("MissionSelectionManager._BuyHealthKitButton");
            _receipt.Add("health kit");
        }
        // Cash is saved for damage until the rifle's damage is complete; only then for the rest.
        while (Upgrade("DAMAGELEVEL")) { }
        if (Get(Primary + "DAMAGELEVEL") >= WeaponCatalog.MaxUpgradeLevel)
        {
            while (Get("GRENADE") < FewGrenades && Cash >= GrenadeCash)
            {
                Spend("CASH", GrenadeCash);
                Change("GRENADE", 1);
                Press("MissionSelectionManager._BuyGrenadeButton");
                _receipt.Add("grenade");
            }
            while (Upgrade("BULLETSLEVEL") || Upgrade("RANGELEVEL")) { }
        }
        return (_menuLines.ToString(), _briefingLines.ToString());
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
            Spend("GOLD", rifle.Price);
            Change(id, 1);
            Write("GOLD", id);
            Primary = id;
            _lines.Append("settext PRIMARYEQUIPPEDWEAPON ").Append(id).Append('\n');
            _lines.Append("set PRIMARYWEAPON ").Append(rifle.Number.ToString(CultureInfo.InvariantCulture)).Append('\n');
            _receipt.Add(id);
            return;
        }
    }

    // One level of a track of the rifle in hand, if affordable; gold levels wait while a better
    // rifle is still to be saved for.
    private bool Upgrade(string track)
    {
        var rifle = WeaponCatalog.ById(Primary)!;
        var next = Array.IndexOf(RifleLadder, Primary) + 1;
        var savingForRifle = next < RifleLadder.Length && Get(RifleLadder[next]) != 1;
        var key = Primary + track;
        if (UpgradePrices.NextLevel(rifle, Get(key)) is not { } price)
            return false;
        var gold = price.Currency == PriceCurrency.Gold;
        if (gold && (savingForRifle || Gold - price.Amount < ExchangeGold))
            return false;
        if (!UpgradePrices.CanAfford(price, Cash, Gold))
            return false;
        Spend(gold ? "GOLD" : "CASH", price.Amount);
        Change(key, 1);
        Write(gold ? "GOLD" : "CASH", key);
        _receipt.Add($"{key} {Get(key)}");
        return true;
    }

    private int Get(string key) => _store.GetValueOrDefault(key);

    private void Spend(string currency, int amount)
    {
        if (Get(currency) < amount)
            throw new InvalidOperationException($"{amount} {currency} is more than the {Get(currency)} the campaign has paid");
        Change(currency, -amount);
    }

    // The plan's own copy of the store; the game's changes only through the lines planned.
    private void Change(string key, int by) => _store[key] = Get(key) + by;

    private void Press(string control) => _lines.Append("press ").Append(control).Append('\n');

    // The store's value now, as the plan has it: the game's store holds the same once every line before runs.
    private void Write(params string[] keys)
    {
        foreach (var key in keys)
            _lines.Append("set ").Append(key).Append(' ').Append(Get(key).ToString(CultureInfo.InvariantCulture)).Append('\n');
    }
}
