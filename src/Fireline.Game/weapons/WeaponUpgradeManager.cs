using System.Collections;
using System.Globalization;
using Fireline.Engine.Core;
using Fireline.Engine.Sequences;
using Fireline.Engine.Ui;
using Fireline.Game.Menus;
using Fireline.Game.Profile;
using Fireline.Game.Services;

namespace Fireline.Game.Weapons;

/// <summary>
/// The weapon upgrade panel's controller: shows the weapon named in "SELECTEDWEAPONFORUPGRADE"
/// with its four track bars and sells the next level of the selected track. Cash levels need as
/// much cash as the price, gold levels strictly more gold. Beside each track it says what the next
/// level does in missions.
/// </summary>
public sealed class WeaponUpgradeManager : Component, IPanelController
{
    public const float BurstParticleSeconds = 0.28f;

    public GameObject weaponShopPanel = null!;
    public GameObject weaponUpgradePanel = null!;
    public UiLabel weaponNameText = null!;
    public UiLabel priceText = null!;
    public UiImage damageFillBar = null!;
    public UiImage burstFillBar = null!;
    public UiImage bulletFillBar = null!;
    public UiImage rangeFillBar = null!;
    public GameObject cashImage = null!;
    public GameObject goldImage = null!;
    public GameObject upgradeButton = null!;
    public GameObject upgradedButton = null!;
    public GameObject burstParticleEffect = null!;
    public List<GameObject> buttons = new();
    public List<GameObject> weapons = new();
    public bool isDamageButtonPressed;
    public bool isBurstButtonPressed;
    public bool isBulletButtonPressed;
    public bool isRangeButtonPressed;
    public bool isShopButtonPressed;

    /// <summary>What the next level of each track does in play, index = tab (damage, burst, bullets, range).</summary>
    public List<UiLabel> effectTexts = new();

    private readonly PreferenceStore _prefs;
    private readonly CachedNumberText _price = new();
    private Sequence? _burst;

    public WeaponUpgradeManager(PreferenceStore prefs) => _prefs = prefs;

    protected override void OnEnable()
    {
        MobileAdsManager.Instance?.RequestingBanners();
        isShopButtonPressed = false;
        burstParticleEffect.SetActive(false);
        Select(UpgradeTrack.Damage);
        InitWeapons();
        UpdateText();
    }

    protected override void OnDisable()
    {
        isShopButtonPressed = true;
        HideAllWeapons();
    }

    /// <summary>Shows the selected weapon's model, its name as stored and its four bars.</summary>
    public void InitWeapons()
    {
        var id = _prefs.GetString(PrefKeys.SelectedWeaponForUpgrade);
        var weapon = WeaponCatalog.ById(id);
        if (weapon is not null)
        {
            HideAllWeapons();
            if (weapon.Number - 1 < weapons.Count)
                weapons[weapon.Number - 1].SetActive(true);
        }
        weaponNameText.Text = id;
        for (var i = 0; i < UpgradeTracks.All.Count; i++)
        {
            var track = UpgradeTracks.All[i];
            var level = _prefs.GetInt(track.Key(id));
            var bar = Bar(track);
            bar.FillAmount = track == UpgradeTrack.Burst ? level : level * 0.2f;
            if (bar.Transform.Find("Text")?.GameObject.GetComponent<UiLabel>() is { } label)
                label.Text = BarLabel(bar.FillAmount, track);
            if (i < effectTexts.Count)
                effectTexts[i].Text = weapon is null ? "" : UpgradeEffects.Describe(weapon, track, level);
        }
    }

    /// <summary>Shows the buy control with the price and currency of the selected track's next level, or the complete state.</summary>
    public void UpdateText()
    {
        upgradeButton.SetActive(true);
        upgradedButton.SetActive(false);
        if (WeaponCatalog.ById(_prefs.GetString(PrefKeys.SelectedWeaponForUpgrade)) is not { } weapon)
            return;
        var track = SelectedTrack;
        var level = _prefs.GetInt(track.Key(weapon.Id));
        if (level == track.HighestLevel())
        {
            upgradeButton.SetActive(false);
            upgradedButton.SetActive(true);
            return;
        }
        // A level outside the table leaves the offer as it stood.
        if (UpgradePrices.Next(weapon, track, level) is not { } price)
            return;
        cashImage.SetActive(price.Currency == PriceCurrency.Cash);
        goldImage.SetActive(price.Currency == PriceCurrency.Gold);
        priceText.Text = _price.Format(price.Amount);
    }

