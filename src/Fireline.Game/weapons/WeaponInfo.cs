namespace Fireline.Game.Weapons;

/// <summary>One catalogue row, with the statistics each upgrade level gives in play (index 0 is level 1).</summary>
public sealed record WeaponInfo(
    string Id,
    WeaponClass Class,
    int Number,
    int Price,
    PriceCurrency Currency,
    int Position,
    WeaponPackage Package,
    int[] DamageByLevel,
    float[] RangeByLevel
)
{
    public bool IsSniper => Class == WeaponClass.Sniper;

    /// <summary>Capacity, bullets loaded and bullets one reload restores: 15 + 5 × L for assault rifles, L for sniper rifles.</summary>
    public int MagazineFor(int level) => IsSniper ? level : 15 + 5 * level;

    public int DamageFor(int level) => DamageByLevel[level - 1];

    public float RangeFor(int level) => RangeByLevel[level - 1];
}
