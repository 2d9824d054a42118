/*
 * Fills the briefing from the preference store and writes the player's choices back to it.
 * Enabling the panel reads the selected level, then either hands over to a trial offer or fills
 * the labels through InitMissions, InitWeapons and UpdateText. The swap and purchase handlers
 * change the store first and then call those same refresh methods, so names, levels and counts are
 * read afresh rather than kept in fields. A paid start runs as a coroutine held in _start, which
 * ends by switching to the loading panel.
 */
using System.Collections;
using System.Globalization;
using Fireline.Engine.Core;
using Fireline.Engine.Sequences;
using Fireline.Engine.Ui;
using Fireline.Game.Level;
using Fireline.Game.Profile;
using Fireline.Game.Services;
using Fireline.Game.Weapons;

namespace Fireline.Game.Menus;

/// <summary>
/// The mission briefing: the chosen mission's number and objectives, the two equipped weapons and
/// their order, grenades and health kits with their prices, the ways to the weapon shop and the
/// upgrade panel, and the start, which costs energy and leads through the loading panel into play.
/// Before missions 2 and 5 it first offers, once, a free trial of a top weapon for that mission.
/// The trial's loadout, the way it is written and the order of its steps are in
/// MissionSelectionManager.Trials.cs.
/// </summary>
public sealed partial class MissionSelectionManager : Component, IPanelController
{
    public const int MissionEnergyCost = 5;
    public const int GrenadePrice = 300;
    public const int HealthKitPrice = 30;
    /// <summary>
    /// Seconds between paying and the loading panel, and so the time the energy animation stays on.
    /// </summary>
    public const float LoadingDelay = 0.5f;

    public const string PrimaryLabel = "Primary";
    public const string SecondaryLabel = "Secondary";

    public GameObject levelSelectionPanel = null!;
    public GameObject missionSelectionPanel = null!;
    public GameObject weaponShopPanel = null!;
    public GameObject weaponUpgradePanel = null!;
    public GameObject loadingPanel = null!;
    public GameObject assualtPromotionPanel = null!;
    public GameObject sniperPromotionPanel = null!;
    public UiLabel missionNumberText = null!;
    public UiLabel firstObjectiveText = null!;
    public UiLabel secondObjectiveText = null!;
    public UiLabel thirdObjectiveText = null!;
    public UiLabel selectedWeaponText = null!;
    public GameObject energyAnim = null!;
    public UiLabel grenadeAmountText = null!;
    public UiLabel healthKitAmountText = null!;
    /// <summary>
    /// Both lists are in weapon-number order: entry 0 is the picture of number 1, because
    /// ShowWeapon indexes by number. Reordering a list shows the wrong picture.
    /// </summary>
    public List<GameObject> primaryWeapons = new();
    public List<GameObject> secondaryWeapons = new();
    /// <summary>
    /// Starts false and flips at each swap. It only chooses the label text; the order of the
    /// weapons themselves is held in the store.
    /// </summary>
    private bool isSwitched;

    /// <summary>The ground the mission is fought on, under its number.</summary>
    public UiLabel environmentText = null!;

    /// <summary>The equipped weapons' names and their damage, magazine and range levels, beside their pictures.</summary>
    public UiLabel primaryWeaponNameText = null!;
    public UiLabel secondaryWeaponNameText = null!;
    public UiLabel primaryLevelsText = null!;
    public UiLabel secondaryLevelsText = null!;

    private readonly PreferenceStore _prefs;
    private readonly CachedNumberText _grenades = new();
    private readonly CachedNumberText _healthKits = new();
    /// <summary>
    /// Null until the first paid start and not cleared when that ends, so IsStarting asks whether
    /// it is running, not whether it exists.
    /// </summary>
    private Sequence? _start;

    public MissionSelectionManager(PreferenceStore prefs) => _prefs = prefs;

    public bool IsSwitched => isSwitched;

    /// <summary>True from a paid start until the loading panel shows.</summary>
    public bool IsStarting => _start is { IsRunning: true };

    /// <summary>
    /// The trial tests come first and return, so an enable that makes an offer leaves the
    /// briefing's labels unfilled. Each test needs both the matching level and a state still at
    /// NotOffered; once that state changes, the same level falls through to the ordinary briefing.
    /// </summary>
    protected override void OnEnable()
    {
        var level = _prefs.GetInt(PrefKeys.SelectedLevelIndex);
        if (level == AssaultTrial.Level && _prefs.GetInt(AssaultTrial.StateKey) == TrialState.NotOffered)
        {
            Offer(AssaultTrial);
            return;
        }
        if (level == SniperTrial.Level && _prefs.GetInt(SniperTrial.StateKey) == TrialState.NotOffered)
        {
            Offer(SniperTrial);
            return;
        }
        InitMissions();
        InitWeapons();
        UpdateText();
    }

