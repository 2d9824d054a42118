using System.Collections;
using System.Globalization;
using Fireline.Engine.Sequences;
using Fireline.Game.Profile;
using Fireline.Game.Services;

namespace Fireline.Game.Level;

// Objectives, kills, stars, rewards, and the two ways a level ends.
public sealed partial class GameManager
{
    public const string FirstObjective = "Mission Complete";
    public const float CompletePanelDelay = 2f;
    public const float FailPanelDelay = 0.5f;

    public void InitMissions()
    {
        firstObjectiveText.Text = FirstObjective;
        if (_plan.Info is not { } level)
            return;
        secondObjectiveText.Text = level.Second.Text;
        thirdObjectiveText.Text = level.Third.Text;
    }

    /// <summary>Once per enemy death; the kill that reaches the level's count ends it.</summary>
    public void OnEnemyKilled()
    {
        if (totalEnemies - enemyKilled == 1)
            activateBulletTime = true;
        enemyKilled += 1;
        UpdateText();
        if (enemyKilled >= totalEnemies)
            StartCoroutine(ShowLevelComplete());
    }

    public IEnumerator ShowLevelComplete()
    {
        LevelEvent("LevelComplete");
        isLevelComplete = true;
        // The stars, the unlock and the trial go by the selection as it stands now.
        var number = _prefs.GetInt(PrefKeys.SelectedLevelIndex);
        if (_plan.Info is { } level)
        {
            // Judged now, with the values of this moment; written before the wait, so leaving early keeps them.
            var met = 0;
            if (level.Second.IsMet(remainingTime, player.HitPoints, headShots))
                met++;
            if (level.Third.IsMet(remainingTime, player.HitPoints, headShots))
                met++;
            switch (StarRule.Stars(_prefs.GetInt(PrefKeys.LevelStar(number)), met))
            {
                case 3:
                    SetThreeStars();
                    break;
                case 2:
                    SetTwoStars();
                    break;
                default:
                    SetOneStar();
                    break;
            }
            _prefs.Add(PrefKeys.Cash, level.Cash);
            _prefs.Add(PrefKeys.Gold, level.Gold);
            cashRewardText.Text = level.Cash.ToString(CultureInfo.InvariantCulture);
            goldRewardText.Text = level.Gold.ToString(CultureInfo.InvariantCulture);
        }
        _prefs.SetInt(PrefKeys.Level(number + 1), 1);

        yield return new WaitForSeconds(CompletePanelDelay);

        ShowPanel(levelCompletePanel);
        if (_prefs.GetInt(PrefKeys.AssaultPromotion) == TrialState.Taken && number == LevelTable.AssaultTrialLevel)
            _prefs.SetInt(PrefKeys.AssaultPromotion, TrialState.Completed);
        else if (_prefs.GetInt(PrefKeys.SniperPromotion) == TrialState.Taken && number == LevelTable.SniperTrialLevel)
            _prefs.SetInt(PrefKeys.SniperPromotion, TrialState.Completed);
        ShowEndOfLevelAdvert();
        Time.TimeScale = 0f;
    }

    public void SetOneStar() => SetStars(1);

    public void SetTwoStars() => SetStars(2);

    public void SetThreeStars() => SetStars(3);

    /// <summary>The player died: the failed panel comes half a second of game time later. Runs on the player's scheduler.</summary>
    public IEnumerator ShowLevelFail()
    {
        isLevelFail = true;
        yield return new WaitForSeconds(FailPanelDelay);
        ShowPanel(levelFailPanel);
        ShowEndOfLevelAdvert();
        Time.TimeScale = 0f;
    }

    private void SetStars(int stars)
    {
        _prefs.SetInt(PrefKeys.LevelStar(_prefs.GetInt(PrefKeys.SelectedLevelIndex)), stars);
        star_1.SetActive(true);
        if (stars >= 2)
            star_2.SetActive(true);
        if (stars >= 3)
            star_3.SetActive(true);
    }

    private static void ShowEndOfLevelAdvert()
    {
        MobileAdsManager.Instance?.ShowLargeBanner();
        if (VideoAdsManager.Instance?.IsVideoReady() == true)
            VideoAdsManager.Instance.ShowVideoAd();
        else
            MobileAdsManager.Instance?.ShowInterstitial();
    }
}
