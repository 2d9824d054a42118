using Fireline.Game.Services;

namespace Fireline.Game.Menus;

// The main menu's own buttons: play, the web links, settings, quit and the other screens.
public sealed partial class MainMenuManager
{
    public void _PlayButton()
    {
        PlayButtonSound();
        ShowPanel(levelSelectionPanel);
    }

    public void _RateButton() => Runtime.Urls.Open(_config.AppStorePageUrl());

    // Sharing has a button of its own; this one does nothing by itself.
    public void _ShareButton() { }

    public void _MoreButton() => Runtime.Urls.Open(_config.MakerListingUrl);

    public void _PrivacyButton() => Runtime.Urls.Open(_config.PrivacyUrl);

    public void _SettingButton()
    {
        SwapToLargeBanner();
        PlayButtonSound();
        ShowPanel(settingPanel);
    }

    /// <summary>The switch decides by its off image, not by the store: the image was set from "MUSIC" at start-up.</summary>
    public void _MusicButton(Engine.Core.GameObject musicOFFButton)
    {
        PlayButtonSound();
        if (musicOFFButton.ActiveSelf)
        {
            _prefs.SetInt(Profile.PrefKeys.Music, 1);
            musicOFFButton.SetActive(false);
            backgroundMusic.Mute = false;
        }
        else
        {
            _prefs.SetInt(Profile.PrefKeys.Music, 0);
            musicOFFButton.SetActive(true);
            backgroundMusic.Mute = true;
        }
    }

    // The click comes after the change, so turning sound off is silent and turning it on is heard.
    public void _SoundButton(Engine.Core.GameObject soundOFFButton)
    {
        if (soundOFFButton.ActiveSelf)
        {
            _prefs.SetInt(Profile.PrefKeys.Sound, 1);
            soundOFFButton.SetActive(false);
        }
        else
        {
            _prefs.SetInt(Profile.PrefKeys.Sound, 0);
            soundOFFButton.SetActive(true);
        }
        PlayButtonSound();
    }

    public void _QuitButton()
    {
        SwapToLargeBanner();
        PlayButtonSound();
        ShowPanel(quitPanel);
    }

    public void _YesButton() => Runtime.Application.Quit();

    public void _WeaponShopButton()
    {
        HideBothBanners();
        PlayButtonSound();
        ShowPanel(weaponShopPanel);
    }

    public void _DailyBonusButton()
    {
        SwapToLargeBanner();
        PlayButtonSound();
        ShowPanel(dailyRewardPanel);
    }

    public void _SpinWheelButton()
    {
        PlayButtonSound();
        ShowPanel(spinWheelPanel);
    }

    public void _BackToMainMenu()
    {
        SwapToSmallBanner();
        PlayButtonSound();
        character.SetActive(true);
        ShowPanel(mainMenuPanel);
    }

    // Dialogs and overlays carry the large banner; the screens that have room carry the small one.
    private static void SwapToLargeBanner()
    {
        MobileAdsManager.Instance?.HideBanner();
        MobileAdsManager.Instance?.ShowLargeBanner();
    }

    private static void SwapToSmallBanner()
    {
        MobileAdsManager.Instance?.HideLargeBanner();
        MobileAdsManager.Instance?.ShowBanner();
    }

    // The weapon screens fill the whole window.
    private static void HideBothBanners()
    {
        MobileAdsManager.Instance?.HideBanner();
        MobileAdsManager.Instance?.HideLargeBanner();
    }
}