    public void ShowPanel(GameObject panelToShow)
    {
        weaponShopPanel.SetActive(false);
        weaponUpgradePanel.SetActive(false);
        panelToShow.SetActive(true);
    }

    public void HideAllButtons()
    {
        foreach (var highlight in buttons)
            highlight.SetActive(false);
    }

    public void HideAllWeapons()
    {
        foreach (var model in weapons)
            model.SetActive(false);
    }

    public void _DamageButton() => Tab(UpgradeTrack.Damage);

    public void _BurstButton() => Tab(UpgradeTrack.Burst);

    public void _BulletButton() => Tab(UpgradeTrack.Bullets);

    public void _RangeButton() => Tab(UpgradeTrack.Range);

    public void _UpgradeButton()
    {
        if (WeaponCatalog.ById(_prefs.GetString(PrefKeys.SelectedWeaponForUpgrade)) is { } weapon)
            TryBuy(weapon, SelectedTrack);
        // A currency shop opened above has paused this controller: the panel is not redrawn behind it.
        if (!isShopButtonPressed)
        {
            InitWeapons();
            UpdateText();
        }
    }

    public void _BackToWeaponShop()
    {
        MusicController.Instance?.PlayButtonSound();
        ShowPanel(weaponShopPanel);
    }

    public IEnumerator ShowBurstParticle()
    {
        burstParticleEffect.SetActive(true);
        yield return new WaitForSeconds(BurstParticleSeconds);
        burstParticleEffect.SetActive(false);
    }

    private UpgradeTrack SelectedTrack =>
        isBurstButtonPressed ? UpgradeTrack.Burst
        : isBulletButtonPressed ? UpgradeTrack.Bullets
        : isRangeButtonPressed ? UpgradeTrack.Range
        : UpgradeTrack.Damage;

    private void TryBuy(WeaponInfo weapon, UpgradeTrack track)
    {
        var key = track.Key(weapon.Id);
        var level = _prefs.GetInt(key);
        if (UpgradePrices.Next(weapon, track, level) is not { } price)
            return;
        var cash = _prefs.GetInt(PrefKeys.Cash);
        var gold = _prefs.GetInt(PrefKeys.Gold);
        if (!UpgradePrices.CanAfford(price, cash, gold))
        {
            if (price.Currency == PriceCurrency.Cash)
                MainMenuManager.Instance?._CashShopButton();
            else
                MainMenuManager.Instance?._GoldShopButton();
            return;
        }
        MusicController.Instance?.PlayPowerUpSound();
        // A flash still running from the last level starts over rather than being cut short.
        if (_burst is { IsRunning: true })
            _burst.Stop();
        _burst = StartCoroutine(ShowBurstParticle());
        // Raised and charged in the same frame, so the store never commits one without the other.
        _prefs.SetInt(key, level + 1);
        if (price.Currency == PriceCurrency.Cash)
            _prefs.SetInt(PrefKeys.Cash, cash - price.Amount);
        else
            _prefs.SetInt(PrefKeys.Gold, gold - price.Amount);
        MainMenuManager.Instance?.UpdateText();
    }

    private void Tab(UpgradeTrack track)
    {
        MusicController.Instance?.PlayButtonSound();
        Select(track);
        UpdateText();
    }

    private void Select(UpgradeTrack track)
    {
        HideAllButtons();
        var index = (int)track;
        if (index < buttons.Count)
            buttons[index].SetActive(true);
        isDamageButtonPressed = track == UpgradeTrack.Damage;
        isBurstButtonPressed = track == UpgradeTrack.Burst;
        isBulletButtonPressed = track == UpgradeTrack.Bullets;
        isRangeButtonPressed = track == UpgradeTrack.Range;
    }

    private UiImage Bar(UpgradeTrack track) =>
        track switch
        {
            UpgradeTrack.Damage => damageFillBar,
            UpgradeTrack.Burst => burstFillBar,
            UpgradeTrack.Bullets => bulletFillBar,
            _ => rangeFillBar,
        };

    // The level itself over the top level: fill × 5 as a whole number, or the burst fill as it is.
    private static string BarLabel(float fill, UpgradeTrack track) =>
        track == UpgradeTrack.Burst
            ? fill.ToString(CultureInfo.InvariantCulture) + "/1"
            : MathF.Round(fill * 5f).ToString(CultureInfo.InvariantCulture) + "/5";
}