    /// <summary>
    /// An enable that ends in a trial offer skips InitWeapons, so the pictures are cleared here to
    /// keep the last visit's weapons from still being lit.
    /// </summary>
    protected override void OnDisable()
    {
        HideAll(primaryWeapons);
        HideAll(secondaryWeapons);
    }

    /// <summary>
    /// The number and first objective need no table row and are set before the lookup. A level
    /// without a row returns there, leaving the other two objectives and the ground with the text
    /// they already had.
    /// </summary>
    public void InitMissions()
    {
        var level = _prefs.GetInt(PrefKeys.SelectedLevelIndex);
        missionNumberText.Text = "Mission " + level.ToString(CultureInfo.InvariantCulture);
        firstObjectiveText.Text = GameManager.FirstObjective;
        if (LevelTable.Find(level) is not { } row)
            return;
        secondObjectiveText.Text = row.Second.Text;
        thirdObjectiveText.Text = row.Third.Text;
        environmentText.Text = MapEnvironments.Name(row.Environment);
    }

    /// <summary>
    /// ShowWeapon only turns a picture on, so each list is hidden first; otherwise going from
    /// weapon 3 to weapon 5 would leave both lit.
    /// </summary>
    public void InitWeapons()
    {
        HideAll(primaryWeapons);
        var primary = _prefs.GetString(PrefKeys.PrimaryEquippedWeapon);
        ShowWeapon(primaryWeapons, primary);
        HideAll(secondaryWeapons);
        var secondary = _prefs.GetString(PrefKeys.SecondaryEquippedWeapon);
        ShowWeapon(secondaryWeapons, secondary);
        DescribeWeapon(primary, primaryWeaponNameText, primaryLevelsText);
        DescribeWeapon(secondary, secondaryWeaponNameText, secondaryLevelsText);
    }

    public void UpdateText()
    {
        grenadeAmountText.Text = _grenades.Format(_prefs.GetInt(PrefKeys.Grenade));
        healthKitAmountText.Text = _healthKits.Format(_prefs.GetInt(PrefKeys.HealthKit));
    }

    /// <summary>
    /// The target is turned on last because it is normally one of the five just turned off. The two
    /// promotion panels are not among the five, so this does not close them.
    /// </summary>
    public void ShowPanel(GameObject panelToShow)
    {
        levelSelectionPanel.SetActive(false);
        missionSelectionPanel.SetActive(false);
        weaponShopPanel.SetActive(false);
        weaponUpgradePanel.SetActive(false);
        loadingPanel.SetActive(false);
        panelToShow.SetActive(true);
    }

    /// <summary>
    /// Energy is taken before the coroutine begins. With exactly 5 the start goes ahead and leaves
    /// 0; with 4 the press ends after the click and nothing is stored.
    /// </summary>
    public void _StartButton()
    {
        MusicController.Instance?.PlayButtonSound();
        // One start at a time: a second press in the half second before loading must not pay again.
        if (IsStarting)
            return;
        if (_prefs.GetInt(PrefKeys.Energy) < MissionEnergyCost)
            return;
        _prefs.Add(PrefKeys.Energy, -MissionEnergyCost);
        MainMenuManager.Instance?.UpdateText();
        _start = StartCoroutine(LoadLoadingPanel());
    }

    /// <summary>
    /// Each slot is stored twice, as an identifier and as a number, so both pairs are exchanged to
    /// keep them naming the same weapon. The primary's values are held in locals because the next
    /// write replaces them. InitWeapons comes last, as it reads the new order from the store.
    /// </summary>
    public void _SwitchButton()
    {
        MusicController.Instance?.PlayButtonSound();
        var primaryId = _prefs.GetString(PrefKeys.PrimaryEquippedWeapon);
        _prefs.SetString(PrefKeys.PrimaryEquippedWeapon, _prefs.GetString(PrefKeys.SecondaryEquippedWeapon));
        _prefs.SetString(PrefKeys.SecondaryEquippedWeapon, primaryId);
        var primaryNumber = _prefs.GetInt(PrefKeys.PrimaryWeapon);
        _prefs.SetInt(PrefKeys.PrimaryWeapon, _prefs.GetInt(PrefKeys.SecondaryWeapon));
        _prefs.SetInt(PrefKeys.SecondaryWeapon, primaryNumber);
        if (!isSwitched)
        {
            isSwitched = true;
            selectedWeaponText.Text = SecondaryLabel;
        }
        else
        {
            isSwitched = false;
            selectedWeaponText.Text = PrimaryLabel;
        }
        InitWeapons();
    }

