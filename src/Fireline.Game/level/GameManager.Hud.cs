using System.Collections;
using Fireline.Game.Menus;
using Fireline.Game.Profile;
using Fireline.Game.Scenes;
using Fireline.Game.Services;

namespace Fireline.Game.Level;

// The countdown, health bar, head-shot label, sniper scope, and the in-play buttons.
public sealed partial class GameManager
{
    /// <summary>The hidden countdown: it stops at its first value below zero and never fails the level.</summary>
    protected override void Update()
    {
        if (remainingTime >= 0f && !isLevelFail && !isLevelComplete && !isLevelPause)
            remainingTime -= Time.DeltaTime;
    }

    /// <summary>100 hit points fill the bar.</summary>
    public void UpdatePlayerHealth(float hitPoints) => healthFillImage.FillAmount = hitPoints / 100f;

    public void ShowHeadShotText() => headShotText.SetActive(true);

    public void EnableScopeImage()
    {
        scopeImage.GameObject.SetActive(true);
        foreach (var hud in scopes)
            hud.SetActive(false);
        var number = player.HeldWeaponNumber;
        if (number is >= 6 and <= 10 && number - 6 < scopeSprites.Count)
            scopeSprite.Sprite = scopeSprites[number - 6];
    }

    public void DiableScopeImage()
    {
        scopeImage.GameObject.SetActive(false);
        foreach (var hud in scopes)
            hud.SetActive(true);
    }

    public void _PauseButton()
    {
        MobileAdsManager.Instance?.ShowLargeBanner();
        VideoAdsManager.Instance?.ShowVideoAd();
        isLevelPause = true;
        ShowPanel(pausePanel);
        Time.TimeScale = 0f;
    }

    public void _ResumeButton()
    {
        Time.TimeScale = 1f;
        MusicController.Instance?.PlayButtonSound();
        MobileAdsManager.Instance?.ShowInterstitial();
        // The pause's large banner would otherwise stay over the kill counter and objectives.
        MobileAdsManager.Instance?.HideLargeBanner();
        isLevelPause = false;
        ShowPanel(gamePlayPanel);
        uiCanvas.SetActive(true);
    }

    public void _RestartButton()
    {
        Time.TimeScale = 1f;
        StartCoroutine(ShowLoading(Runtime.Scenes.ActiveSceneName));
    }

    public void _QuitButton()
    {
        Time.TimeScale = 1f;
        MusicController.Instance?.PlayButtonSound();
        StartCoroutine(ShowLoading(SceneNames.MainMenu));
    }

    public void _NextButton()
    {
        Time.TimeScale = 1f;
        MusicController.Instance?.PlayButtonSound();
        _prefs.SetInt(PrefKeys.NextButtonPressed, 1);
        StartCoroutine(ShowLoading(SceneNames.MainMenu));
    }

    /// <summary>A kit is used up even at full health, but never on a dead player.</summary>
    public void _HealthKitButton()
    {
        MusicController.Instance?.PlayButtonSound();
        if (_prefs.GetInt(PrefKeys.HealthKit) < 1 || player.IsDead)
            return;
        _prefs.Add(PrefKeys.HealthKit, -1);
        player.Heal();
        UpdatePlayerHealth(player.HitPoints);
        UpdateText();
    }

    public IEnumerator ShowLoading(string sceneName)
    {
        var load = Runtime.Scenes.LoadSceneAsync(sceneName);
        MobileAdsManager.Instance?.HideLargeBanner();
        ShowPanel(loadingPanel);
        while (!load.IsDone)
            yield return null;
    }
}
