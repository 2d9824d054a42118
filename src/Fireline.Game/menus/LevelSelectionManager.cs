using Fireline.Engine.Core;
using Fireline.Game.Profile;
using Fireline.Game.Services;

namespace Fireline.Game.Menus;

/// <summary>
/// The level-selection panel's controller. So far it opens level 1, which is always playable;
/// the pages of thirty levels with their locks and stars come with the level map.
/// </summary>
public sealed class LevelSelectionManager : Component
{
    public GameObject levelSelectionPanel = null!;
    public GameObject missionSelectionPanel = null!;

    private readonly PreferenceStore _prefs;

    public LevelSelectionManager(PreferenceStore prefs) => _prefs = prefs;

    protected override void OnEnable()
    {
        MobileAdsManager.Instance?.RequestingBanners();
        _prefs.SetInt(PrefKeys.Level(1), 1);
    }

    public void _LevelButton(int index)
    {
        MusicController.Instance?.PlayButtonSound();
        _prefs.SetInt(PrefKeys.SelectedLevelIndex, index);
        if (_prefs.GetInt(PrefKeys.Level(index)) == 1)
        {
            MobileAdsManager.Instance?.HideBanner();
            ShowPanel(missionSelectionPanel);
        }
    }

    public void ShowPanel(GameObject panelToShow)
    {
        levelSelectionPanel.SetActive(false);
        missionSelectionPanel.SetActive(false);
        panelToShow.SetActive(true);
    }
}
