using Fireline.Engine.Core;
using Fireline.Game.Profile;
using Fireline.Game.Services;

namespace Fireline.Game.Menus;

// The cash, gold and energy shops: overlays over whatever panel is showing.
public sealed partial class MainMenuManager
{
    public const int EnergyExchangePrice = 15;
    public const int EnergyExchangeAmount = 50;
    public const int FreeCashAmount = 50;
    public const int FreeGoldAmount = 10;
    public const int FreeEnergyAmount = 10;

    public void _CashShopButton() => OpenOverlay(cashShopPanel);

    public void _GoldShopButton() => OpenOverlay(goldShopPanel);

    public void _EnergyShopButton() => OpenOverlay(energyShopPanel);

    public void _BackFromCashShopButton()
    {
        ResumeBeneathOverlay();
        cashShopPanel.SetActive(false);
    }

    // The exchange may have opened the gold shop over the energy shop: one press leaves both.
    public void _BackFromGoldShopButton()
    {
        ResumeBeneathOverlay();
        goldShopPanel.SetActive(false);
        energyShopPanel.SetActive(false);
    }

    public void _BackFromEnergyShopButton()
    {
        ResumeBeneathOverlay();
        energyShopPanel.SetActive(false);
    }

    public void _BuyEnergyButton()
    {
        if (_prefs.GetInt(PrefKeys.Gold) < EnergyExchangePrice)
        {
            _GoldShopButton();
            return;
        }
        MusicController.Instance?.PlayBonusSound();
        _prefs.Add(PrefKeys.Gold, -EnergyExchangePrice);
        _prefs.Add(PrefKeys.Energy, EnergyExchangeAmount);
        UpdateText();
        _BackToMainMenu();
    }

    public void _FreeCashButton()
    {
        PlayButtonSound();
        freeCash = true;
        VideoAdsManager.Instance?.ShowRewardedVideoAd();
    }

    public void _FreeGoldButton()
    {
        PlayButtonSound();
        freeGold = true;
        VideoAdsManager.Instance?.ShowRewardedVideoAd();
    }

    public void _FreeEnergyButton()
    {
        PlayButtonSound();
        freeEnergy = true;
        VideoAdsManager.Instance?.ShowRewardedVideoAd();
    }

    private void OpenOverlay(GameObject shopPanel)
    {
        SwapToLargeBanner();
        PlayButtonSound();
        PauseIfShowing(weaponShopPanel);
        PauseIfShowing(weaponUpgradePanel);
        PauseIfShowing(missionSelectionPanel);
        character.SetActive(false);
        // The exchange opens the gold shop over the energy shop: the latest overlay goes on top.
        shopPanel.Transform.SetAsLastSibling();
        shopPanel.SetActive(true);
    }

    private void ResumeBeneathOverlay()
    {
        // The small banner comes back over the screens that carry it; the weapon screens and the
        // briefing stay free of both banners.
        if (mainMenuPanel.ActiveInHierarchy)
        {
            SwapToSmallBanner();
            character.SetActive(true);
        }
        if (spinWheelPanel.ActiveInHierarchy)
            SwapToSmallBanner();
        if (levelSelectionPanel.ActiveInHierarchy)
            SwapToSmallBanner();
        ResumeIfShowing(weaponShopPanel);
        ResumeIfShowing(weaponUpgradePanel);
        ResumeIfShowing(missionSelectionPanel);
    }

    // The panel's controller runs its on-hide handling now and its on-show handling when resumed.
    private static void PauseIfShowing(GameObject panel)
    {
        if (panel.ActiveInHierarchy && PanelController(panel) is { } controller)
            controller.Enabled = false;
    }

    private static void ResumeIfShowing(GameObject panel)
    {
        if (!panel.ActiveInHierarchy)
            return;
        HideBothBanners();
        if (PanelController(panel) is { } controller)
            controller.Enabled = true;
    }

    private static IPanelController? PanelController(GameObject panel) => panel.GetComponent<IPanelController>();
}
