using Fireline.Game.Level;

namespace Fireline.Game.Profile;

/// <summary>
/// Every key of the player's profile, written once. Composite keys come from the builders below
/// ("LEVEL-" + 12 + "STAR"); their strings are made once so reading them in play allocates nothing.
/// </summary>
public static class PrefKeys
{
    public const string Cash = "CASH";
    public const string Gold = "GOLD";
    public const string Energy = "ENERGY";
    public const string Grenade = "GRENADE";
    public const string HealthKit = "HEALTHKIT";

    public const string BigStar = "BIGSTAR";
    public const string SelectedLevelIndex = "SELECTEDLEVELINDEX";
    public const string NextButtonPressed = "NEXTBUTTONPRESSED";

    public const string PrimaryEquippedWeapon = "PRIMARYEQUIPPEDWEAPON";
    public const string SecondaryEquippedWeapon = "SECONDARYEQUIPPEDWEAPON";
    public const string PrimaryWeapon = "PRIMARYWEAPON";
    public const string SecondaryWeapon = "SECONDARYWEAPON";
    public const string SelectedWeaponForUpgrade = "SELECTEDWEAPONFORUPGRADE";

    /// <summary>The assault rifle trial's <see cref="TrialState"/>.</summary>
    public const string AssaultPromotion = "ASSUALTPROMOTION";

    /// <summary>The sniper rifle trial's <see cref="TrialState"/>.</summary>
    public const string SniperPromotion = "SNIPERPROMOTION";

    public const string PreviousPrimaryEquippedWeapon = "PREVIOUSPRIMARYEQUIPPEDWEAPON";
    public const string PreviousPrimaryWeapon = "PREVIOUSPRIMARYWEAPON";
    public const string PreviousSecondaryEquippedWeapon = "PREVIOUSSECONDARYEQUIPPEDWEAPON";
    public const string PreviousSecondaryWeapon = "PREVIOUSSECONDARYWEAPON";

    public const string FirstTime = "FIRSTTIME";
    public const string Music = "MUSIC";
    public const string Sound = "SOUND";

    public const string FirstTimeReward = "FIRSTTIMEREWARD";
    public const string NextDay = "NEXTDAY";
    public const string PlayDate = "PLAYDATE";

    /// <summary>Our own: the name of the culture "PLAYDATE" was written in, so it reads back the same after the culture changes.</summary>
    public const string PlayDateCulture = "PLAYDATECULTURE";

    public const string FirstTimeSpin = "FIRSTTIMESPIN";
    public const string FreeSpin = "FREESPIN";
    public const string SpinTime = "SPINTIME";

    /// <summary>Our own: the name of the culture "SPINTIME" was written in.</summary>
    public const string SpinTimeCulture = "SPINTIMECULTURE";

    /// <summary>Completing the last level still unlocks the one after it ("LEVEL-31").</summary>
    public const int LastLevelKey = LevelTable.LastLevel + 1;

    private const string LevelPrefix = "LEVEL-";

    private static readonly string[] LevelKeys = Build(n => LevelPrefix + n);
    private static readonly string[] LevelStarKeys = Build(n => LevelPrefix + n + "STAR");
    private static readonly string[] OneStarKeys = Build(n => LevelPrefix + n + "ONESTARAWARDED");
    private static readonly string[] TwoStarKeys = Build(n => LevelPrefix + n + "TWOSTARAWARDED");
    private static readonly string[] ThreeStarKeys = Build(n => LevelPrefix + n + "THREESTARAWARDED");
    private static readonly string[] DayKeys = ["", "DAY01", "DAY02", "DAY03", "DAY04", "DAY05", "DAY06"];

    /// <summary>"LEVEL-" + n: 1 when level n is unlocked.</summary>
    public static string Level(int n) => Pick(LevelKeys, n, static k => LevelPrefix + k);

    /// <summary>"LEVEL-" + n + "STAR": the best star grade on level n.</summary>
    public static string LevelStar(int n) => Pick(LevelStarKeys, n, static k => LevelPrefix + k + "STAR");

    /// <summary>"LEVEL-" + n + "ONESTARAWARDED", "TWOSTARAWARDED" or "THREESTARAWARDED" for grade 1, 2 or 3.</summary>
    public static string StarAwarded(int n, int grade) =>
        grade switch
        {
            1 => Pick(OneStarKeys, n, static k => LevelPrefix + k + "ONESTARAWARDED"),
            2 => Pick(TwoStarKeys, n, static k => LevelPrefix + k + "TWOSTARAWARDED"),
            3 => Pick(ThreeStarKeys, n, static k => LevelPrefix + k + "THREESTARAWARDED"),
            _ => throw new ArgumentOutOfRangeException(nameof(grade), grade, "Star grades are 1, 2 and 3."),
        };

    /// <summary>"DAY01" to "DAY06".</summary>
    public static string Day(int day) =>
        day is >= 1 and <= 6 ? DayKeys[day] : throw new ArgumentOutOfRangeException(nameof(day), day, "Days run 1 to 6.");

    /// <summary>The ownership key of a weapon is its identifier itself.</summary>
    public static string Owned(string weaponId) => weaponId;

    public static string DamageLevel(string weaponId) => WeaponKeys.For(weaponId).Damage;

    public static string BurstLevel(string weaponId) => WeaponKeys.For(weaponId).Burst;

    public static string BulletsLevel(string weaponId) => WeaponKeys.For(weaponId).Bullets;

    public static string RangeLevel(string weaponId) => WeaponKeys.For(weaponId).Range;

    private static string[] Build(Func<int, string> make)
    {
        var keys = new string[LastLevelKey + 1];
        for (var n = LevelTable.FirstLevel; n <= LastLevelKey; n++)
            keys[n] = make(n);
        return keys;
    }

    // Numbers outside the campaign still form their key, they are just not cached.
    private static string Pick(string[] cache, int n, Func<int, string> make) => n >= 1 && n < cache.Length ? cache[n] : make(n);
}
