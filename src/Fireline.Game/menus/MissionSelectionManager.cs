using System.Collections;
using System.Globalization;
using Fireline.Engine.Core;
using Fireline.Engine.Sequences;
using Fireline.Engine.Ui;
using Fireline.Game.Profile;
using Fireline.Game.Services;

namespace Fireline.Game.Menus;

/// <summary>
/// The mission-selection panel's controller. So far it names the mission and starts it for 5 energy
/// through the loading panel; objectives, loadout and trial offers come with the mission briefing.
/// </summary>
public sealed class MissionSelectionManager : Component, IPanelController
{
    public const int MissionEnergyCost = 5;

    public GameObject levelSelectionPanel = null!;
    public GameObject missionSelectionPanel = null!;
    public GameObject weaponShopPanel = null!;
    public GameObject weaponUpgradePanel = null!;
    public GameObject loadingPanel = null!;
    public UiLabel missionNumberText = null!;
    public GameObject energyAnim = null!;

    private readonly PreferenceStore _prefs;

    public MissionSelectionManager(PreferenceStore prefs) => _prefs = prefs;

    protected override void OnEnable()
    {
        var level = _prefs.GetInt(PrefKeys.SelectedLevelIndex);
        missionNumberText.Text = "Mission " + level.ToString(CultureInfo.InvariantCulture);
    }

    public void _StartButton()
    {
        MusicController.Instance?.PlayButtonSound();
        if (_prefs.GetInt(PrefKeys.Energy) < MissionEnergyCost)
            return;
        _prefs.Add(PrefKeys.Energy, -MissionEnergyCost);
        MainMenuManager.Instance?.UpdateText();
        StartCoroutine(LoadLoadingPanel());
    }

    public void _BackToLevelSelection()
    {
        MobileAdsManager.Instance?.ShowBanner();
        MusicController.Instance?.PlayButtonSound();
        ShowPanel(levelSelectionPanel);
    }

    public void ShowPanel(GameObject panelToShow)
    {
        levelSelectionPanel.SetActive(false);
        missionSelectionPanel.SetActive(false);
        weaponShopPanel.SetActive(false);
        weaponUpgradePanel.SetActive(false);
        loadingPanel.SetActive(false);
        panelToShow.SetActive(true);
    }

    private IEnumerator LoadLoadingPanel()
    {
        energyAnim.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        energyAnim.SetActive(false);
        ShowPanel(loadingPanel);
    }
}
