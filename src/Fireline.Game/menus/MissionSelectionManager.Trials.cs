using Fireline.Engine.Core;
using Fireline.Game.Profile;
using Fireline.Game.Weapons;

namespace Fireline.Game.Menus;

// The two weapon trials: a free MK16 for mission 2 and a free DragonOv for mission 5, each offered
// once. Taking one saves the position's weapon in the PREVIOUS keys, which the next menu start-up
// writes back; the trial weapon's raised upgrades stay.
public sealed partial class MissionSelectionManager
{
    /// <summary>One trial offer: where it is made, what it lends and which position it changes.</summary>
    public sealed record TrialOffer(
        int Level,
        string StateKey,
        string Weapon,
        string IdKey,
        string NumberKey,
        string PreviousIdKey,
        string PreviousNumberKey
    );

    public static readonly TrialOffer AssaultTrial = new(
        2,
        PrefKeys.AssaultPromotion,
        WeaponIds.Mk16,
        PrefKeys.PrimaryEquippedWeapon,
        PrefKeys.PrimaryWeapon,
        PrefKeys.PreviousPrimaryEquippedWeapon,
        PrefKeys.PreviousPrimaryWeapon
    );

    public static readonly TrialOffer SniperTrial = new(
        5,
        PrefKeys.SniperPromotion,
        WeaponIds.DragonOv,
        PrefKeys.SecondaryEquippedWeapon,
        PrefKeys.SecondaryWeapon,
        PrefKeys.PreviousSecondaryEquippedWeapon,
        PrefKeys.PreviousSecondaryWeapon
    );

    /// <summary>The upgrade level the lent weapon's damage, bullets and range are raised to.</summary>
    public const int TrialUpgradeLevel = 5;

    public void _FreeButton()
    {
        MusicController.Instance?.PlayButtonSound();
        var (offer, panel) = assualtPromotionPanel.ActiveSelf ? (AssaultTrial, assualtPromotionPanel) : (SniperTrial, sniperPromotionPanel);
        _prefs.SetString(offer.PreviousIdKey, _prefs.GetString(offer.IdKey));
        _prefs.SetInt(offer.PreviousNumberKey, _prefs.GetInt(offer.NumberKey));
        _prefs.SetString(offer.IdKey, offer.Weapon);
        _prefs.SetInt(offer.NumberKey, WeaponIds.NumberOf(offer.Weapon));
        _prefs.SetInt(PrefKeys.DamageLevel(offer.Weapon), TrialUpgradeLevel);
        _prefs.SetInt(PrefKeys.BulletsLevel(offer.Weapon), TrialUpgradeLevel);
        _prefs.SetInt(PrefKeys.RangeLevel(offer.Weapon), TrialUpgradeLevel);
        _prefs.SetInt(offer.StateKey, TrialState.Taken);
        panel.SetActive(false);
        InitMissions();
        InitWeapons();
        UpdateText();
    }

    public void _CloseButton()
    {
        MusicController.Instance?.PlayButtonSound();
        if (assualtPromotionPanel.ActiveSelf)
            assualtPromotionPanel.SetActive(false);
        else
            sniperPromotionPanel.SetActive(false);
        InitMissions();
        InitWeapons();
        UpdateText();
    }

    // The offer stands in for the briefing: nothing under it is refreshed until it is answered.
    private void Offer(TrialOffer offer)
    {
        _prefs.SetInt(offer.StateKey, TrialState.Offered);
        HideAll(primaryWeapons);
        HideAll(secondaryWeapons);
        PanelOf(offer).SetActive(true);
    }

    private GameObject PanelOf(TrialOffer offer) => offer == AssaultTrial ? assualtPromotionPanel : sniperPromotionPanel;
}
