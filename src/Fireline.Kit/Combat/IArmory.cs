namespace Fireline.Kit.Combat;

/// <summary>
/// How the game fits out the kit's weapons: which are carried and which is drawn first, the
/// statistics each weapon starts with, the grenades carried, and which weapons fire by themselves.
/// </summary>
public interface IArmory
{
    /// <summary>Before the weapon manager draws its first weapon: set carried flags and the first slot.</summary>
    void FitOut(WeaponManagerSetup setup);

    /// <summary>When a weapon starts, before the kit's own start-up of it.</summary>
    void Configure(IWeaponStats weapon);

    /// <summary>At the end of the grenade weapon's start-up.</summary>
    void ConfigureGrenades(IGrenadeStock grenades);

    /// <summary>Besides the kit's own conditions, whether a grenade may be thrown now.</summary>
    bool MayThrowGrenade { get; }

    /// <summary>Each frame, for the weapon in hand: whether it should fire by itself at a body in its line of sight.</summary>
    bool FiresAutomatically(int slotInHand);
}
