using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Game.Platform;
using Fireline.Game.Profile;

namespace Fireline.Game.Menus;

/// <summary>
/// The menu scene's controller: which screen panel shows, the currency labels, the first run, the
/// main menu's buttons and the three currency-shop overlays. One per load of the menu scene.
/// Start-up and the first-time gift live in MainMenuManager.StartUp.cs, the shops in
/// MainMenuManager.Shops.cs, the other buttons in MainMenuManager.Buttons.cs.
/// </summary>
public sealed partial class MainMenuManager : Component
{
    public static MainMenuManager? Instance;

    public GameObject firstTimePanel = null!;
    public GameObject mainMenuPanel = null!;
    public GameObject settingPanel = null!;
    public GameObject quitPanel = null!;
    public GameObject cashShopPanel = null!;
    public GameObject goldShopPanel = null!;
    public GameObject energyShopPanel = null!;
    public GameObject weaponShopPanel = null!;
    public GameObject weaponUpgradePanel = null!;
    public GameObject missionSelectionPanel = null!;
    public GameObject dailyRewardPanel = null!;
    public GameObject spinWheelPanel = null!;
    public GameObject levelSelectionPanel = null!;
    public GameObject character = null!;
    public GameObject musicOFFButton = null!;
    public GameObject soundOFFButton = null!;
    public UiLabel cashText = null!;
    public UiLabel goldText = null!;
    public UiLabel energyText = null!;
    private AudioSource backgroundMusic = null!;
    public bool freeCash;
    public bool freeGold;
    public bool freeEnergy;

    private readonly PreferenceStore _prefs;
    private readonly OperatorConfig _config;
    private readonly CachedNumberText _cash = new();
    private readonly CachedNumberText _gold = new();
    private readonly CachedNumberText _energy = new();

    public MainMenuManager(PreferenceStore prefs, OperatorConfig config)
    {
        _prefs = prefs;
        _config = config;
    }

    /// <summary>Hides every screen panel and overlay, then shows one; a panel already showing is hidden and shown again.</summary>
    public void ShowPanel(GameObject panelToShow)
    {
        mainMenuPanel.SetActive(false);
        firstTimePanel.SetActive(false);
        settingPanel.SetActive(false);
        quitPanel.SetActive(false);
        cashShopPanel.SetActive(false);
        goldShopPanel.SetActive(false);
        energyShopPanel.SetActive(false);
        weaponShopPanel.SetActive(false);
        dailyRewardPanel.SetActive(false);
        spinWheelPanel.SetActive(false);
        levelSelectionPanel.SetActive(false);
        weaponUpgradePanel.SetActive(false);
        missionSelectionPanel.SetActive(false);
        // A successful energy exchange leaves its shop through here, not through a shop's back
        // button; a controller that shop paused would stay dead on its next showing otherwise.
        // Its panel is hidden now, so enabling it runs nothing until the panel shows again.
        WakePaused(weaponShopPanel);
        WakePaused(weaponUpgradePanel);
        WakePaused(missionSelectionPanel);
        panelToShow.SetActive(true);
    }

    /// <summary>Sets the cash, gold and energy labels from the store as it is now.</summary>
    public void UpdateText()
    {
        cashText.Text = _cash.Format(_prefs.GetInt(PrefKeys.Cash));
        goldText.Text = _gold.Format(_prefs.GetInt(PrefKeys.Gold));
        energyText.Text = _energy.Format(_prefs.GetInt(PrefKeys.Energy));
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private static void WakePaused(GameObject panel)
    {
        if (panel.GetComponent<IPanelController>() is { Enabled: false } controller)
            controller.Enabled = true;
    }

    private static void PlayButtonSound() => MusicController.Instance?.PlayButtonSound();
}
