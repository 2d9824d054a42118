namespace Fireline.Game.Weapons;

/// <summary>
/// The ten weapons in weapon-number order, as the shop sells them and as play equips them: class,
/// price, package, and damage and range for upgrade levels 1 to 5.
/// </summary>
public static class WeaponCatalog
{
    public const int MaxUpgradeLevel = 5;

    /// <summary>Weapon numbers from here on are sniper rifles, looked through a scope.</summary>
    public const int FirstSniperNumber = 6;

    /// <summary>The player's weapon slots: the sidearm in slot 0, then the ten weapons by number.</summary>
    public const int SlotCount = 11;

    private static readonly WeaponInfo[] Weapons =
    [
        new(
            WeaponIds.Mp5,
            WeaponClass.Assault,
            1,
            0,
            PriceCurrency.None,
            0,
            WeaponPackage.None,
            [30, 40, 80, 100, 120],
            [50, 60, 65, 70, 80]
        ),
        new(
            WeaponIds.Ak47,
            WeaponClass.Assault,
            2,
            1500,
            PriceCurrency.Cash,
            1,
            WeaponPackage.Elite,
            [50, 80, 100, 150, 180],
            [60, 70, 80, 90, 100]
        ),
        new(
            WeaponIds.M4,
            WeaponClass.Assault,
            3,
            120,
            PriceCurrency.Gold,
            2,
            WeaponPackage.None,
            [120, 150, 180, 200, 220],
            [65, 75, 90, 100, 110]
        ),
        new(
            WeaponIds.C46,
            WeaponClass.Assault,
            4,
            3000,
            PriceCurrency.Cash,
            3,
            WeaponPackage.Luxury,
            [150, 180, 200, 230, 250],
            [75, 85, 95, 110, 120]
        ),
        new(
            WeaponIds.Mk16,
            WeaponClass.Assault,
            5,
            180,
            PriceCurrency.Gold,
            4,
            WeaponPackage.None,
            [200, 210, 240, 260, 300],
            [100, 110, 130, 140, 150]
        ),
        new(
            WeaponIds.As50,
            WeaponClass.Sniper,
            6,
            0,
            PriceCurrency.None,
            0,
            WeaponPackage.None,
            [80, 100, 120, 130, 150],
            [200, 250, 300, 320, 350]
        ),
        new(
            WeaponIds.S32A,
            WeaponClass.Sniper,
            7,
            2500,
            PriceCurrency.Cash,
            1,
            WeaponPackage.Elite,
            [100, 120, 150, 180, 200],
            [200, 250, 300, 350, 400]
        ),
        new(
            WeaponIds.Ksr29,
            WeaponClass.Sniper,
            8,
            150,
            PriceCurrency.Gold,
            2,
            WeaponPackage.None,
            [130, 150, 200, 250, 300],
            [200, 250, 300, 400, 500]
        ),
        new(
            WeaponIds.DragonOv,
            WeaponClass.Sniper,
            9,
            4000,
            PriceCurrency.Cash,
            3,
            WeaponPackage.None,
            [250, 300, 350, 400, 450],
            [350, 400, 450, 500, 600]
        ),
        new(
            WeaponIds.Msr,
            WeaponClass.Sniper,
            10,
            220,
            PriceCurrency.Gold,
            4,
            WeaponPackage.Luxury,
            [200, 300, 400, 500, 600],
            [450, 500, 600, 750, 800]
        ),
    ];

    public static IReadOnlyList<WeaponInfo> All => Weapons;

    /// <summary>The weapon of number 1 to 10, or null.</summary>
    public static WeaponInfo? ByNumber(int number) => number is >= 1 and <= 10 ? Weapons[number - 1] : null;

    /// <summary>The weapon with that identifier (case-sensitive), or null for any other text.</summary>
    public static WeaponInfo? ById(string id)
    {
        foreach (var weapon in Weapons)
        {
            if (weapon.Id == id)
                return weapon;
        }
        return null;
    }

    public static bool IsUpgradeLevel(int level) => level is >= 1 and <= MaxUpgradeLevel;
}
