namespace Fireline.Kit.Combat;

/// <summary>The statistics of a weapon the game may set when it starts.</summary>
public interface IWeaponStats
{
    /// <summary>The weapon's object name: its catalogue identifier.</summary>
    string Name { get; }

    int Damage { get; set; }

    /// <summary>Capacity, bullets loaded and bullets one reload restores, set together.</summary>
    void SetMagazine(int bullets);

    /// <summary>The furthest distance at which its shots hit.</summary>
    float Range { get; set; }
}