    public void _UpgradePrimaryWeaponButton()
    {
        MusicController.Instance?.PlayButtonSound();
        // Stored before the panel switch, so the key already names this weapon when the upgrade
        // panel becomes active.
        _prefs.SetString(PrefKeys.SelectedWeaponForUpgrade, _prefs.GetString(PrefKeys.PrimaryEquippedWeapon));
        ShowPanel(weaponUpgradePanel);
    }

    // The secondary's upgrade button has never clicked; kept as players know it.
    public void _UpgradeSecondaryWeaponButton()
    {
        _prefs.SetString(PrefKeys.SelectedWeaponForUpgrade, _prefs.GetString(PrefKeys.SecondaryEquippedWeapon));
        ShowPanel(weaponUpgradePanel);
    }

    /// <summary>
    /// Exactly 300 cash is enough and leaves 0. With 299 nothing is stored and the main menu's cash
    /// shop handler is called instead. After a purchase both displays are refreshed, since the main
    /// menu has its own UpdateText.
    /// </summary>
    public void _BuyGrenadeButton()
    {
        MusicController.Instance?.PlayButtonSound();
        if (_prefs.GetInt(PrefKeys.Cash) >= GrenadePrice)
        {
            _prefs.Add(PrefKeys.Grenade, 1);
            _prefs.Add(PrefKeys.Cash, -GrenadePrice);
            MainMenuManager.Instance?.UpdateText();
            UpdateText();
        }
        else
        {
            MainMenuManager.Instance?._CashShopButton();
        }
    }

    /// <summary>
    /// Paid in gold, not cash, so a shortfall leads to the gold shop; 30 gold buys one kit and
    /// leaves 0.
    /// </summary>
    public void _BuyHealthKitButton()
    {
        MusicController.Instance?.PlayButtonSound();
        if (_prefs.GetInt(PrefKeys.Gold) >= HealthKitPrice)
        {
            _prefs.Add(PrefKeys.HealthKit, 1);
            _prefs.Add(PrefKeys.Gold, -HealthKitPrice);
            MainMenuManager.Instance?.UpdateText();
            UpdateText();
        }
        else
        {
            MainMenuManager.Instance?._GoldShopButton();
        }
    }

    public void _WeaponShopButton()
    {
        MusicController.Instance?.PlayButtonSound();
        ShowPanel(weaponShopPanel);
    }

    public void _BackToLevelSelection()
    {
        MobileAdsManager.Instance?.ShowBanner();
        MusicController.Instance?.PlayButtonSound();
        ShowPanel(levelSelectionPanel);
    }

    private IEnumerator LoadLoadingPanel()
    {
        energyAnim.SetActive(true);
        yield return new WaitForSeconds(LoadingDelay);
        // Turned off before the panels change, so the animation is not still on when the briefing
        // is next shown.
        energyAnim.SetActive(false);
        ShowPanel(loadingPanel);
    }

    private static void HideAll(List<GameObject> images)
    {
        foreach (var image in images)
            image.SetActive(false);
    }

    // An identifier that is not one of the ten leaves the row empty.
    private static void ShowWeapon(List<GameObject> images, string id)
    {
        var number = WeaponIds.NumberOf(id);
        // Numbers start at 1 and the list at 0, so number 7 lights entry 6. The upper bound also
        // covers a list with fewer pictures than there are weapons.
        if (number >= 1 && number <= images.Count)
            images[number - 1].SetActive(true);
    }

    /// <summary>
    /// Both labels are written in either case, so a slot without a known weapon does not keep the
    /// last one's text. Levels are read under keys built from the identifier: stored levels 2, 0
    /// and 1 give "DMG 2   MAG 0   RNG 1".
    /// </summary>
    private void DescribeWeapon(string id, UiLabel name, UiLabel levels)
    {
        if (!WeaponIds.IsWeapon(id))
        {
            name.Text = "NONE";
            levels.Text = "";
            return;
        }
        name.Text = id.ToUpperInvariant();
        levels.Text = string.Create(
            CultureInfo.InvariantCulture,
            $"DMG {_prefs.GetInt(PrefKeys.DamageLevel(id))}   MAG {_prefs.GetInt(PrefKeys.BulletsLevel(id))}   RNG {_prefs.GetInt(PrefKeys.RangeLevel(id))}"
        );
    }
}
