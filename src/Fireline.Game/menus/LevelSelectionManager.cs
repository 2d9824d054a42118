/*
 * Runs the campaign map from values in the preference store: which missions are open, the stars on
 * each, and the star points that unlock pages. OnEnable reads them afresh whenever the panel is
 * shown, and the arrow handlers then move between pages by looking at which page object is active.
 * A press on an open mission leads through ShowPanel to the briefing, and one on a locked mission
 * leaves a message. The public fields must be filled before the component is enabled, with the
 * buttons in mission order.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Game.Profile;
using Fireline.Game.Services;

namespace Fireline.Game.Menus;

/// <summary>
/// The level-selection panel's controller: three pages of ten missions, the lock on each mission
/// not yet unlocked, the stars earned, and the star points ("BIGSTAR") that open pages two and
/// three. Star points are added here, when the panel is shown, once per grade a level is seen at.
/// Choosing an unlocked mission stores its number and opens the briefing.
/// </summary>
public sealed class LevelSelectionManager : Component
{
    /// <summary>
    /// Star points needed for page two; reaching the number exactly is enough, as ShowLock compares
    /// with &gt;=.
    /// </summary>
    public const int SecondPageStars = 22;
    public const int ThirdPageStars = 44;

    /// <summary>
    /// The layout gives the button's children these names and Child finds them by the same
    /// constants.
    /// </summary>
    public const string LockImageName = "LockImage";
    public const string HighlightName = "Highlight";
    /// <summary>
    /// Index 0 holds the name ending in 1, so the first n entries are the stars of an n-star grade.
    /// </summary>
    private static readonly string[] StarNames = ["StarFilled-1", "StarFilled-2", "StarFilled-3"];

    public GameObject levelSelectionPanel = null!;
    public GameObject missionSelectionPanel = null!;
    public GameObject level1_10Panel = null!;
    public GameObject level11_20Panel = null!;
    public GameObject level21_30Panel = null!;
    public GameObject level11_20LockPanel = null!;
    public GameObject level21_30LockPanel = null!;
    public GameObject nextButton = null!;
    public GameObject previousButton = null!;
    public UiLabel totalStarsText = null!;
    /// <summary>
    /// Mission k sits at index k - 1; Child and the handlers rely on that order.
    /// </summary>
    public List<UiButton> levels = new();
    private int totalStars;

    /// <summary>Says why a pressed mission did not open; empty until one is pressed.</summary>
    public UiLabel lockedLevelText = null!;

    private readonly PreferenceStore _prefs;
    private readonly CachedNumberText _stars = new();

    public LevelSelectionManager(PreferenceStore prefs) => _prefs = prefs;

    protected override void OnEnable()
    {
        MobileAdsManager.Instance?.RequestingBanners();
        // Must run before HighlightNextMission: it stores mission 1 as open, without which a new
        // profile would have no mission to mark.
        InitLevels();
        InitStars();
        lockedLevelText.Text = "";
        HighlightNextMission();
    }

    public void InitLevels()
    {
        // Starts at 2 because the layout already builds mission 1 without a visible lock. Locks
        // are just taken away here, never put back.
        for (var k = 2; k <= levels.Count; k++)
        {
            if (_prefs.GetInt(PrefKeys.Level(k)) == 1)
                Child(k, LockImageName)?.SetActive(false);
        }
        // Mission 1 needs its stored flag as well, since the press handler and the highlight test
        // that value and not the padlock.
        _prefs.SetInt(PrefKeys.Level(1), 1);
    }

    public void InitStars()
    {
        for (var k = 1; k <= levels.Count; k++)
        {
            var s = _prefs.GetInt(PrefKeys.LevelStar(k));
            if (s == 3)
            {
                ShowStars(k, 3);
            }
            else if (s != 0)
            {
                // Grades build up: 1 lights the first star, and 2 lights the second on top of it.
                // A stored 0 leaves the stars as they are.
                ShowStars(k, 1);
                if (s == 2)
                    ShowStars(k, 2);
            }
            totalStars = s;
            // The flag kept per mission and grade stops the same points from being paid again the
            // next time the panel is shown.
            if (s == 1 && _prefs.GetInt(PrefKeys.StarAwarded(k, 1)) == 0)
                Award(k, 1);
            else if (s == 2 && _prefs.GetInt(PrefKeys.StarAwarded(k, 2)) == 0)
                Award(k, 2);
            else if (s == 3 && _prefs.GetInt(PrefKeys.StarAwarded(k, 3)) == 0)
                Award(k, 3);
        }
        // Read after the loop so that points awarded just now are already counted.
        totalStarsText.Text = _stars.Format(_prefs.GetInt(PrefKeys.BigStar));
    }

    /// <summary>
    /// The active page object is the record of where the player is; there is no page index. On the
    /// third page neither branch matches, so nothing moves.
    /// </summary>
    public void _NextButton()
    {
        MusicController.Instance?.PlayButtonSound();
        lockedLevelText.Text = "";
        if (level1_10Panel.ActiveSelf)
        {
            level1_10Panel.SetActive(false);
            level11_20Panel.SetActive(true);
            ShowLock(level11_20LockPanel, SecondPageStars);
            nextButton.SetActive(true);
            previousButton.SetActive(true);
        }
        else if (level11_20Panel.ActiveSelf)
        {
            level11_20Panel.SetActive(false);
            // The lock is a separate object, so it has to go along with its page or it would cover
            // the next one.
            level11_20LockPanel.SetActive(false);
            level21_30Panel.SetActive(true);
            ShowLock(level21_30LockPanel, ThirdPageStars);
            nextButton.SetActive(false);
            previousButton.SetActive(true);
        }
    }

    public void _PreviousButton()
    {
        MusicController.Instance?.PlayButtonSound();
        lockedLevelText.Text = "";
        if (level11_20Panel.ActiveSelf)
        {
            // Page one has no lock, so going back to it means hiding the second page and its lock
            // without a ShowLock call.
            level11_20Panel.SetActive(false);
            level11_20LockPanel.SetActive(false);
            level1_10Panel.SetActive(true);
            nextButton.SetActive(true);
            previousButton.SetActive(false);
        }
        else if (level21_30Panel.ActiveSelf)
        {
            level21_30Panel.SetActive(false);
            level21_30LockPanel.SetActive(false);
            level11_20Panel.SetActive(true);
            ShowLock(level11_20LockPanel, SecondPageStars);
            nextButton.SetActive(true);
            previousButton.SetActive(true);
        }
    }

    public void _LevelButton(int index)
    {
        MusicController.Instance?.PlayButtonSound();
        _prefs.SetInt(PrefKeys.SelectedLevelIndex, index);
        if (_prefs.GetInt(PrefKeys.Level(index)) == 1)
        {
            MobileAdsManager.Instance?.HideBanner();
            ShowPanel(missionSelectionPanel);
            return;
        }
        // A locked mission shakes its padlock and says what opens it, so the press is not lost.
        if (index >= 1 && index <= levels.Count)
            levels[index - 1].GameObject.GetComponent<ButtonShake>()?.Play();
        // The message names the mission before this one, so there is none to give for mission 1.
        lockedLevelText.Text = index > 1 ? LockedMessage(index) : "";
    }

    public void ShowPanel(GameObject panelToShow)
    {
        levelSelectionPanel.SetActive(false);
        missionSelectionPanel.SetActive(false);
        panelToShow.SetActive(true);
    }

    /// <summary>
    /// Mission 7 gives "Mission 7 is locked: complete mission 6 to open it."
    /// </summary>
    public static string LockedMessage(int level) =>
        string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"Mission {level} is locked: complete mission {level - 1} to open it."
        );

    /// <summary>
    /// With 22 needed, 21 points leave the lock up and 22 take it down.
    /// </summary>
    private void ShowLock(GameObject lockPanel, int starsNeeded)
    {
        lockPanel.SetActive(true);
        if (_prefs.GetInt(PrefKeys.BigStar) >= starsNeeded)
            lockPanel.SetActive(false);
    }

    private void ShowStars(int level, int count)
    {
        for (var i = 0; i < count; i++)
            Child(level, StarNames[i])?.SetActive(true);
    }

    /// <summary>
    /// Grades pay separately: a mission seen at one, then two, then three stars brings 1 + 2 + 3 =
    /// 6 points, while one first seen at three brings 3.
    /// </summary>
    private void Award(int level, int grade)
    {
        _prefs.Add(PrefKeys.BigStar, grade);
        _prefs.SetInt(PrefKeys.StarAwarded(level, grade), 1);
    }

    // The mission to play next: the newest one unlocked that has no star yet.
    private void HighlightNextMission()
    {
        var next = 0;
        for (var k = 1; k <= levels.Count; k++)
        {
            Child(k, HighlightName)?.SetActive(false);
            // No early exit, so the highest match wins: with missions 1 to 5 open and 3 and 5
            // without stars, 5 is marked.
            if (_prefs.GetInt(PrefKeys.Level(k)) == 1 && _prefs.GetInt(PrefKeys.LevelStar(k)) == 0)
                next = k;
        }
        // Keys and a pad begin on the mission to play next, as the eye does.
        for (var k = 1; k <= levels.Count; k++)
            levels[k - 1].IsDefault = k == next;
        if (next > 0)
            Child(next, HighlightName)?.SetActive(true);
    }

    /// <summary>
    /// Takes a mission number from 1 up to the list's count. A child that is not found gives null,
    /// which callers skip with ?.
    /// </summary>
    private GameObject? Child(int level, string name) => levels[level - 1].Transform.Find(name)?.GameObject;
}
