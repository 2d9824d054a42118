using Fireline.Engine.Audio;
using Fireline.Game.Profile;
using Fireline.Game.Services;
using Fireline.Game.Weapons;

namespace Fireline.Game.Menus;

// Creation, start-up, the first run and the first-time gift of the menu controller.
public sealed partial class MainMenuManager
{
    public const int GiftCash = 200;
    public const int GiftGold = 20;
    public const int GiftGrenades = 5;
    public const int GiftHealthKits = 5;
    public const int GiftEnergy = 80;

    protected override void Awake()
    {
        // The copy that went with an earlier load of the menu scene counts as absent.
        if (Instance is { IsAlive: true })
            GameObject.Destroy();
        else
            Instance = this;
        backgroundMusic = Runtime.Find("BackgroundMusic")?.GetComponent<AudioSource>()!;
    }

    protected override void Start()
    {
        // Adverts come first: a banner that loaded in an earlier scene shows at once.
        var ads = MobileAdsManager.Instance;
        ads?.RequestingBanners();
        ads?.HideLargeBanner();
        ads?.ShowBanner();

        var firstPanel = mainMenuPanel;
        if (_prefs.GetInt(PrefKeys.NextButtonPressed) == 1)
        {
            _prefs.SetInt(PrefKeys.NextButtonPressed, 0);
            firstPanel = levelSelectionPanel;
        }
        ShowPanel(firstPanel);

        UpdateText();

        if (_prefs.GetInt(PrefKeys.FirstTime) == 0)
            WriteFirstRunDefaults();

        if (_prefs.GetInt(PrefKeys.Music) == 1)
        {
            musicOFFButton.SetActive(false);
            backgroundMusic.Mute = false;
        }
        else
        {
            musicOFFButton.SetActive(true);
            backgroundMusic.Mute = true;
        }
        soundOFFButton.SetActive(_prefs.GetInt(PrefKeys.Sound) != 1);

        RestoreAfterTrial(
            PrefKeys.PreviousPrimaryEquippedWeapon,
            PrefKeys.PrimaryEquippedWeapon,
            PrefKeys.PreviousPrimaryWeapon,
            PrefKeys.PrimaryWeapon
        );
        RestoreAfterTrial(
            PrefKeys.PreviousSecondaryEquippedWeapon,
            PrefKeys.SecondaryEquippedWeapon,
            PrefKeys.PreviousSecondaryWeapon,
            PrefKeys.SecondaryWeapon
        );
    }

    public void _CollectFirstTimeRewardButton()
    {
        MusicController.Instance?.PlayBonusSound();
        ShowPanel(mainMenuPanel);
        _prefs.Add(PrefKeys.Cash, GiftCash);
        _prefs.Add(PrefKeys.Gold, GiftGold);
        _prefs.Add(PrefKeys.Grenade, GiftGrenades);
        _prefs.Add(PrefKeys.HealthKit, GiftHealthKits);
        _prefs.Add(PrefKeys.Energy, GiftEnergy);
        UpdateText();
    }

    // No balance is written here: the balances come with the first-time gift.
    private void WriteFirstRunDefaults()
    {
        _prefs.SetInt(PrefKeys.FirstTime, 1);
        _prefs.SetInt(PrefKeys.Music, 1);
        _prefs.SetInt(PrefKeys.Sound, 1);
        _prefs.SetString(PrefKeys.PrimaryEquippedWeapon, WeaponIds.Mp5);
        _prefs.SetString(PrefKeys.SecondaryEquippedWeapon, WeaponIds.As50);
        _prefs.SetInt(PrefKeys.PrimaryWeapon, WeaponIds.NumberOf(WeaponIds.Mp5));
        _prefs.SetInt(PrefKeys.SecondaryWeapon, WeaponIds.NumberOf(WeaponIds.As50));
        // Sniper rifles start with their burst level at 1, assault rifles at 0.
        foreach (var id in WeaponIds.Assault)
            WriteStartingUpgrades(id, burstLevel: 0);
        foreach (var id in WeaponIds.Sniper)
            WriteStartingUpgrades(id, burstLevel: 1);
        ShowPanel(firstTimePanel);
    }

    private void WriteStartingUpgrades(string weaponId, int burstLevel)
    {
        _prefs.SetInt(PrefKeys.DamageLevel(weaponId), 1);
        _prefs.SetInt(PrefKeys.BurstLevel(weaponId), burstLevel);
        _prefs.SetInt(PrefKeys.BulletsLevel(weaponId), 1);
        _prefs.SetInt(PrefKeys.RangeLevel(weaponId), 1);
    }

    // Ends a weapon trial: only the two loadout keys of the position go back; raised upgrades stay.
    private void RestoreAfterTrial(string previousIdKey, string idKey, string previousNumberKey, string numberKey)
    {
        if (_prefs.HasKey(previousIdKey))
        {
            _prefs.SetString(idKey, _prefs.GetString(previousIdKey));
            _prefs.DeleteKey(previousIdKey);
        }
        if (_prefs.HasKey(previousNumberKey))
        {
            _prefs.SetInt(numberKey, _prefs.GetInt(previousNumberKey));
            _prefs.DeleteKey(previousNumberKey);
        }
    }
}
